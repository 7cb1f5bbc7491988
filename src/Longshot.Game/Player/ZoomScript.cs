namespace Longshot.Game.Player;

/// <summary>The earlier look camera's vertical zoom slider, a knob placed in viewport space.</summary>
public sealed class ZoomScript : Behaviour
{
    public static ZoomScript? myScript;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;
}
