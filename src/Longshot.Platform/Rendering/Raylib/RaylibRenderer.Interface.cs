using Raylib_cs;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// The interface's images: each is drawn as the triangles <see cref="UiGeometry"/> cuts it into, with
/// its texture (a CPU picture or a render texture) put on the GPU by the shared texture cache.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    public void DrawSprite(in SpriteDraw sprite)
    {
        EnsureCleared();
        Span<UiVertex> vertices = stackalloc UiVertex[UiGeometry.MaxVertices];
        var count = UiGeometry.Triangulate(sprite, vertices);
        if (count == 0) return;

        var textureId = sprite.Texture is { } texture ? GpuTexture(texture).Id : Rlgl.GetTextureIdDefault();
        var c = RaylibSpace.ToRaylib(sprite.Color);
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

    /// <summary>Textures keep our bottom-row-first layout on the GPU, so v is used as it is; window y runs down.</summary>
    private void Vertex(UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }
}
