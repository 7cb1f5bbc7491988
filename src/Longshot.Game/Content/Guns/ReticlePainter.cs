using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// Draws one scope picture, pixel by pixel. Every pixel stacks, bottom to top: the lens tint inside the
/// window, coloured marks (the red dot and its glow), the black reticle, and the black surround whose
/// edge is softened over a few pixels the way a real eyepiece blurs. Shapes are signed distances in
/// pixels, antialiased over one pixel, so lines stay crisp at any size.
/// </summary>
internal static class ReticlePainter
{
    public static Texture2D Paint(ReticleStyle style, int width, int height)
    {
        var look = Look.Of(style);
        var centre = new Vector2(width, height) * 0.5f;
        var size = MathF.Min(width, height);
        var radius = size * look.WindowRadius;
        var soft = size * 0.025f;
        // Line widths are set for the 720-pixel reference height and scale with the picture.
        var unit = size / 720f;
        var reticle = Reticle(style, radius, unit);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var r = p.Length();
                var outside = SmoothStep(Math.Clamp((r - (radius - soft)) / soft, 0f, 1f));
                if (outside >= 1f)
                {
                    // Most of the screen is the surround: no reticle to work out there.
                    pixels[y * width + x] = Color.Black;
                    continue;
                }
                var (mark, markAlpha) = reticle(p);

                // Premultiplied "over" from the bottom layer up.
                var tintAlpha = r < radius ? look.TintAlpha : 0f;
                var colour = look.Tint.ToVector3() * tintAlpha;
                var alpha = tintAlpha;
                colour = mark.ToVector3() * markAlpha + colour * (1f - markAlpha);
                alpha = markAlpha + alpha * (1f - markAlpha);
                colour *= 1f - outside;
                alpha = outside + alpha * (1f - outside);

                var straight = alpha > 0f ? colour / alpha : Vector3.Zero;
                pixels[y * width + x] = new Color(straight.X, straight.Y, straight.Z, alpha);
            }
        }
        var texture = new Texture2D(width, height, "scope") { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Window size (a fraction of the screen's short side) and lens tint per style.</summary>
    private readonly record struct Look(float WindowRadius, Color Tint, float TintAlpha)
    {
        public static Look Of(ReticleStyle style) => style switch
        {
            ReticleStyle.Duplex => new(0.46f, new Color(0.12f, 0.24f, 0.26f), 0.07f),
            ReticleStyle.MilDot => new(0.46f, new Color(0.10f, 0.22f, 0.14f), 0.08f),
            ReticleStyle.Chevron => new(0.45f, new Color(0.30f, 0.22f, 0.08f), 0.07f),
            ReticleStyle.BdcLadder => new(0.46f, new Color(0.10f, 0.16f, 0.32f), 0.07f),
            ReticleStyle.GermanPost => new(0.44f, new Color(0.26f, 0.18f, 0.12f), 0.08f),
            ReticleStyle.CircleDot => new(0.47f, new Color(0.16f, 0.20f, 0.18f), 0.05f),
            // A red-dot sight is a wide, nearly clear window: it hardly magnifies.
            ReticleStyle.RedDot => new(0.49f, new Color(0.22f, 0.14f, 0.30f), 0.04f),
            _ => new(0.47f, new Color(0.28f, 0.24f, 0.10f), 0.05f),
        };
    }

    /// <summary>Colour and coverage of the reticle at an offset from the window's centre.</summary>
    private delegate (Color Colour, float Alpha) Mark(Vector2 p);

    private static Mark Reticle(ReticleStyle style, float radius, float unit)
    {
        // Never thinner than a pixel and a bit, or a small window loses the wire between samples.
        var thin = MathF.Max(1.6f * unit, 1.2f);
        var post = MathF.Max(7f * unit, 3f);
        Func<Vector2, float> shape = style switch
        {
            ReticleStyle.Duplex => p => Max(
                Cross(p, radius * 0.32f, thin),
                Posts(p, radius * 0.32f, radius, post)),
            ReticleStyle.MilDot => p => Max(
                Cross(p, radius, thin),
                Posts(p, radius * 0.62f, radius, post),
                AxisDots(p, radius * 0.1f, 5, 3.2f * unit)),
            ReticleStyle.Chevron => p => Max(
                Chevron(p, radius * 0.07f, 2.2f * unit),
                Segment(p, new(radius * 0.14f, 0f), new(radius, 0f), thin),
                Segment(p, new(-radius * 0.14f, 0f), new(-radius, 0f), thin),
                Segment(p, new(0f, -radius * 0.14f), new(0f, -radius), thin),
                Posts(p, radius * 0.7f, radius, post),
                HoldTicks(p, radius, thin)),
            ReticleStyle.BdcLadder => p => Max(
                Cross(p, radius, thin),
                Posts(p, radius * 0.7f, radius, post),
                Ladder(p, radius, thin * 1.2f),
                Circle(p, Vector2.Zero, 2.2f * unit)),
            ReticleStyle.GermanPost => p => Max(
                Segment(p, new(radius * 0.09f, 0f), new(radius, 0f), post),
                Segment(p, new(-radius * 0.09f, 0f), new(-radius, 0f), post),
                PointedPost(p, radius, post * 1.3f),
                Segment(p, new(0f, radius * 0.12f), new(0f, radius), thin * 0.8f)),
            ReticleStyle.CircleDot => p => Max(
                Ring(p, radius * 0.3f, thin),
                Circle(p, Vector2.Zero, 4f * unit),
                Segment(p, new(radius * 0.34f, 0f), new(radius * 0.5f, 0f), thin),
                Segment(p, new(-radius * 0.34f, 0f), new(-radius * 0.5f, 0f), thin),
                Segment(p, new(0f, radius * 0.34f), new(0f, radius * 0.5f), thin),
                Segment(p, new(0f, -radius * 0.34f), new(0f, -radius * 0.5f), thin)),
            // Only short index marks at the sides: the dot itself is the reticle.
            ReticleStyle.RedDot => p => Max(
                Segment(p, new(radius * 0.86f, 0f), new(radius, 0f), thin),
                Segment(p, new(-radius * 0.86f, 0f), new(-radius, 0f), thin),
                Segment(p, new(0f, -radius * 0.86f), new(0f, -radius), thin)),
            _ => p => Max(
                Horseshoe(p, radius * 0.13f, 2.6f * unit),
                Circle(p, Vector2.Zero, 2.6f * unit),
                Segment(p, new(0f, -radius * 0.2f), new(0f, -radius * 0.3f), 2.6f * unit)),
        };

        if (style != ReticleStyle.RedDot) return p => (Color.Black, shape(p));

        // The dot glows: a bright core with a soft halo, coloured rather than black.
        var dot = new Color(1f, 0.12f, 0.08f);
        var core = 4.5f * unit;
        var halo = 14f * unit;
        return p =>
        {
            var black = shape(p);
            var d = p.Length();
            var glow = Coverage(d - core) + (1f - Coverage(d - core)) * 0.35f * SmoothStep(Math.Clamp(1f - (d - core) / halo, 0f, 1f));
            if (black >= glow) return (Color.Black, black);
            var colour = Color.Lerp(dot, Color.Black, black / MathF.Max(glow, 1e-6f));
            return (colour, glow);
        };
    }

    // ---- shapes: coverage 0 to 1 at offset p (pixels from the centre, y up); the reflex sights' glowing pictures use them too ----

    internal static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    internal static float SmoothStep(float t) => t * t * (3f - 2f * t);

    internal static float Max(params ReadOnlySpan<float> values)
    {
        var m = 0f;
        foreach (var v in values) m = MathF.Max(m, v);
        return m;
    }

    internal static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Coverage(Vector2.Distance(p, a + ab * t) - thickness * 0.5f);
    }

    internal static float Circle(Vector2 p, Vector2 centre, float radius) => Coverage(Vector2.Distance(p, centre) - radius);

    internal static float Ring(Vector2 p, float radius, float thickness) =>
        Coverage(MathF.Abs(p.Length() - radius) - thickness * 0.5f);

    /// <summary>Thin lines through the centre out to <paramref name="reach"/> on both axes.</summary>
    private static float Cross(Vector2 p, float reach, float thickness) => MathF.Max(
        Segment(p, new(-reach, 0f), new(reach, 0f), thickness),
        Segment(p, new(0f, -reach), new(0f, reach), thickness));

    /// <summary>Thick posts on all four sides from <paramref name="from"/> out past the window's edge.</summary>
    private static float Posts(Vector2 p, float from, float radius, float thickness)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        // Posts end square at their inner end, the way a wire reticle's thick part steps down.
        var horizontal = ax >= from && ax <= radius * 1.1f ? Coverage(ay - thickness * 0.5f) * Coverage(from - ax) : 0f;
        var vertical = ay >= from && ay <= radius * 1.1f ? Coverage(ax - thickness * 0.5f) * Coverage(from - ay) : 0f;
        return MathF.Max(horizontal, vertical);
    }

    private static float AxisDots(Vector2 p, float spacing, int count, float dotRadius)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var best = 0f;
        for (var i = 1; i <= count; i++)
        {
            best = MathF.Max(best, Circle(new Vector2(ax, ay), new Vector2(i * spacing, 0f), dotRadius));
            best = MathF.Max(best, Circle(new Vector2(ax, ay), new Vector2(0f, i * spacing), dotRadius));
        }
        return best;
    }

    /// <summary>A chevron whose tip is the aim point, its arms sloping down and out.</summary>
    private static float Chevron(Vector2 p, float arm, float thickness) => MathF.Max(
        Segment(p, Vector2.Zero, new Vector2(-arm, -arm * 1.1f), thickness),
        Segment(p, Vector2.Zero, new Vector2(arm, -arm * 1.1f), thickness));

    /// <summary>Short ticks across the lower line for holding over at longer ranges.</summary>
    private static float HoldTicks(Vector2 p, float radius, float thickness)
    {
        var best = 0f;
        for (var i = 1; i <= 4; i++)
        {
            var y = -radius * (0.14f + i * 0.1f);
            var half = radius * (0.045f - i * 0.006f);
            best = MathF.Max(best, Segment(p, new(-half, y), new(half, y), thickness));
        }
        return best;
    }

    /// <summary>Bars under the centre, shorter the further down: the drop at each range step.</summary>
    private static float Ladder(Vector2 p, float radius, float thickness)
    {
        var best = 0f;
        for (var i = 1; i <= 6; i++)
        {
            var y = -radius * 0.075f * i * (1f + i * 0.08f);
            var half = radius * (0.11f - i * 0.013f);
            best = MathF.Max(best, Segment(p, new(-half, y), new(half, y), thickness));
        }
        return best;
    }

    /// <summary>The German post: thick from below, narrowing to a point at the aim point.</summary>
    private static float PointedPost(Vector2 p, float radius, float thickness)
    {
        if (p.Y > 0.5f) return 0f;
        var taper = radius * 0.18f;
        var depth = -p.Y;
        var half = depth >= taper ? thickness * 0.5f : thickness * 0.5f * depth / taper;
        var column = Coverage(MathF.Abs(p.X) - half);
        return depth <= radius * 1.1f ? column * Coverage(p.Y - 0.5f) : 0f;
    }

    /// <summary>A ring open at the bottom, about a quarter of it missing.</summary>
    internal static float Horseshoe(Vector2 p, float radius, float thickness)
    {
        var angle = MathF.Atan2(p.X, -p.Y); // 0 straight down
        if (MathF.Abs(angle) < MathF.PI * 0.25f)
        {
            // The open ends are round, like a pen lifted off the glass.
            var end = new Vector2(MathF.Sin(MathF.PI * 0.25f), -MathF.Cos(MathF.PI * 0.25f)) * radius;
            return MathF.Max(Circle(p, end, thickness * 0.5f), Circle(p, end with { X = -end.X }, thickness * 0.5f));
        }
        return Ring(p, radius, thickness);
    }
}
