using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// The interface's images: CPU textures go to the GPU on first use and again when their version
/// changes; each image is drawn as the triangles <see cref="UiGeometry"/> cuts it into.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    private readonly Dictionary<Texture2D, CachedTexture> textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>CPU textures currently on the GPU.</summary>
    public int CachedTextureCount => textures.Count;

    public void DrawSprite(in SpriteDraw sprite)
    {
        EnsureCleared();
        Span<UiVertex> vertices = stackalloc UiVertex[UiGeometry.MaxVertices];
        var count = UiGeometry.Triangulate(sprite, vertices);
        if (count == 0) return;

        var textureId = sprite.Texture is Texture2D cpu ? UploadTexture(cpu).Id : Rlgl.GetTextureIdDefault();
        var c = RaylibSpace.ToRaylib(sprite.Color);
        // Window y runs down and the uploaded rows run top first, so both flip here.
        Rlgl.SetTexture(textureId);
        // Quads, as raylib's own textured shapes use: a begin in another mode drops the bound texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 2 < count; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var d = vertices[i + 2];
            // raylib culls clockwise triangles; a mirrored or flipped quad must still face the viewer.
            var cross = (b.Position.X - a.Position.X) * (d.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (d.Position.X - a.Position.X);
            if (cross < 0f) (b, d) = (d, b);
            Vertex(a);
            Vertex(b);
            Vertex(d);
            Vertex(d);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    private RlTexture UploadTexture(Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var cached))
        {
            if (cached.Version == texture.Version) return cached.Gpu;
            Rl.UnloadTexture(cached.Gpu);
            textures.Remove(texture);
        }
        var gpu = ToGpu(texture);
        textures[texture] = new CachedTexture(gpu, texture.Version);
        return gpu;
    }

    private static RlTexture ToGpu(Texture2D texture)
    {
        // Our rows start at the bottom, raylib's images at the top.
        var stride = texture.Width * 4;
        ReadOnlySpan<byte> source = texture.Pixels;
        var flipped = new byte[source.Length];
        for (var row = 0; row < texture.Height; row++)
        {
            source.Slice(row * stride, stride).CopyTo(flipped.AsSpan((texture.Height - 1 - row) * stride, stride));
        }
        fixed (byte* data = flipped)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private void DisposeTextures()
    {
        foreach (var cached in textures.Values) Rl.UnloadTexture(cached.Gpu);
        textures.Clear();
    }

    private readonly record struct CachedTexture(RlTexture Gpu, int Version);
}
