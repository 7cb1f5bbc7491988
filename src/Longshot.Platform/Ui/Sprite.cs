using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>A region of a texture (in pixels, origin bottom left) with a pivot (fractions of the region).</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
    }

    public Texture2D Texture { get; }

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
        return new Sprite(texture, rect, pivot);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }

    internal Vector2 UvMin => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);

    internal Vector2 UvMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
