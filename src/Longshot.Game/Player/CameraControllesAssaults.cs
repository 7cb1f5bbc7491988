namespace Longshot.Game.Player;

/// <summary>The look camera: touch drags on the free screen turn it, scaled by the zoom, the fingers and the sensitivity step.</summary>
public sealed class CameraControllesAssaults : Behaviour
{
    public static CameraControllesAssaults? myScript;

    /// <summary>Field of view the camera should have; the carried rifle writes it every frame.</summary>
    public static float _targetFieldOfView;

    /// <summary>Degrees per second at which the field of view follows its target.</summary>
    public static float speed;

    /// <summary>Vertical look angle before smoothing; positive looks up.</summary>
    public float rotationY;

    /// <summary>Horizontal look angle before smoothing.</summary>
    public float rotationX;

    /// <summary>The kill-shot camera has taken over: the camera does nothing.</summary>
    public bool Ignorenow;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart()
    {
        myScript = null;
        _targetFieldOfView = 0f;
        speed = 0f;
    }
}
