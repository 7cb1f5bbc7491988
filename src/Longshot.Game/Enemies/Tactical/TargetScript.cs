using System.Collections;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>A targetable body with a team; on a soldier it also notices enemies by sight, chooses a target and shouts to allies.</summary>
public sealed class TargetScript : Behaviour
{
    public int myTeamID;
    public int[] alliedTeamsIDs = [];
    public int[] enemyTeamsIDs = [];
    public float targetPriority = 1f;
    public float timeBeforeTargetExpiration = 15f;
    public float timeBetweenTargetChecksIfEngaging = 7f;
    public float timeBetweenTargetChecksIfNotEngaging = 12f;
    public float timeBetweenLOSChecks = 0.5f;
    public float shoutDist = 50f;
    public float timeBetweenReactingToSounds = 15f;
    public int maxLineOfSightChecksPerFrame = 3;
    public float myFieldOfView = 130f;
    public float maxDistToNoticeTarget = 9999f;
    public float distToLoseAwareness = 35f;
    public Transform? eyeTransform;

    /// <summary>The point of this body that others look and shoot at; the body's own position when unset.</summary>
    public Transform? targetObjectTransform;

    public List<TargetInfo> listOfCurrentlyNoticedTargets = [];
    public List<int> targetIDs = [];
    public List<Vector3> lastKnownTargetPositions = [];
    public List<TargetInfo> enemyTargets = [];
    public TargetInfo? currentEnemyTarget;
    public bool engaging;
    public int myUniqueID = -1;

    /// <summary>Half the field of view, in degrees.</summary>
    public float effectiveFOV;

    public BaseScript? myAIBaseScript;

    private readonly List<TargetInfo> sightCandidates = [];
    private readonly List<TargetInfo> allies = [];
    private readonly List<TargetInfo> alertedOf = [];
    private readonly SteadyWait sightWait = new();
    private readonly SteadyWait engagedChoiceWait = new();
    private readonly SteadyWait idleChoiceWait = new();
    private System.Random random = new(1);
    private float nextSoundReaction;
    private bool registered;

    /// <summary>Where others aim when they look at this body.</summary>
    public Vector3 SightPoint => (targetObjectTransform ?? Transform).Position;

    private int LayerMask => ControllerScript.currentController ? ControllerScript.currentController!.layerMask : ControllerScript.DefaultLayerMask;

    /// <summary>Sight and choice run only while both this and the soldier's core are on and the soldier lives.</summary>
    private bool CoreActive => Enabled && myAIBaseScript && myAIBaseScript!.Enabled && !myAIBaseScript.isDead;

    /// <summary>
    /// Registration waits for the first frame: soldiers and the player are put together in code, and
    /// their team is written after this component is added.
    /// </summary>
    public override void Start()
    {
        maxDistToNoticeTarget *= maxDistToNoticeTarget;
        effectiveFOV = myFieldOfView / 2f;
        random = SoldierRandom.For(Transform.Position, 7);
        myAIBaseScript = GetComponent<BaseScript>();
        var controller = ControllerScript.currentController;
        if (controller)
        {
            myUniqueID = controller!.AddTarget(myTeamID, Transform, this);
            registered = true;
        }
        if (!myAIBaseScript) return;
        StartCoroutine(LineOfSightLoop());
        StartCoroutine(TargetChoiceLoop());
    }

    public override void OnDestroy()
    {
        if (registered && ControllerScript.currentController) ControllerScript.currentController!.RemoveTargetFromTargetList(myUniqueID);
    }

    private IEnumerator LineOfSightLoop()
    {
        yield return new WaitForSeconds((float)random.NextDouble());
        while (true)
        {
            if (CoreActive) yield return StartCoroutine(CheckForLOSAwareness(false));
            yield return sightWait.For(timeBetweenLOSChecks);
        }
    }

    private IEnumerator TargetChoiceLoop()
    {
        yield return new WaitForSeconds((float)random.NextDouble());
        while (true)
        {
            if (CoreActive) ChooseTarget();
            yield return engaging ? engagedChoiceWait.For(timeBetweenTargetChecksIfEngaging) : idleChoiceWait.For(timeBetweenTargetChecksIfNotEngaging);
        }
    }

