using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>
/// A flat 60 × 60 field with the level's soldier controller, walls and cover nodes wherever a test
/// puts them, and tactical soldiers made only of the parts cover and the combat behaviours use. The
/// soldiers' core runs no behaviour of its own (custom types), so a test drives a behaviour's decision
/// steps itself with <see cref="Think"/>, as the core's cycle would. One frame is 0.02 s.
/// </summary>
public sealed class CoverField : IDisposable
{
    public const double Frame = SoldierGround.Frame;

    private readonly SoldierGround ground = new("cover", 60f);
    private bool baked;

    public CoverField()
    {
        Controller = new GameObject("Controller").AddComponent<ControllerScript>();
        Target = new GameObject("Target").Transform;
        Target.Position = new Vector3(0f, 1f, 20f);
    }

    public HeadlessHost Host => ground.Host;

    public ControllerScript Controller { get; }

    /// <summary>What the soldiers hide from, at chest height.</summary>
    public Transform Target { get; }

    public static GameObject Wall(Vector3 centre, Vector3 size) => SoldierGround.Wall(centre, size);

    public CoverNodeScript Node(Vector3 position, Vector3 sight, int group = 0)
    {
        var node = new GameObject("Cover node").AddComponent<CoverNodeScript>();
        node.Transform.Position = position;
        node.sightPosition = sight;
        node.coverNodeGroup = group;
        Controller.coverNodeScripts.Add(node);
        return node;
    }

    /// <summary>A soldier at <paramref name="at"/>, targeting <see cref="Target"/>; the grid is baked with the first one.</summary>
    public BaseScript Soldier(Vector3 at)
    {
        if (!baked) NavMesh.Bake();
        baked = true;
        var body = new GameObject("Soldier");
        body.SetActive(false);
        body.Transform.Position = at;
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 0f;
        body.AddComponent<NavmeshInterface>().agent = agent;
        var core = body.AddComponent<BaseScript>();
        core.myAIType = BaseScript.AIType.Custom;
        core.myIdleBehaviour = BaseScript.IdleBehaviour.Custom;
        core.targetTransform = Target;
        core.engaging = true;
        body.AddComponent<GunScript>();
        body.AddComponent<CoverFinderScript>();
        body.SetActive(true);
        Host.Step(1);
        return core;
    }

    /// <summary>Adds and sets up a behaviour as the core's factory does.</summary>
    public static T Behaviour<T>(BaseScript core) where T : CustomAIBehaviour, new()
    {
        var behaviour = core.GameObject.AddComponent<T>();
        behaviour.Initiate();
        return behaviour;
    }

    /// <summary>One decision step of <paramref name="behaviour"/>, its point handed to the navigation, then a cycle's worth of frames.</summary>
    public void Think(CustomAIBehaviour behaviour, double seconds = 0.2)
    {
        behaviour.AICycle();
        var core = behaviour.baseScript!;
        if (behaviour.targetVector != core.vectorLast) behaviour.navI!.agent!.SetDestination(behaviour.targetVector);
        core.vectorLast = behaviour.targetVector;
        Run(seconds);
    }

    public void Run(double seconds) => ground.Run(seconds);

    public void Dispose() => ground.Dispose();
}

internal static class CoverFieldParts
{
    public static NavMeshAgent Agent(this BaseScript core) => core.GetComponent<NavmeshInterface>()!.agent!;
}
