using Longshot.Game.Content;

namespace Longshot.Game.Enemies;

/// <summary>
/// A spawn point: brings a tactical soldier in where it stands, facing its way, and on the first
/// frame tunes it to the point's profile, health and patrol and counts it into the level's target.
/// A spawn point in a group that waits switched off brings its soldier in only when the group comes on.
/// </summary>
public sealed class CreateAIplayer : Behaviour
{
    public enum AItype { Followplayer = 0, Tacticalplayer = 1 }

    public int Healthvalue = 100;

    /// <summary>The first node of the soldier's patrol; none leaves it wandering or searching.</summary>
    public GameObject? Patrolingnode;

    public AItype Currentplayertype;

    /// <summary>How a soldier's gun is tuned: the round's scatter, the pauses between volleys and the odds of a grenade.</summary>
    public readonly record struct GunTuning(float Inaccuracy, float Pause, float RandomPause, float GrenadeOdds);

    /// <summary>The mission's tuning of the soldier's gun; none leaves the soldier's own.</summary>
    public GunTuning? Guntuning;

    /// <summary>The spawned soldier.</summary>
    public GameObject? obj;

    public override void Awake()
    {
        if (Resources.Load(ContentTemplates.TacticalSoldierName) is not { } template)
        {
            Debug.LogWarning($"no soldier template '{ContentTemplates.TacticalSoldierName}' is registered; the spawn point at {Transform.Position} stays empty");
            return;
        }
        obj = Object.Instantiate(template, Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// Runs before the soldier's own first frame (the point was created first), so the soldier's
    /// core and cover finder start from the profile set here.
    /// </summary>
    public override void Start()
    {
        if (obj == null || obj.GetComponent<AIproperties>() is not { } properties) return;
        if (properties._Healthscriptref != null) properties._Healthscriptref.health = Healthvalue;
        if (properties._Gunscript is { } gun && Guntuning is { } tuning) Tune(gun, tuning);
        if (properties._Basescriptref is { } core)
        {
            if (Patrolingnode != null) core.patrolNodes = [Patrolingnode.Transform, .. RouteOn(Patrolingnode.Transform), .. core.patrolNodes];
            Tune(core, properties._Coverfinderref, Currentplayertype, Patrolingnode != null);
        }
        UIcontrol.Leveltarget += 1;
        // A group let in after the HUD first wrote its target would otherwise show "0 / 0" until the first kill.
        if (UIcontrol.Obj != null) UIcontrol.Obj.Settarget();
    }

    /// <summary>The profile's behaviour and cover distances.</summary>
    public static void Tune(BaseScript core, CoverFinderScript? cover, AItype profile, bool patrols)
    {
        ArgumentNullException.ThrowIfNull(core);
        var berserker = profile == AItype.Followplayer;
        core.myAIType = berserker ? BaseScript.AIType.Berserker : BaseScript.AIType.Tactical;
        core.myIdleBehaviour = patrols ? BaseScript.IdleBehaviour.Patrol
            : berserker ? BaseScript.IdleBehaviour.Wander : BaseScript.IdleBehaviour.Search;
        if (cover == null) return;
        cover.currentCoverSeekMethod = CoverFinderScript.CoverSeekMethods.AdvanceTowardsTarget;
        cover.minDistBetweenLastCover = 20f;
        cover.minCoverDistFromEnemy = 5f;
        cover.maxCoverDistFromEnemy = 10f;
        cover.maxDistToCover = berserker ? 999f : 20f;
        cover.minDistToAdvance = 5f;
    }

    /// <summary>The mission's difficulty on the soldier's gun; none of these values is derived on the gun's creation, so they take effect as set.</summary>
    public static void Tune(GunScript gun, GunTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(gun);
        gun.inaccuracy = tuning.Inaccuracy;
        gun.minPauseTime = tuning.Pause;
        gun.randomPauseTimeAdd = tuning.RandomPause;
        gun.oddsToSecondaryFire = tuning.GrenadeOdds;
    }

    /// <summary>
    /// A patrol node with points under it is a whole route (a mission's patrols are): the soldier
    /// walks on along its points after the node itself, leaving out a point that stands on the node.
    /// </summary>
    private static IEnumerable<Transform> RouteOn(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var point = node.GetChild(i);
            if (Vector3.DistanceSquared(point.Position, node.Position) > SamePlace) yield return point;
        }
    }

    private const float SamePlace = 0.01f;
}
