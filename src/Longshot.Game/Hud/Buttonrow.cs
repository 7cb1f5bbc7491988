namespace Longshot.Game.Hud;

/// <summary>
/// Keeps the buttons shown under it in one row centred on its own middle, so a page whose buttons
/// come and go (the end page's next button) never leaves a gap.
/// </summary>
public sealed class Buttonrow : Behaviour
{
    public float Spacing = 30f;

    public override void LateUpdate()
    {
        var width = -Spacing;
        foreach (var rect in Shown()) width += rect.SizeDelta.X + Spacing;
        var left = -width * 0.5f;
        foreach (var rect in Shown())
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(left + rect.SizeDelta.X * 0.5f, 0f);
            left += rect.SizeDelta.X + Spacing;
        }
    }

    private IEnumerable<RectTransform> Shown() =>
        Transform.Children.OfType<RectTransform>().Where(r => r.GameObject.ActiveSelf);
}
