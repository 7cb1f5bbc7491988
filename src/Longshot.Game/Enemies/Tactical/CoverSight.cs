using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// Whether something stands between a place and a target. The line runs to a point a little above the
/// target's position, so the ground a target's feet rest on never counts as hiding it.
/// </summary>
public static class CoverSight
{
    /// <summary>How far above the target's position the line ends.</summary>
    public const float TargetLift = 0.5f;

    public static bool IsBlocked(Vector3 from, Vector3 target, int layerMask) => IsBlocked(from, target, layerMask, out _);

    public static bool IsBlocked(Vector3 from, Vector3 target, int layerMask, out RaycastHit hit) =>
        Physics.Linecast(from, target + new Vector3(0f, TargetLift, 0f), out hit, layerMask);
}
