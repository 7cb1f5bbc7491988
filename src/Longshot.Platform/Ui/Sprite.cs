using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>A region of a texture (in pixels, origin bottom left) with a pivot (fractions of the region).</summary>
public sealed class Sprite
{
    private readonly Lazy<Texture2D> texture;

    private Sprite(Lazy<Texture2D> texture, Rect rect, Vector2 pivot)
    {
        this.texture = texture;
        Rect = rect;
        Pivot = pivot;
    }

    /// <summary>The picture; a sprite made with <see cref="CreateDeferred"/> paints it on this first read.</summary>
    public Texture2D Texture => texture.Value;

    /// <summary>Whether the picture exists yet: a deferred sprite's is painted the first time it is drawn.</summary>
    public bool IsPainted => texture.IsValueCreated;

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public string Name { get; set; } = "";

    /// <summary>Width over height of the region, for images that keep the sprite's shape.</summary>
    public float Aspect => Rect.Height > 0f ? Rect.Width / Rect.Height : 1f;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, "a sprite's region must lie inside its texture");
        return new Sprite(new Lazy<Texture2D>(texture), rect, pivot);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// A whole picture of <paramref name="width"/> × <paramref name="height"/>, pivot in the centre,
    /// that <paramref name="paint"/> paints the first time it is drawn: a page that never opens costs
    /// nothing, and a scene's first frame waits only for what it shows.
    /// </summary>
    public static Sprite CreateDeferred(int width, int height, Func<Texture2D> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(paint);
        var painted = new Lazy<Texture2D>(() =>
        {
            var picture = paint();
            if (picture.Width != width || picture.Height != height)
                throw new InvalidOperationException($"a {width} × {height} sprite was painted {picture.Width} × {picture.Height}");
            return picture;
        });
        return new Sprite(painted, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f));
    }

    internal Vector2 UvMin => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);

    internal Vector2 UvMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
