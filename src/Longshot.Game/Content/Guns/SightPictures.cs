using Longshot.Platform.Rendering;
using static Longshot.Game.Content.ReticlePainter;

namespace Longshot.Game.Content;

/// <summary>
/// The lit reticles of the assault rifles' reflex sights: a glowing mark on clear glass, painted at
/// one texel per screen pixel of the 720-pixel reference height, so the first-person rig can size
/// the picture to its pixels. Only the three reflex styles have one.
/// </summary>
public static class SightPictures
{
    /// <summary>Width and height of a picture, in texels (and in screen pixels at the reference height).</summary>
    public const int Size = 128;

    /// <summary>The styles a reflex sight shows; the sniper rifles' styles live in their scope pictures.</summary>
    public static bool Has(ReticleStyle style) => style is ReticleStyle.CircleDot or ReticleStyle.RedDot or ReticleStyle.Horseshoe;

    /// <summary>The colour the reticle glows in: red for the dot and the holographic ring, green for the circle-dot.</summary>
    public static Color Glow(ReticleStyle style) => style == ReticleStyle.CircleDot ? Color.FromHex("#5CFF72") : Color.FromHex("#FF3A24");

    /// <summary>A fresh picture of <paramref name="style"/>: the reticle's colour everywhere, its coverage in the alpha.</summary>
    public static Texture2D Paint(ReticleStyle style)
    {
        if (!Has(style)) throw new ArgumentOutOfRangeException(nameof(style), style, "only the reflex sights' styles have a lit reticle");
        var shape = Shape(style);
        var glow = Glow(style);
        var pixels = new Color[Size * Size];
        var centre = new Vector2(Size, Size) * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                // A crisp core with a faint halo a few pixels wide, the way a lit reticle blooms on the glass.
                var alpha = shape(p, 0f);
                for (var grow = 2f; grow <= 6f; grow += 2f) alpha = MathF.Max(alpha, shape(p, grow) * 0.1f * (8f - grow) / 6f);
                pixels[y * Size + x] = glow.WithAlpha(alpha);
            }
        }
        var texture = new Texture2D(Size, Size, "sight " + style) { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Coverage of the reticle at an offset from its centre (pixels, y up), its lines thickened by a number of pixels for the halo.</summary>
    private static Func<Vector2, float, float> Shape(ReticleStyle style) => style switch
    {
        // A ring a quick eye finds at once, with the dot to aim by and four short ticks outside.
        ReticleStyle.CircleDot => (p, grow) => Max(
            Ring(p, 30f, 2.2f + grow),
            Circle(p, Vector2.Zero, 2.4f + grow * 0.5f),
            Segment(p, new(35f, 0f), new(44f, 0f), 2.2f + grow),
            Segment(p, new(-35f, 0f), new(-44f, 0f), 2.2f + grow),
            Segment(p, new(0f, 35f), new(0f, 44f), 2.2f + grow),
            Segment(p, new(0f, -35f), new(0f, -44f), 2.2f + grow)),
        // The dot alone, a little larger than the others' so it carries on its own.
        ReticleStyle.RedDot => (p, grow) => Circle(p, Vector2.Zero, 4f + grow * 0.5f),
        // The holographic ring: a horseshoe open at the bottom round the dot, with a hold-under tick.
        _ => (p, grow) => Max(
            Horseshoe(p, 26f, 2.4f + grow),
            Circle(p, Vector2.Zero, 2.4f + grow * 0.5f),
            Segment(p, new(0f, -32f), new(0f, -42f), 2.4f + grow)),
    };
}
