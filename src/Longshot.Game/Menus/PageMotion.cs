using Longshot.Platform.Tweening;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// The menu pages' shared arithmetic and entrances. Rest positions are worked out from an element's
/// pivot against its parent's real size, so on a window that is not 16:9 an element still keeps to
/// its edge; on 1280 × 720 they are the reference canvas's own figures. Animated elements are
/// anchored at their parent's centre, where their local position and the anchored position the
/// tweens drive are the same thing.
/// </summary>
internal static class PageMotion
{
    /// <summary>((p.x − 0.5) × width + dx, (p.y − 0.5) × height + dy, 0) for the element's pivot p.</summary>
    public static Vector3 RestPosition(RectTransform? rect, float dx, float dy)
    {
        if (rect == null) return Vector3.Zero;
        var size = rect.Parent is RectTransform parent ? parent.GetLocalRect().Size : Canvas.ReferenceSize;
        return new Vector3((rect.Pivot.X - 0.5f) * size.X + dx, (rect.Pivot.Y - 0.5f) * size.Y + dy, 0f);
    }

    /// <summary>Stops the element, puts it at rest, then has it come in from one coordinate of one axis.</summary>
    public static void MoveIn(GameObject? element, Vector3 rest, float time, float delay, Ease ease, float? x = null, float? y = null)
    {
        if (element == null) return;
        Tween.Stop(element);
        element.Transform.LocalPosition = rest;
        Tween.MoveFrom(element, time, x, y).Delay(delay).Ease(ease).Local();
    }

    /// <summary>Stops the element, sets it to full size, then has it grow from nothing.</summary>
    public static void PopIn(GameObject? element, float time, float delay, Ease ease)
    {
        if (element == null) return;
        Tween.Stop(element);
        element.Transform.LocalScale = Vector3.One;
        Tween.ScaleFrom(element, time, x: 0f, y: 0f).Delay(delay).Ease(ease).Local();
    }

    public static RectTransform? RectOf(GameObject? element) => element != null ? element.RectTransform : null;

    public static void Show(GameObject? element, bool shown)
    {
        if (element != null) element.SetActive(shown);
    }

    public static void SetText(Text? label, string content)
    {
        if (label != null) label.Content = content;
    }
}
