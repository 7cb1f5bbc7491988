using System.Runtime.CompilerServices;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// Draws generated interface art into CPU textures. Shapes are given either as a signed distance in
/// pixels (negative inside: the edge is antialiased over one pixel) or as an inside test sampled
/// 4 × 4 times per pixel. Coordinates are pixels from the bottom left, at pixel centres.
/// </summary>
internal static class PixelPainter
{
    private const int Samples = 4;

    /// <summary>
    /// For the code run once per pixel (per sample, for icons): compiled fully optimised at once. The
    /// interface is painted while the first scene is built, when such code would otherwise run unoptimised
    /// for most of its millions of calls; the pictures come out the same either way.
    /// </summary>
    internal const MethodImplOptions PerPixel = MethodImplOptions.AggressiveOptimization;

    /// <summary>White with the coverage of the shape as alpha.</summary>
    public static Texture2D Distance(int width, int height, Func<Vector2, float> distance) =>
        Fill(width, height, [MethodImpl(PerPixel)] (p) => (Color.White, Math.Clamp(0.5f - distance(p), 0f, 1f)));

    /// <summary>White with the sampled coverage of the shape as alpha.</summary>
    public static Texture2D Inside(int width, int height, Func<Vector2, bool> inside) =>
        Fill(width, height, [MethodImpl(PerPixel)] (p) =>
        {
            var hits = 0;
            for (var sy = 0; sy < Samples; sy++)
            {
                for (var sx = 0; sx < Samples; sx++)
                {
                    var offset = new Vector2((sx + 0.5f) / Samples - 0.5f, (sy + 0.5f) / Samples - 0.5f);
                    if (inside(p + offset)) hits++;
                }
            }
            return (Color.White, hits / (float)(Samples * Samples));
        });

    /// <summary>Any colour and alpha per pixel.</summary>
    [MethodImpl(PerPixel)]
    public static Texture2D Fill(int width, int height, Func<Vector2, (Color Color, float Alpha)> paint)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (color, alpha) = paint(new Vector2(x + 0.5f, y + 0.5f));
                pixels[y * width + x] = color with { A = alpha * color.A };
            }
        }
        // Clamped, so a shape's transparent border never picks up the opposite edge when filtered.
        var texture = new Texture2D(width, height, "generated") { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    // ---- distances (pixels, negative inside) ----

    [MethodImpl(PerPixel)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    [MethodImpl(PerPixel)]
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    [MethodImpl(PerPixel)]
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    }

    [MethodImpl(PerPixel)]
    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }
}
