using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The blood overlay's three pictures: a red vignette that creeps further in from the screen's edges
/// and grows denser the more hurt the player is, always leaving the middle clear to aim through.
/// Painted small and stretched over the screen, since the vignette has no fine detail.
/// </summary>
public static class BloodOverlay
{
    public const int Levels = 3;

    private const int Width = 256;
    private const int Height = 144;

    /// <summary>The picture of blood level <paramref name="level"/> (1 light to 3 heavy).</summary>
    public static Sprite Paint(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, Levels);
        // Heavier hurt: the red reaches further in and is more opaque at the rim.
        var reach = 0.3f + 0.12f * level;
        var rim = 0.35f + 0.17f * level;
        var pixels = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Distance from the centre in an ellipse fitted to the screen: 1 at the middle of each edge.
                var dx = (x + 0.5f) / Width * 2f - 1f;
                var dy = (y + 0.5f) / Height * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((r - (1f - reach)) / reach, 0f, 1f);
                var alpha = rim * t * t * (3f - 2f * t);
                // A slow ripple along the rim so it reads as smeared blood rather than a flat frame.
                alpha *= 0.85f + 0.15f * MathF.Sin(MathF.Atan2(dy, dx) * 7f + level);
                var dark = 0.45f + 0.25f * t;
                pixels[y * Width + x] = new Color(dark, 0.02f, 0.03f, Math.Clamp(alpha, 0f, 1f));
            }
        }
        var texture = new Texture2D(Width, Height, "blood " + level) { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = "Bloodlevel" + level;
        return sprite;
    }
}
