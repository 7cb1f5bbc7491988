using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// The interface's art, generated at start: white shapes with antialiased edges, tinted by the images
/// that show them (buttons are dark translucent discs with white icons), plus a sky-like gradient and
/// the sniper scope's overlay.
/// </summary>
public static class SpriteFactory
{
    private const int IconSize = 128;

    /// <summary>A rounded rectangle made for one size, so its corners stay round when shown at that size.</summary>
    public static Sprite RoundedPanel(int width, int height, float radius)
    {
        var half = new Vector2(width, height) * 0.5f;
        return Named(PixelPainter.Distance(width, height, p => PixelPainter.RoundedBox(p, half, half - new Vector2(1f), radius)), "rounded panel");
    }

    /// <summary>A rounded rectangle's outline, <paramref name="thickness"/> pixels wide, made for one size.</summary>
    public static Sprite RoundedOutline(int width, int height, float radius, float thickness)
    {
        var half = new Vector2(width, height) * 0.5f;
        var middle = half - new Vector2(1f + thickness * 0.5f);
        return Named(PixelPainter.Distance(width, height, p => MathF.Abs(PixelPainter.RoundedBox(p, half, middle, radius)) - thickness * 0.5f), "rounded outline");
    }

    public static Sprite Disc(int size = 256)
    {
        var c = new Vector2(size * 0.5f);
        return Named(PixelPainter.Distance(size, size, p => PixelPainter.Circle(p, c, size * 0.5f - 1f)), "disc");
    }

    /// <summary>A circle's outline; <paramref name="thickness"/> in pixels of the texture.</summary>
    public static Sprite Ring(int size = 256, float thickness = 12f)
    {
        var c = new Vector2(size * 0.5f);
        var middle = size * 0.5f - 1f - thickness * 0.5f;
        return Named(PixelPainter.Distance(size, size, p => MathF.Abs(Vector2.Distance(p, c) - middle) - thickness * 0.5f), "ring");
    }

