namespace Longshot.Game.Player;

/// <summary>The earlier look camera, kept beside the current one: mouse, tilt or one-finger drags, and its own zoom.</summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? myScript;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;
}
