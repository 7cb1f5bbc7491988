using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// The faint surface patterns of the scenery (brick rows, concrete speckle, sand ripples, planks),
/// grey and low in contrast so the shape's own colour shows through and a soldier or a bullet hole
/// still stands out against them. One set per built mission.
/// </summary>
public sealed class MissionSurfaces
{
    private const int Size = 64;

    /// <summary>Metres of surface one repeat of a pattern covers.</summary>
    private const float RepeatMetres = 3f;

    private readonly Dictionary<string, Texture2D?> made = new(StringComparer.Ordinal);

    /// <summary>The pattern of a style, or null for the smooth ones (glass, water, plain).</summary>
    public Texture2D? For(string style)
    {
        if (made.TryGetValue(style, out var texture)) return texture;
        texture = style switch
        {
            "concrete" => Paint(style, 11, (x, y, r) => 1f - 0.07f * r),
            "rock" => Paint(style, 12, (x, y, r) => 1f - 0.1f * r - ((x / 16 + y / 16) % 2 == 0 ? 0.03f : 0f)),
            "snow" => Paint(style, 13, (x, y, r) => 1f - 0.04f * r),
            "sand" => Paint(style, 14, (x, y, r) => 0.95f + 0.04f * MathF.Sin((y + 3f * MathF.Sin(x * 0.2f)) * 0.8f) - 0.03f * r),
            "brick" => Paint(style, 15, Brick),
            "planks" => Paint(style, 16, (x, y, r) => x % 16 == 0 ? 0.78f : 0.96f - 0.05f * MathF.Abs(MathF.Sin(y * 0.3f + x)) - 0.03f * r),
            "metal" => Paint(style, 17, (x, y, r) => y % 32 == 0 ? 0.82f : 0.97f - 0.02f * r),
            "foliage" => Paint(style, 18, (x, y, r) => 1f - 0.12f * r * r),
            _ => null,
        };
        made[style] = texture;
        return texture;
    }

    /// <summary>
    /// How often the pattern repeats across a shape of this size, in powers of two: shapes of
    /// about the same size then share a look and merge into one mesh.
    /// </summary>
    public static Vector2 RepeatsFor(Vector3 size) =>
        // A flat slab shows mostly its top, so it repeats as often both ways.
        new(Steps(MathF.Max(size.X, size.Z)), Steps(MathF.Max(size.Y, MathF.Min(size.X, size.Z))));

    private static float Steps(float metres)
    {
        var repeats = MathF.Max(1f, metres / RepeatMetres);
        return MathF.Pow(2f, MathF.Round(MathF.Log2(repeats)));
    }

    private static float Brick(int x, int y, float r)
    {
        var row = y / 8;
        var joint = y % 8 == 0 || (x + (row % 2) * 8) % 16 == 0;
        return joint ? 0.8f : 0.97f - 0.05f * r;
    }

    private static Texture2D Paint(string style, int seed, Func<int, int, float, float> shade)
    {
        var texture = new Texture2D(Size, Size, style) { FilterMode = FilterMode.Trilinear };
        var random = new Random(seed);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = Math.Clamp(shade(x, y, (float)random.NextDouble()), 0f, 1f);
                texture.SetPixel(x, y, new Color(v, v, v));
            }
        }
        texture.Apply();
        return texture;
    }
}
