using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>
/// A flat 80 × 80 field with its walkable grid baked and, unless asked otherwise, the level's
/// controller. Soldiers here carry only the core and the targeting (team 0, enemies of team 1) with an
/// eye 1.6 up; targets are bare team-1 bodies. One frame is 0.02 s.
/// </summary>
public sealed class TacticalField : IDisposable
{
    public const double Frame = SoldierGround.Frame;
    public const int SoldierTeam = 0;
    public const int EnemyTeam = 1;

    private readonly SoldierGround ground = new("tactical", 80f);

    public TacticalField(bool withController = true)
    {
        if (withController) Controller = new GameObject("Controller").AddComponent<ControllerScript>();
        NavMesh.Bake();
    }

    public HeadlessHost Host => ground.Host;

    public ControllerScript? Controller { get; }

    /// <summary>
    /// A soldier at <paramref name="at"/> facing +z, standing guard where it is (its key-point behaviour
    /// without a key point) unless <paramref name="tune"/>, run before the core wakes, says otherwise. Not yet started.
    /// </summary>
    public BaseScript Soldier(Vector3 at, Action<BaseScript>? tune = null, float yaw = 0f)
    {
        var body = new GameObject("Tactical soldier");
        body.SetActive(false);
        body.Transform.Position = at;
        body.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        body.AddComponent<NavMeshAgent>();
        var eye = new GameObject("Eye");
        eye.Transform.SetParent(body.Transform, keepWorld: false);
        eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var targeting = body.AddComponent<TargetScript>();
        targeting.myTeamID = SoldierTeam;
        targeting.alliedTeamsIDs = [SoldierTeam];
        targeting.enemyTeamsIDs = [EnemyTeam];
        targeting.eyeTransform = eye.Transform;
        var core = body.AddComponent<BaseScript>();
        core.myIdleBehaviour = BaseScript.IdleBehaviour.MoveToTransform;
        tune?.Invoke(core);
        body.SetActive(true);
        return core;
    }

    /// <summary>A bare target of the enemy team standing at <paramref name="at"/>, its sight point 1.6 up.</summary>
    public TargetScript Target(Vector3 at, float priority = 1f)
    {
        var body = new GameObject("Target");
        body.SetActive(false);
        body.Transform.Position = at;
        var point = new GameObject("Sight point");
        point.Transform.SetParent(body.Transform, keepWorld: false);
        point.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var target = body.AddComponent<TargetScript>();
        target.myTeamID = EnemyTeam;
        target.targetPriority = priority;
        target.targetObjectTransform = point.Transform;
        body.SetActive(true);
        return target;
    }

    /// <summary>A wall of <paramref name="size"/> centred at <paramref name="at"/>; the grid is baked again round it.</summary>
    public void Wall(Vector3 at, Vector3 size)
    {
        SoldierGround.Wall(at, size);
        NavMesh.Bake();
    }

    public void Run(double seconds) => ground.Run(seconds);

    public void Dispose() => ground.Dispose();
}
