namespace Longshot.Game.Hud;

/// <summary>Hides its object a moment after each time it is shown.</summary>
public sealed class Disableit : Behaviour
{
    public float Timedelay = 0.15f;

    public override void OnEnable()
    {
        // Shown again before the last hide came due: the full time counts from now.
        CancelInvoke(nameof(Disableobjnow));
        Invoke(nameof(Disableobjnow), Timedelay);
    }

    public void Disableobjnow() => GameObject.SetActive(false);
}
