using Longshot.Game.Scenes;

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

    /// <summary>
    /// Until the player and the look camera exist, the level scene carries a free-look stand-in for
    /// both; it is placed and turned exactly as they will be.
    /// </summary>
    public override void Start()
    {
        var player = FreeLookCamera.Obj;
        if (player != null)
        {
            player.Transform.Position = Transform.Position;
            player.rotationX = rotationX;
            player.rotationY = rotationY;
        }
    }
}
