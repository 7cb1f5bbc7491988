using Longshot.Game.Content;
using Longshot.Platform.Physics;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What a player could pick out from where he stands: the living soldiers, the game's own and the
/// tactical ones, and a flying helicopter, each by a part of it that a straight line from the eye
/// reaches without anything in between. The head comes first when it is in the open.
/// </summary>
public static class EnemySight
{
    /// <summary>How far any part of an enemy may be from where it stands: a soldier's height, a helicopter's length.</summary>
    private const float Reach = 8f;

    /// <summary>The nearest enemy in sight of <paramref name="eye"/>, or null when none is.</summary>
    public static Sighting? Nearest(Vector3 eye)
    {
        Sighting? best = null;
        // Nearest first, so the lines of sight of those beyond the one found need not be cast.
        foreach (var (enemy, parts, distance) in LivingEnemies().Select(e => (e.Enemy, e.Parts, Vector3.Distance(eye, e.Enemy.Position))).OrderBy(e => e.Item3))
        {
            if (best is not null && distance - Reach > best.Distance) break;
            if (FirstInSight(eye, enemy, parts) is { } seen && (best is null || seen.Distance < best.Distance)) best = seen;
        }
        return best;
    }

    /// <summary>
    /// Where the nearest living enemy is, seen or not, as the minimap shows it: the middle of its
    /// parts (a soldier's chest, a helicopter's hull); null when none is up.
    /// </summary>
    public static Vector3? NearestKnown(Vector3 eye) =>
        LivingEnemies()
            .Select(e => Middle(e.Enemy, e.Parts))
            .OrderBy(p => Vector3.DistanceSquared(eye, p))
            .Cast<Vector3?>()
            .FirstOrDefault();

    /// <summary>Rise from a kneeling soldier's head to where it shows when the soldier stands up to fire.</summary>
    private const float StandingRise = 0.6f;

    /// <summary>Farthest a kneeling soldier is watched for: beyond it the bot would rather go and look.</summary>
    private const float WatchDistance = 160f;

    /// <summary>
    /// Where the head of the nearest tactical soldier kneeling in cover will show when it stands up
    /// to fire; null when no living soldier is crouched in cover within watching distance.
    /// </summary>
    public static Vector3? NearestCrouched(Vector3 eye)
    {
        Vector3? best = null;
        var bestDistance = WatchDistance * WatchDistance;
        foreach (var health in Object.FindObjectsOfType<HealthScript>())
        {
            if (health.Isdead || health.myAIBaseScript is not { inCover: true } || !health.GameObject.ActiveInHierarchy) continue;
            var head = health.GameObject.GetComponentsInChildren<HitBox>().FirstOrDefault(b => b.GameObject.Name == ContentTemplates.HeadHitBoxName);
            var point = (head != null ? head.Transform.Position : health.Transform.Position) + new Vector3(0f, StandingRise, 0f);
            var distance = Vector3.DistanceSquared(eye, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = point;
        }
        return best;
    }

    /// <summary>Whether a shot from <paramref name="eye"/> along <paramref name="direction"/> would strike <paramref name="enemy"/> first.</summary>
    public static bool OnTarget(Vector3 eye, Vector3 direction, Transform enemy) =>
        Physics.Raycast(eye, direction, out var hit, raycastfire.RayLength) && hit.Transform.IsChildOf(enemy);

    /// <summary>Whether <paramref name="enemy"/> is still standing (or flying).</summary>
    public static bool Alive(Transform enemy)
    {
        if (!enemy.GameObject.ActiveInHierarchy) return false;
        if (enemy.GameObject.GetComponent<AIplayercontrol>() is { } soldier) return !soldier.IsDead;
        if (enemy.GameObject.GetComponent<HealthScript>() is { } health) return !health.Isdead;
        return FlyingGunship() is { } chopper && chopper.Transform == enemy;
    }

    private static IEnumerable<(Transform Enemy, IEnumerable<Collider> Parts)> LivingEnemies()
    {
        foreach (var soldier in Object.FindObjectsOfType<AIplayercontrol>())
        {
            if (soldier.IsDead || !soldier.GameObject.ActiveInHierarchy) continue;
            yield return (soldier.Transform, Colliders(soldier.GameObject).Where(c => IsHead(c) || c.GameObject.Layer == Layers.Enemies));
        }
        foreach (var health in Object.FindObjectsOfType<HealthScript>())
        {
            if (health.Isdead || !health.GameObject.ActiveInHierarchy) continue;
            yield return (health.Transform, health.GameObject.GetComponentsInChildren<HitBox>().Select(b => b.GameObject.GetComponent<Collider>()).OfType<Collider>());
        }
        if (FlyingGunship() is { ActiveInHierarchy: true } chopper)
            yield return (chopper.Transform, Colliders(chopper).Where(c => c.GameObject.Layer == Layers.Enemies));
    }

    private static Sighting? FirstInSight(Vector3 eye, Transform enemy, IEnumerable<Collider> parts)
    {
        foreach (var part in parts.Where(p => p.Enabled && !p.IsTrigger).OrderByDescending(IsHead))
        {
            var point = part.Bounds.Center;
            var along = point - eye;
            var distance = along.Length();
            if (distance < 1e-3f) continue;
            if (Physics.Raycast(eye, along / distance, out var hit, distance + 1f) && hit.Collider == part)
                return new Sighting(enemy, part, point, distance, IsHead(part));
        }
        return null;
    }

    private static Vector3 Middle(Transform enemy, IEnumerable<Collider> parts)
    {
        var centres = parts.Select(p => p.Bounds.Center).ToList();
        return centres.Count == 0 ? enemy.Position : centres.Aggregate(Vector3.Add) / centres.Count;
    }

    /// <summary>The level's gunship while it is up: its set-up's health is only what it starts with.</summary>
    private static GameObject? FlyingGunship() =>
        SetChoppersetup.Obj?.Chopperobj is { } chopper && chopper.GetComponent<Choppergun>() is { Isdead: false } ? chopper : null;

    private static IEnumerable<Collider> Colliders(GameObject root) => root.GetComponentsInChildren<Collider>();

    private static bool IsHead(Collider part) =>
        part.GameObject.CompareTag(ContentTemplates.HeadTag) ||
        part.GameObject.Name is ContentTemplates.HeadHitBoxName or raycastfire.HeadShotBoxName;
}