    /// <summary>
    /// Looks for every enemy target not yet noticed, within the field of view unless
    /// <paramref name="shouldCheck360Degrees"/>; spreads its line checks over frames. Seeing the current
    /// target also means being seen by it, which is the moment to try a dodge.
    /// </summary>
    public IEnumerator CheckForLOSAwareness(bool shouldCheck360Degrees)
    {
        var controller = ControllerScript.currentController;
        if (!controller || !eyeTransform) yield break;
        controller!.GetCurrentTargetsWithIDs(enemyTeamsIDs, enemyTargets);
        sightCandidates.Clear();
        sightCandidates.AddRange(enemyTargets);
        var checks = 0;
        foreach (var target in sightCandidates)
        {
            if (!target.transform || !eyeTransform) continue;
            var noticed = targetIDs.Contains(target.uniqueIdentifier);
            if (noticed && currentEnemyTarget?.uniqueIdentifier != target.uniqueIdentifier) continue;
            if (!CanNotice(target, shouldCheck360Degrees)) continue;
            if (checks >= maxLineOfSightChecksPerFrame)
            {
                yield return null;
                checks = 0;
                if (!target.transform || !eyeTransform || !CoreActive) continue;
            }
            checks++;
            if (!HasClearLine(target)) continue;
            if (noticed) myAIBaseScript?.TryToDodge();
            else NoticeATarget(target);
        }
    }

