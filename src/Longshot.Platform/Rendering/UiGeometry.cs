using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Cuts a <see cref="SpriteDraw"/> into triangles, keeping only the filled part of a filled image, so
/// every back end shows bars and radial sweeps the same way.
/// </summary>
public static class UiGeometry
{
    /// <summary>Enough for the largest case, a radial sweep crossing all four corners (five triangles).</summary>
    public const int MaxVertices = 18;

    /// <summary>Writes the triangles (three vertices each) and returns how many vertices were written.</summary>
    public static int Triangulate(in SpriteDraw draw, Span<UiVertex> vertices)
    {
        if (!draw.Filled) return Quad(draw, 0f, 0f, 1f, 1f, vertices);
        var amount = Math.Clamp(draw.FillAmount, 0f, 1f);
        if (amount <= 0f) return 0;
        return draw.FillMethod switch
        {
            FillMethod.Horizontal => draw.FillOrigin == 1 ? Quad(draw, 1f - amount, 0f, 1f, 1f, vertices) : Quad(draw, 0f, 0f, amount, 1f, vertices),
            FillMethod.Vertical => draw.FillOrigin == 1 ? Quad(draw, 0f, 1f - amount, 1f, 1f, vertices) : Quad(draw, 0f, 0f, 1f, amount, vertices),
            _ => amount >= 1f ? Quad(draw, 0f, 0f, 1f, 1f, vertices) : Radial(draw, amount, vertices),
        };
    }

    private static int Quad(in SpriteDraw d, float s0, float t0, float s1, float t1, Span<UiVertex> v)
    {
        var a = d.At(s0, t0);
        var b = d.At(s0, t1);
        var c = d.At(s1, t1);
        var e = d.At(s1, t0);
        v[0] = a;
        v[1] = b;
        v[2] = c;
        v[3] = a;
        v[4] = c;
        v[5] = e;
        return 6;
    }

    /// <summary>A fan around the centre from the origin's edge, through every corner it passes, to the end angle.</summary>
    private static int Radial(in SpriteDraw d, float amount, Span<UiVertex> v)
    {
        var start = d.FillOrigin switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        var direction = d.FillClockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        var centre = d.At(0.5f, 0.5f);
        var count = 0;
        var from = 0f;
        while (from < sweep)
        {
            // The next corner of the square lies at an odd multiple of 45° from the x axis.
            var angle = start + direction * from;
            var next = NextCorner(angle, direction) - angle;
            var to = MathF.Min(sweep, from + MathF.Abs(next) + 1e-6f);
            v[count++] = centre;
            v[count++] = OnEdge(d, start + direction * from);
            v[count++] = OnEdge(d, start + direction * to);
            from = to;
        }
        return count;
    }

    private static float NextCorner(float angle, float direction)
    {
        const float quarter = MathF.PI * 0.5f;
        var k = (angle - MathF.PI * 0.25f) / quarter;
        var step = direction > 0f ? MathF.Floor(k + 1e-4f) + 1f : MathF.Ceiling(k - 1e-4f) - 1f;
        return MathF.PI * 0.25f + step * quarter;
    }

    private static UiVertex OnEdge(in SpriteDraw d, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return d.At(0.5f + cos * reach, 0.5f + sin * reach);
    }
}
