using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// A line (or lines) of screen text inside its object's rectangle, drawn over every camera. Put it on
/// an interface object (<see cref="GameObject.CreateUi"/>); sizes are in canvas units. Labels are not
/// raycast targets unless asked, so a label on a button never steals or blocks its press.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    /// <summary>Height of a line's letters in canvas units (22 labels, 32 buttons, 48–64 titles).</summary>
    public float FontSize { get; set; } = 22f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A dark drop shadow keeps white text readable over a bright sky.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>A thin ring of <see cref="OutlineColor"/> around every letter.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    public override void OnEnable() => RenderRegistry.Current.Add(this);

    public override void OnDisable() => RenderRegistry.Current.Remove(this);

    /// <summary>The top-left corner of text measuring <paramref name="measured"/> aligned inside <paramref name="rect"/>.</summary>
    public static Vector2 Place(Rect rect, Vector2 measured, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = rect.X + (rect.Width - measured.X) * column * 0.5f;
        var top = rect.YMax - (rect.Height - measured.Y) * row * 0.5f;
        return new Vector2(x, top);
    }

    internal override void Draw(in UiDrawContext context)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var color = context.Shade(Color);
        if (color.A <= 0f) return;
        // Text is set upright: the rotated rectangle's bounds in the back end's canvas units.
        var rect = context.Local;
        var a = context.Pixel(rect.X, rect.Y);
        var b = context.Pixel(rect.XMax, rect.YMax);
        var c = context.Pixel(rect.X, rect.YMax);
        var d = context.Pixel(rect.XMax, rect.Y);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) / context.TextScale;
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) / context.TextScale;
        var yAxis = new Vector2(context.ToPixels.M21, context.ToPixels.M22).Length();
        var size = FontSize * yAxis / context.TextScale;
        if (size <= 0f) return;
        DrawAt(context.Renderer, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), size, color);
    }

    /// <summary>Draws the text aligned in a rectangle of the back end's canvas units.</summary>
    internal void DrawAt(IRenderer renderer, Rect rect, float size, Color color)
    {
        var measured = renderer.MeasureText(Content, size);
        var at = Place(rect, measured, Alignment);
        if (Outline)
        {
            var ring = OutlineColor with { A = OutlineColor.A * color.A };
            var o = MathF.Max(1f, size / 22f);
            renderer.DrawText(Content, at + new Vector2(-o, 0f), size, ring, false);
            renderer.DrawText(Content, at + new Vector2(o, 0f), size, ring, false);
            renderer.DrawText(Content, at + new Vector2(0f, -o), size, ring, false);
            renderer.DrawText(Content, at + new Vector2(0f, o), size, ring, false);
        }
        renderer.DrawText(Content, at, size, color, Shadow);
    }
}