    private bool CanNotice(TargetInfo target, bool anyDirection)
    {
        var eye = eyeTransform!.Position;
        var toTarget = PointOf(target) - eye;
        if (toTarget.LengthSquared() >= maxDistToNoticeTarget) return false;
        return anyDirection || AngleBetween(eyeTransform.Forward, toTarget) < effectiveFOV;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    private static Vector3 PointOf(TargetInfo target) => target.targetScript ? target.targetScript!.SightPoint : target.transform.Position;

    private bool HasClearLine(TargetInfo target) => eyeTransform && !Physics.Linecast(eyeTransform!.Position, PointOf(target), LayerMask);

    /// <summary>Whether this soldier's eye has a clear line to <paramref name="point"/> (a body lying there: its middle, a metre up).</summary>
    public bool Sees(Vector3 point) => eyeTransform && !Physics.Linecast(eyeTransform!.Position, point + new Vector3(0f, 1f, 0f), LayerMask);

    /// <summary>Alerted by a comrade's fall or a strike beside it: the soldier notices every enemy at once, seen or not.</summary>
    public void EngageEnemiesAtOnce()
    {
        var controller = ControllerScript.currentController;
        if (!controller || !CoreActive) return;
        controller!.GetCurrentTargetsWithIDs(enemyTeamsIDs, alertedOf);
        foreach (var target in alertedOf) NoticeATarget(target);
    }

    public void NoticeATarget(TargetInfo target)
    {
        if (!myAIBaseScript || myAIBaseScript!.isDead || !target.transform) return;
        if (targetIDs.Contains(target.uniqueIdentifier)) return;
        lastKnownTargetPositions.Add(target.transform.Position);
        listOfCurrentlyNoticedTargets.Add(target);
        targetIDs.Add(target.uniqueIdentifier);
        ChooseTarget();
        if (engaging) return;
        myAIBaseScript.StartEngage();
        engaging = true;
    }

    /// <summary>
    /// Keeps the last known position of every noticed target it still sees and forgets those that slipped
    /// out of sight and moved off; with none left an engaging soldier stands down.
    /// </summary>
    public void CheckIfWeStillHaveAwareness()
    {
        var lose = distToLoseAwareness * distToLoseAwareness;
        for (var i = listOfCurrentlyNoticedTargets.Count - 1; i >= 0; i--)
        {
            var target = listOfCurrentlyNoticedTargets[i];
            var gone = !target.transform || !IsRegistered(target);
            if (!gone && HasClearLine(target))
            {
                lastKnownTargetPositions[i] = target.transform.Position;
                continue;
            }
            if (!gone && Vector3.DistanceSquared(target.transform.Position, lastKnownTargetPositions[i]) <= lose) continue;
            listOfCurrentlyNoticedTargets.RemoveAt(i);
            targetIDs.RemoveAt(i);
            lastKnownTargetPositions.RemoveAt(i);
        }
        if (listOfCurrentlyNoticedTargets.Count > 0 || !engaging) return;
        myAIBaseScript?.EndEngage();
        engaging = false;
        listOfCurrentlyNoticedTargets.Clear();
        targetIDs.Clear();
        lastKnownTargetPositions.Clear();
    }

    private static bool IsRegistered(TargetInfo target) =>
        ControllerScript.currentController is not { } controller || controller.currentTargets.Contains(target);

    public void ChooseTarget()
    {
        if (!eyeTransform) return;
        currentEnemyTarget = null;
        CheckIfWeStillHaveAwareness();
        currentEnemyTarget = NearestNoticed(visible: true) ?? NearestNoticed(visible: false);
        if (currentEnemyTarget != null)
        {
            AlertAlliesOfEnemy_Shout();
        }
        else if (ControllerScript.currentController is { } controller)
        {
            controller.GetCurrentTargetsWithIDs(enemyTeamsIDs, enemyTargets);
            if (enemyTargets.Count > 0) currentEnemyTarget = enemyTargets[random.Next(0, enemyTargets.Count - 1)];
        }
        var chosen = currentEnemyTarget;
        if (chosen == null) myAIBaseScript?.SetMyTarget(null, null);
        else myAIBaseScript?.SetMyTarget(chosen.transform, chosen.targetScript ? chosen.targetScript!.targetObjectTransform ?? chosen.transform : chosen.transform);
    }

    /// <summary>The noticed target with the lowest squared distance over priority among those seen (or not seen).</summary>
    private TargetInfo? NearestNoticed(bool visible)
    {
        TargetInfo? best = null;
        var bestScore = float.MaxValue;
        var here = Transform.Position;
        foreach (var target in listOfCurrentlyNoticedTargets)
        {
            if (HasClearLine(target) != visible) continue;
            var priority = target.targetScript ? target.targetScript!.targetPriority : 1f;
            var score = Vector3.DistanceSquared(here, target.transform.Position) / priority;
            if (score >= bestScore) continue;
            best = target;
            bestScore = score;
        }
        return best;
    }

    /// <summary>Tells every ally standing within <see cref="shoutDist"/> of the current target about it.</summary>
    public void AlertAlliesOfEnemy_Shout()
    {
        var target = currentEnemyTarget;
        if (target == null || ControllerScript.currentController is not { } controller) return;
        controller.GetCurrentTargetsWithIDs(alliedTeamsIDs, allies);
        var shout = shoutDist * shoutDist;
        foreach (var ally in allies.ToArray())
        {
            if (ally.targetScript == this || !ally.targetScript || !ally.transform) continue;
            if (Vector3.DistanceSquared(ally.transform.Position, target.transform.Position) < shout) ally.targetScript!.NoticeATarget(target);
        }
    }

    /// <summary>An idle soldier reacts to a noise at most once every <see cref="timeBetweenReactingToSounds"/>.</summary>
    public void HearSound(Vector3 position)
    {
        if (!CoreActive || myAIBaseScript!.engaging || Time.Now < nextSoundReaction) return;
        nextSoundReaction = Time.Now + timeBetweenReactingToSounds;
        myAIBaseScript.HearSound(position);
    }

    /// <summary>
    /// A blow that is not a shot at a hit box (a melee strike): the player takes it as the player does,
    /// a soldier into its health, and a soldier hurt this way looks round for who did it.
    /// </summary>
    public void ApplyDamage(float damage)
    {
        var player = GetComponentInParent<playercontroller>();
        if (player)
        {
            player!.DamagePlayer(damage);
            return;
        }
        GetComponentInChildren<HealthScript>()?.Damage(damage, false);
        if (CoreActive) StartCoroutine(CheckForLOSAwareness(true));
    }
}