    /// <summary>An arrow pointing up.</summary>
    public static Sprite Arrow() => Icon("arrow", p =>
        PixelPainter.InTriangle(p, new Vector2(0.5f, 0.85f), new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.5f)) ||
        PixelPainter.RoundedBox(p, new Vector2(0.5f, 0.33f), new Vector2(0.09f, 0.18f), 0.02f) <= 0f);

    public static Sprite PauseIcon() => Icon("pause", p =>
        PixelPainter.RoundedBox(p, new Vector2(0.36f, 0.5f), new Vector2(0.075f, 0.25f), 0.03f) <= 0f ||
        PixelPainter.RoundedBox(p, new Vector2(0.64f, 0.5f), new Vector2(0.075f, 0.25f), 0.03f) <= 0f);

    /// <summary>A ring with four ticks and a centre dot.</summary>
    public static Sprite Crosshair() => Icon("crosshair", p =>
    {
        var c = new Vector2(0.5f);
        var ring = MathF.Abs(Vector2.Distance(p, c) - 0.3f) <= 0.025f;
        var ticks = PixelPainter.Segment(p, new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.36f), 0.05f) <= 0f ||
                    PixelPainter.Segment(p, new Vector2(0.5f, 0.64f), new Vector2(0.5f, 0.94f), 0.05f) <= 0f ||
                    PixelPainter.Segment(p, new Vector2(0.06f, 0.5f), new Vector2(0.36f, 0.5f), 0.05f) <= 0f ||
                    PixelPainter.Segment(p, new Vector2(0.64f, 0.5f), new Vector2(0.94f, 0.5f), 0.05f) <= 0f;
        return ring || ticks || Vector2.Distance(p, c) <= 0.035f;
    });

    /// <summary>A cartridge standing upright.</summary>
    public static Sprite FireIcon() => Icon("fire", p =>
    {
        var body = PixelPainter.RoundedBox(p, new Vector2(0.5f, 0.4f), new Vector2(0.12f, 0.2f), 0.015f) <= 0f;
        var rim = PixelPainter.RoundedBox(p, new Vector2(0.5f, 0.17f), new Vector2(0.15f, 0.035f), 0.01f) <= 0f;
        var d = (p - new Vector2(0.5f, 0.6f)) / new Vector2(0.12f, 0.26f);
        var tip = p.Y >= 0.6f && d.LengthSquared() <= 1f;
        var band = MathF.Abs(p.Y - 0.58f) <= 0.012f && MathF.Abs(p.X - 0.5f) <= 0.12f;
        return (body || rim || tip) && !band;
    });

    /// <summary>A scope seen from the side: a lens ring with a cross inside and a handle.</summary>
    public static Sprite ZoomIcon() => Icon("zoom", p =>
    {
        var c = new Vector2(0.44f, 0.56f);
        var ring = MathF.Abs(Vector2.Distance(p, c) - 0.24f) <= 0.04f;
        var handle = PixelPainter.Segment(p, new Vector2(0.62f, 0.38f), new Vector2(0.83f, 0.17f), 0.11f) <= 0f;
        var cross = Vector2.Distance(p, c) <= 0.15f &&
                    (MathF.Abs(p.X - c.X) <= 0.018f || MathF.Abs(p.Y - c.Y) <= 0.018f);
        return ring || handle || cross;
    });

    /// <summary>Two chevrons pointing down.</summary>
    public static Sprite CrouchIcon() => Icon("crouch", p => Chevron(p, 0.62f, -0.2f) || Chevron(p, 0.4f, -0.2f));

    /// <summary>Two chevrons pointing up.</summary>
    public static Sprite JumpIcon() => Icon("jump", p => Chevron(p, 0.38f, 0.2f) || Chevron(p, 0.6f, 0.2f));

    /// <summary>White at the top fading to <paramref name="bottomAlpha"/> at the bottom; tint it for a backdrop.</summary>
    public static Sprite VerticalGradient(Color bottom, Color top, int height = 256)
    {
        var texture = PixelPainter.Fill(4, height, p =>
        {
            var c = Color.Lerp(bottom, top, p.Y / height);
            return (c with { A = 1f }, c.A);
        });
        return Named(texture, "gradient");
    }

    /// <summary>
    /// The scope overlay for a window of the given shape: black all round a circular window with a soft
    /// edge, a faint lens tint, and a thin black reticle with thick outer posts and mil-dots.
    /// </summary>
    public static Sprite ScopeOverlay(int width = 1280, int height = 720)
    {
        var c = new Vector2(width, height) * 0.5f;
        var radius = height * 0.46f;
        var soft = height * 0.025f;
        var lens = new Color(0.12f, 0.24f, 0.26f);
        var texture = PixelPainter.Fill(width, height, p =>
        {
            var r = Vector2.Distance(p, c);
            var outside = Math.Clamp((r - (radius - soft)) / soft, 0f, 1f);
            outside = outside * outside * (3f - 2f * outside);
            var reticle = Reticle(p - c, radius);
            var tint = r < radius ? 0.07f : 0f;
            var clear = (1f - outside) * (1f - reticle);
            var alpha = 1f - clear * (1f - tint);
            var color = alpha > 0f ? lens * (clear * tint / alpha) : Color.Black;
            return (color with { A = 1f }, alpha);
        });
        return Named(texture, "scope");
    }

    /// <summary>Coverage of the reticle at an offset from the centre.</summary>
    private static float Reticle(Vector2 d, float radius)
    {
        var ax = MathF.Abs(d.X);
        var ay = MathF.Abs(d.Y);
        var thin = 1.6f;
        var post = 7f;
        var line = MathF.Max(Line(ay, ax < radius ? thin : 0f), Line(ax, ay < radius ? thin : 0f));
        var posts = MathF.Max(ax > radius * 0.55f ? Line(ay, post) : 0f, ay > radius * 0.55f ? Line(ax, post) : 0f);
        var dots = 0f;
        var spacing = radius * 0.09f;
        for (var i = 1; i <= 5; i++)
        {
            dots = MathF.Max(dots, Dot(d, new Vector2(i * spacing, 0f)));
            dots = MathF.Max(dots, Dot(d, new Vector2(-i * spacing, 0f)));
            dots = MathF.Max(dots, Dot(d, new Vector2(0f, i * spacing)));
            dots = MathF.Max(dots, Dot(d, new Vector2(0f, -i * spacing)));
        }
        return MathF.Max(line, MathF.Max(posts, dots));
    }

    private static float Line(float distance, float thickness) =>
        thickness <= 0f ? 0f : Math.Clamp(thickness * 0.5f + 0.5f - distance, 0f, 1f);

    private static float Dot(Vector2 p, Vector2 centre) => Math.Clamp(3.5f + 0.5f - Vector2.Distance(p, centre), 0f, 1f);

    private static bool Chevron(Vector2 p, float y, float rise) =>
        PixelPainter.Segment(p, new Vector2(0.22f, y), new Vector2(0.5f, y + rise), 0.1f) <= 0f ||
        PixelPainter.Segment(p, new Vector2(0.5f, y + rise), new Vector2(0.78f, y), 0.1f) <= 0f;

    /// <summary>An icon drawn in unit coordinates (0–1 across the square).</summary>
    private static Sprite Icon(string name, Func<Vector2, bool> inside) =>
        Named(PixelPainter.Inside(IconSize, IconSize, p => inside(p / IconSize)), name);

    private static Sprite Named(Texture2D texture, string name)
    {
        var sprite = Sprite.Create(texture);
        sprite.Name = name;
        return sprite;
    }
}
