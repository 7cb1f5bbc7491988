using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// A line (or lines) of screen text inside its object's rectangle, drawn over every camera. Put it on
/// an interface object (<see cref="GameObject.CreateUi"/>); sizes are in canvas units.
/// </summary>
public sealed class Text : Behaviour
{
    public string Content { get; set; } = "";

    /// <summary>Height of a line's letters in canvas units (22 labels, 32 buttons, 48–64 titles).</summary>
    public float FontSize { get; set; } = 22f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A dark drop shadow keeps white text readable over a bright sky.</summary>
    public bool Shadow { get; set; } = true;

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
}
