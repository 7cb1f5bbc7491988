using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Content;

/// <summary>
/// The menus' white icons, tinted by the images that show them. Each is drawn once per process as a
/// shape in unit coordinates (0–1 across, y up) whose signed distance gives an antialiased edge.
/// </summary>
public static class MenuIcons
{
    private const int Size = 128;

    private static readonly Dictionary<string, Sprite> made = [];

    /// <summary>A cog with eight teeth round a hole.</summary>
    public static Sprite Gear => Icon("gear", p =>
    {
        var d = p - new Vector2(0.5f);
        var angle = MathF.Atan2(d.Y, d.X);
        var teeth = MathF.Cos(angle * 8f) > 0.3f ? 0.42f : 0.33f;
        var body = d.Length() - teeth;
        var hole = 0.13f - d.Length();
        return MathF.Max(body, hole);
    });

    /// <summary>Three bars of a podium.</summary>
    public static Sprite Leaderboard => Icon("leaderboard", p => Min(
        Box(p, new Vector2(0.5f, 0.42f), new Vector2(0.11f, 0.3f)),
        Box(p, new Vector2(0.24f, 0.32f), new Vector2(0.11f, 0.2f)),
        Box(p, new Vector2(0.76f, 0.27f), new Vector2(0.11f, 0.15f))));

    /// <summary>A cup on a stem and a foot.</summary>
    public static Sprite Trophy => Icon("trophy", p => Min(
        MathF.Max(Vector2.Distance(p, new Vector2(0.5f, 0.74f)) - 0.26f, p.Y - 0.86f),
        Ring(p, new Vector2(0.26f, 0.7f), 0.1f, 0.04f),
        Ring(p, new Vector2(0.74f, 0.7f), 0.1f, 0.04f),
        Box(p, new Vector2(0.5f, 0.38f), new Vector2(0.05f, 0.11f)),
        Box(p, new Vector2(0.5f, 0.22f), new Vector2(0.2f, 0.05f))));

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static Sprite Padlock => Icon("padlock", p =>
    {
        var shackle = MathF.Max(Ring(p, new Vector2(0.5f, 0.6f), 0.19f, 0.07f), 0.6f - p.Y);
        var legs = Min(Box(p, new Vector2(0.31f, 0.55f), new Vector2(0.035f, 0.06f)), Box(p, new Vector2(0.69f, 0.55f), new Vector2(0.035f, 0.06f)));
        var body = Box(p, new Vector2(0.5f, 0.33f), new Vector2(0.28f, 0.22f), 0.05f);
        var keyhole = Min(Vector2.Distance(p, new Vector2(0.5f, 0.37f)) - 0.06f, Box(p, new Vector2(0.5f, 0.27f), new Vector2(0.025f, 0.08f)));
        return MathF.Max(Min(shackle, legs, body), -keyhole);
    });

    /// <summary>A tick mark.</summary>
    public static Sprite Tick => Icon("tick", p => Min(
        Segment(p, new Vector2(0.2f, 0.52f), new Vector2(0.42f, 0.28f), 0.12f),
        Segment(p, new Vector2(0.42f, 0.28f), new Vector2(0.82f, 0.74f), 0.12f)));

    /// <summary>A coin: a disc with a raised rim and a star-like mark, for gold tint.</summary>
    public static Sprite Coin => Icon("coin", p =>
    {
        var r = Vector2.Distance(p, new Vector2(0.5f));
        var groove = MathF.Abs(r - 0.36f) - 0.025f;
        return MathF.Max(r - 0.47f, -groove);
    });

    /// <summary>A triangle pointing right.</summary>
    public static Sprite Play => Icon("play", p => Triangle(p, new Vector2(0.3f, 0.18f), new Vector2(0.3f, 0.82f), new Vector2(0.84f, 0.5f)));

    /// <summary>A chevron pointing left (Back, Previous); turned half round for Next.</summary>
    public static Sprite ChevronLeft => Icon("chevron", p => Min(
        Segment(p, new Vector2(0.62f, 0.2f), new Vector2(0.34f, 0.5f), 0.13f),
        Segment(p, new Vector2(0.34f, 0.5f), new Vector2(0.62f, 0.8f), 0.13f)));

    /// <summary>Three chevrons stacked upwards: a gun made better.</summary>
    public static Sprite Upgrade => Icon("upgrade", p => Min(
        Chevron(p, 0.2f), Chevron(p, 0.42f), Chevron(p, 0.64f)));

    /// <summary>A speaker with two waves (sound on).</summary>
    public static Sprite SpeakerOn => Icon("speaker on", p => Min(Speaker(p),
        MathF.Max(Ring(p, new Vector2(0.48f, 0.5f), 0.16f, 0.05f), 0.56f - p.X),
        MathF.Max(Ring(p, new Vector2(0.48f, 0.5f), 0.3f, 0.05f), 0.6f - p.X)));

    /// <summary>A speaker with a cross (sound off).</summary>
    public static Sprite SpeakerOff => Icon("speaker off", p => Min(Speaker(p),
        Segment(p, new Vector2(0.6f, 0.36f), new Vector2(0.86f, 0.64f), 0.07f),
        Segment(p, new Vector2(0.6f, 0.64f), new Vector2(0.86f, 0.36f), 0.07f)));

    private static float Speaker(Vector2 p) => Min(
        Box(p, new Vector2(0.22f, 0.5f), new Vector2(0.08f, 0.1f)),
        Triangle(p, new Vector2(0.22f, 0.5f), new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.2f)));

    private static float Chevron(Vector2 p, float y) => Min(
        Segment(p, new Vector2(0.2f, y), new Vector2(0.5f, y + 0.18f), 0.1f),
        Segment(p, new Vector2(0.5f, y + 0.18f), new Vector2(0.8f, y), 0.1f));

    private static float Min(params ReadOnlySpan<float> values)
    {
        var min = float.MaxValue;
        foreach (var v in values) min = MathF.Min(min, v);
        return min;
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0.02f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    }

    /// <summary>Distance to a triangle: the largest of the three edge distances (exact enough inside and near the edges).</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Edge(Vector2 p, Vector2 u, Vector2 v, Vector2 inner)
        {
            var normal = Vector2.Normalize(new Vector2(v.Y - u.Y, u.X - v.X));
            if (Vector2.Dot(inner - u, normal) > 0f) normal = -normal;
            return Vector2.Dot(p - u, normal);
        }
        return MathF.Max(Edge(p, a, b, c), MathF.Max(Edge(p, b, c, a), Edge(p, c, a, b)));
    }

    private static Sprite Icon(string name, Func<Vector2, float> distance)
    {
        if (made.TryGetValue(name, out var sprite)) return sprite;
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f) / Size) * Size;
                pixels[y * Size + x] = Color.White with { A = Math.Clamp(0.5f - d, 0f, 1f) };
            }
        }
        var texture = new Texture2D(Size, Size, name) { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        sprite = Sprite.Create(texture);
        sprite.Name = name;
        made[name] = sprite;
        return sprite;
    }
}
