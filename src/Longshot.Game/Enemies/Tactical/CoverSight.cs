namespace Longshot.Game.Enemies;

/// <summary>
/// The point of a target that cover hides from and a firing position must see: its eyes. A target's
/// own position is its feet, which a parapet it stands behind (the player's, on every mission) hides
/// from everywhere, so cover judged against the feet would never let a soldier fire from it.
/// </summary>
public static class CoverSight
{
    /// <summary>Eye height above the feet of a target that names no eye of its own.</summary>
    public const float StandingEyeHeight = 1.6f;

    public static Vector3 AimPoint(Transform target) =>
        target.GetComponent<TargetScript>()?.eyeTransform is { } eye ? eye.Position : target.Position + new Vector3(0f, StandingEyeHeight, 0f);
}
