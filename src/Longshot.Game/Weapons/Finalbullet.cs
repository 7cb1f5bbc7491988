namespace Longshot.Game.Weapons;

/// <summary>The kill-shot bullet: replays the last kill with a camera following the bullet.</summary>
public sealed class Finalbullet : Behaviour
{
    /// <summary>Where the soldier of the killing shot stood; the bullet flies there.</summary>
    public static Vector3 Finalcharacterpos;

    public static void ResetToProcessStart() => Finalcharacterpos = Vector3.Zero;
}
