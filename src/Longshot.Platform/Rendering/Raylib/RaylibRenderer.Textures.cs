using Longshot.Platform.Ui;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Rl = Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// Textures on the GPU: a <see cref="Texture2D"/> is uploaded on first use and again whenever its
/// version moves; a <see cref="RenderTexture"/> becomes a framebuffer the first time a camera draws
/// into it or something shows it. Both keep our bottom-row-first layout, which is GL's own.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    private readonly Dictionary<Texture, CachedTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> staleTextures = [];

    /// <summary>Textures and render targets currently on the GPU.</summary>
    public int CachedTextureCount => textures.Count;

    /// <summary>
    /// Draws a texture over the picture, for interface images (a render texture in a RawImage):
    /// <paramref name="canvasRect"/> in canvas units with the origin at the bottom left,
    /// <paramref name="uvRect"/> the part of the texture to show (0–1, origin bottom left).
    /// </summary>
    public void DrawTexture(Texture texture, Rect canvasRect, Rect uvRect, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        EnsureCleared();
        var gpu = GpuTexture(texture);
        var min = canvas.ToPixels(canvasRect.Min);
        var size = canvas.ToPixels(canvasRect.Size);
        var destination = new Rectangle(min.X, height - min.Y - size.Y, size.X, size.Y);
        // GPU rows run bottom up and raylib draws row 0 at the top, so the source is read upside down.
        var source = new Rectangle(
            uvRect.X * texture.Width, uvRect.Y * texture.Height, uvRect.Width * texture.Width, -uvRect.Height * texture.Height);
        Rl.DrawTexturePro(gpu, source, destination, Vector2.Zero, 0f, RaylibSpace.ToRaylib(tint));
    }

    /// <summary>The GPU texture to sample for <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    private RlTexture GpuTexture(Texture texture)
    {
        if (textures.TryGetValue(texture, out var cached))
        {
            cached.LastFrame = frame;
            if (texture is Texture2D picture && cached.Version != picture.Version)
            {
                fixed (byte* pixels = picture.Pixels) Rl.UpdateTexture(cached.Texture, pixels);
                cached.Version = picture.Version;
                if (cached.Filter == FilterMode.Trilinear) Rl.GenTextureMipmaps(ref cached.Texture);
            }
            ApplySampling(texture, cached);
            return cached.Texture;
        }

        cached = new CachedTexture { LastFrame = frame };
        switch (texture)
        {
            case Texture2D picture:
                fixed (byte* pixels = picture.Pixels)
                {
                    var image = new Image
                    {
                        Data = pixels,
                        Width = picture.Width,
                        Height = picture.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    cached.Texture = Rl.LoadTextureFromImage(image);
                }
                cached.Version = picture.Version;
                break;
            case RenderTexture target:
                cached.Target = Rl.LoadRenderTexture(target.Width, target.Height);
                cached.IsTarget = true;
                cached.Texture = cached.Target.Texture;
                break;
            default:
                throw new NotSupportedException($"no GPU form for {texture.GetType().Name}");
        }
        textures[texture] = cached;
        ApplySampling(texture, cached);
        return cached.Texture;
    }

    private RlRenderTexture GpuTarget(RenderTexture target)
    {
        GpuTexture(target);
        return textures[target].Target;
    }

    private static void ApplySampling(Texture texture, CachedTexture cached)
    {
        if (cached.Filter != texture.FilterMode)
        {
            // Render targets have no mipmaps to blend between; they read bilinear at most.
            var filter = texture.FilterMode;
            if (filter == FilterMode.Trilinear && cached.IsTarget) filter = FilterMode.Bilinear;
            if (filter == FilterMode.Trilinear) Rl.GenTextureMipmaps(ref cached.Texture);
            Rl.SetTextureFilter(cached.Texture, filter switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
            cached.Filter = texture.FilterMode;
        }
        if (cached.Wrap != texture.WrapMode)
        {
            Rl.SetTextureWrap(cached.Texture, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
            cached.Wrap = texture.WrapMode;
        }
    }

    private void EvictStaleTextures()
    {
        foreach (var (texture, cached) in textures)
        {
            if (frame - cached.LastFrame >= EvictAfterFrames) staleTextures.Add(texture);
        }
        foreach (var texture in staleTextures)
        {
            Unload(textures[texture]);
            textures.Remove(texture);
        }
        staleTextures.Clear();
    }

    private void UnloadTextures()
    {
        foreach (var cached in textures.Values) Unload(cached);
        textures.Clear();
    }

    private static void Unload(CachedTexture cached)
    {
        if (cached.IsTarget) Rl.UnloadRenderTexture(cached.Target);
        else Rl.UnloadTexture(cached.Texture);
    }

    private sealed class CachedTexture
    {
        public RlTexture Texture;
        public RlRenderTexture Target;
        public bool IsTarget;
        public int Version;
        public long LastFrame;
        // Unset until first applied, so the first use always sets filter and wrap.
        public FilterMode? Filter;
        public TextureWrapMode? Wrap;
    }
}
