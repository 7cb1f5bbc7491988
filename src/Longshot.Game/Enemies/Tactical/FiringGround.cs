using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// Finds ground a soldier can fight from: a walkable point it can reach, from which its eyes see the
/// target's and which lies within its firing range. Points are tried on rings round a centre, nearest
/// ring first, so the answer is as close to the centre as fighting allows: a charger looks round the
/// target (closing in as far as a shot stays open, not into the dead ground at the foot of a perch), a
/// soldier holding a point looks round that point.
/// </summary>
public sealed class FiringGround
{
    /// <summary>Metres between the rings tried.</summary>
    public const float RingStep = 3f;

    /// <summary>Points tried on each ring.</summary>
    public const int Bearings = 16;

    /// <summary>Height of a standing soldier's eyes above its feet.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>
    /// Steepest line, in degrees below the target's eyes, a soldier fights along: a fight is both
    /// ways, and the player looks down no more than 50° (the ground right under his perch he sees
    /// only from its edge).
    /// </summary>
    public const float SteepestSightLine = 40f;

    /// <summary>
    /// Farthest from a target no path reaches that a soldier closing in looks for ground to fight
    /// from: from a perch's foot its parapet hides the player, so the ground that sees him over it
    /// may lie well out.
    /// </summary>
    public const float ClosingInRange = 80f;

    /// <summary>How far the target or the centre may move before the ground found is looked for again.</summary>
    public const float Resettle = 3f;

    /// <summary>Each thread's engine has its own grid; the path is only scratch.</summary>
    [ThreadStatic] private static NavMeshPath? route;

    private Vector3 searchedCentre = new(float.NaN);
    private Vector3 searchedTarget;
    private Vector3? found;
    private Vector3 reachChecked = new(float.NaN);
    private bool targetReachable;

    /// <summary>
    /// Ground to fight from round <paramref name="centre"/> (see <see cref="TryFind"/>), looked for
    /// again only once the centre or the target has moved <see cref="Resettle"/> or the ground found
    /// no longer sees the target; null when there is none.
    /// </summary>
    public Vector3? Near(Vector3 from, Vector3 centre, float nearest, float farthest, Vector3 targetEyes, float range, int layerMask)
    {
        var settled = Vector3.DistanceSquared(centre, searchedCentre) < Resettle * Resettle
            && Vector3.DistanceSquared(targetEyes, searchedTarget) < Resettle * Resettle
            && (found is not { } spot || CanFightFrom(spot, targetEyes, layerMask));
        if (settled) return found;
        searchedCentre = centre;
        searchedTarget = targetEyes;
        found = TryFind(from, centre, nearest, farthest, targetEyes, range, layerMask, out var ground) ? ground : null;
        return found;
    }

    /// <summary>
    /// Where a soldier at <paramref name="from"/> closing in on a target at <paramref name="target"/>
    /// runs to: the target itself when a whole path leads there (asked again only once it has moved
    /// <see cref="Resettle"/>), otherwise the ground round it to fight from (see <see cref="Near"/>),
    /// and the target itself when there is none.
    /// </summary>
    public Vector3 CloseIn(Vector3 from, Vector3 target, float nearest, float farthest, Vector3 targetEyes, float range, int layerMask)
    {
        if (!(Vector3.DistanceSquared(target, reachChecked) < Resettle * Resettle))
        {
            reachChecked = target;
            targetReachable = Reachable(from, target);
        }
        return targetReachable ? target : Near(from, target, nearest, farthest, targetEyes, range, layerMask) ?? target;
    }

    /// <summary>
    /// The reachable point nearest <paramref name="centre"/>, between <paramref name="nearest"/> and
    /// <paramref name="farthest"/> of it, from which a soldier's eyes see <paramref name="targetEyes"/>
    /// no more than <paramref name="range"/> off; on each ring the point nearest the soldier at
    /// <paramref name="from"/> is taken. False when none is.
    /// </summary>
    public static bool TryFind(Vector3 from, Vector3 centre, float nearest, float farthest, Vector3 targetEyes, float range, int layerMask, out Vector3 spot)
    {
        var rangeSquared = range * range;
        for (var radius = MathF.Max(nearest, 0f); radius <= farthest; radius += RingStep)
        {
            var any = false;
            var best = float.MaxValue;
            spot = default;
            var bearings = radius < 0.5f ? 1 : Bearings;
            for (var i = 0; i < bearings; i++)
            {
                var angle = i * MathF.Tau / bearings;
                // Tried at the soldier's own height: the centre may be a rooftop far above its ground.
                var probe = new Vector3(centre.X + MathF.Sin(angle) * radius, from.Y, centre.Z + MathF.Cos(angle) * radius);
                if (!NavMesh.SamplePosition(probe, out var ground, RingStep)) continue;
                var at = ground.Position;
                var toMe = Vector3.DistanceSquared(at, from);
                if (toMe >= best || Vector3.DistanceSquared(at, targetEyes) > rangeSquared) continue;
                if (!CanFightFrom(at, targetEyes, layerMask)) continue;
                best = toMe;
                spot = at;
                any = true;
            }
            if (any && Reachable(from, spot)) return true;
        }
        spot = default;
        return false;
    }

    /// <summary>Whether a soldier standing at <paramref name="feet"/> sees <paramref name="targetEyes"/>, along a line no steeper than <see cref="SteepestSightLine"/>.</summary>
    public static bool CanFightFrom(Vector3 feet, Vector3 targetEyes, int layerMask)
    {
        var eye = feet + new Vector3(0f, EyeHeight, 0f);
        var flat = MathF.Sqrt((targetEyes.X - eye.X) * (targetEyes.X - eye.X) + (targetEyes.Z - eye.Z) * (targetEyes.Z - eye.Z));
        if (MathF.Atan2(targetEyes.Y - eye.Y, flat) * Mathf.Rad2Deg > SteepestSightLine) return false;
        return !Physics.Linecast(eye, targetEyes, layerMask);
    }

    /// <summary>Whether a complete path leads from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Reachable(Vector3 from, Vector3 to)
    {
        route ??= new NavMeshPath();
        return NavMesh.CalculatePath(from, to, route) && route.Status == NavMeshPathStatus.Complete;
    }
}
