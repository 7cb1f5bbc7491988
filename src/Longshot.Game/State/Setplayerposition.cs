namespace Longshot.Game.State;

/// <summary>
/// A level's start point: on the level's first frame it puts the player here and turns the look
/// camera to the level's opening view.
/// </summary>
public sealed class Setplayerposition : Behaviour
{
    /// <summary>Opening horizontal look angle, in degrees.</summary>
    public float rotationX;

    /// <summary>Opening vertical look angle, in degrees; positive looks up.</summary>
    public float rotationY;

    public override void Start()
    {
        if (playercontroller.Obj != null) playercontroller.Obj.Transform.Position = Transform.Position;
        var look = CameraControllesAssaults.myScript;
        if (look != null)
        {
            look.rotationX = rotationX;
            look.rotationY = rotationY;
        }
    }
}
