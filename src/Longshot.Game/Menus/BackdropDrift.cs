namespace Longshot.Game.Menus;

/// <summary>Sways the menu's backdrop picture slowly from side to side, as a camera drifting over the scenery would.</summary>
public sealed class BackdropDrift : Behaviour
{
    public float Reach = 40f;
    public float SecondsPerSway = 30f;

    public override void Update()
    {
        var rect = GameObject.RectTransform;
        if (rect == null) return;
        var phase = Time.UnscaledTime / SecondsPerSway * MathF.Tau;
        rect.AnchoredPosition = new Vector2(MathF.Sin(phase) * Reach, MathF.Sin(phase * 0.5f) * Reach * 0.25f);
    }
}
