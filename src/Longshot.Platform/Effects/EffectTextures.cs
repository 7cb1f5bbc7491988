using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// The pictures effects are drawn with, painted in code: a soft round blob for puffs, a rayed star
/// for muzzle flashes and a bullet hole (black centre, torn lighter rim). Each is made once and
/// shared; only the window's renderer ever uploads it.
/// </summary>
public static class EffectTextures
{
    private static Texture2D? softCircle;
    private static Texture2D? star;
    private static Texture2D? bulletHole;

    /// <summary>White, opaque in the middle and fading smoothly to nothing at the edge.</summary>
    public static Texture2D SoftCircle => softCircle ??= MakeSoftCircle(128);

    /// <summary>A white-hot core with four long and four short rays.</summary>
    public static Texture2D Star => star ??= MakeStar(128);

    /// <summary>A dark hole with a lighter, ragged rim; transparent outside.</summary>
    public static Texture2D BulletHole => bulletHole ??= MakeBulletHole(64);

    public static Texture2D MakeSoftCircle(int size)
    {
        var texture = new Texture2D(size, size, "soft circle") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Distance(x, y, size);
                var a = Smooth(1f - d);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }
        texture.Apply();
        return texture;
    }

    public static Texture2D MakeStar(int size)
    {
        var texture = new Texture2D(size, size, "star") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (dx, dy) = Offset(x, y, size);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                // Rays narrow with distance; the long ones point along the axes, the short ones between.
                var longRays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 2f)), 24f) * Smooth(1f - d);
                var shortRays = MathF.Pow(MathF.Abs(MathF.Sin(angle * 2f)), 40f) * Smooth(1f - d * 1.8f) * 0.8f;
                var core = Smooth(1f - d * 3.2f);
                var glow = Smooth(1f - d * 1.4f) * 0.35f;
                var a = Math.Clamp(core + longRays + shortRays + glow, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        texture.Apply();
        return texture;
    }

    public static Texture2D MakeBulletHole(int size)
    {
        var texture = new Texture2D(size, size, "bullet hole") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (dx, dy) = Offset(x, y, size);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                // A ragged edge: the chipped rim's reach wobbles with the angle, like broken plaster.
                var edge = 0.8f + 0.1f * MathF.Sin(angle * 5f + 0.7f) + 0.06f * MathF.Sin(angle * 11f + 2.1f);
                var hole = 0.26f + 0.03f * MathF.Sin(angle * 7f);
                var soot = 0.5f;
                Color c;
                if (d < hole)
                {
                    c = new Color(0.03f, 0.025f, 0.02f, 1f);
                }
                else if (d < soot)
                {
                    var t = (d - hole) / (soot - hole);
                    var shade = 0.08f + 0.3f * t;
                    c = new Color(shade, shade * 0.95f, shade * 0.9f, 1f);
                }
                else if (d < edge)
                {
                    // Freshly exposed material is paler than the weathered face around it.
                    var t = (d - soot) / (edge - soot);
                    c = new Color(0.92f, 0.9f, 0.86f, 0.85f * (1f - t * t));
                }
                else
                {
                    c = new Color(0.92f, 0.9f, 0.86f, 0f);
                }
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static (float X, float Y) Offset(int x, int y, int size)
    {
        var half = size * 0.5f;
        return ((x + 0.5f - half) / half, (y + 0.5f - half) / half);
    }

    private static float Distance(int x, int y, int size)
    {
        var (dx, dy) = Offset(x, y, size);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
