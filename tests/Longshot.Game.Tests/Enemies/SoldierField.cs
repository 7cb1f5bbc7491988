using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies;

/// <summary>
/// A flat 60 × 60 field with its walkable grid baked, the player standing at the south edge looking
/// north (+z) with his look point 1.6 up, and game-own soldiers from the real template put wherever a
/// test wants them. One frame is one physics step of 0.02 s.
/// </summary>
public sealed class SoldierField : IDisposable
{
    public const double Frame = 0.02;

    private readonly string directory = ScratchDirectory.For("soldier");

    public SoldierField(bool debugKeys = false)
    {
        GameStateHost.ResetStatics();
        var options = new HostOptions { DataDirectory = directory, FrameTime = Frame };
        if (debugKeys) options.Settings[AIplayercontrol.DebugKeysSetting] = "true";
        Host = new HeadlessHost(options);
        ContentTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        NavMesh.Bake();
        Player = BuildPlayer(new Vector3(0f, 0f, -25f));
    }

    public HeadlessHost Host { get; }

    public playercontroller Player { get; }

    /// <summary>A soldier standing at <paramref name="at"/>, facing <paramref name="yaw"/> degrees, with its hide points; started by one frame.</summary>
    public AIplayercontrol Soldier(Vector3 at, float yaw = 180f, AIplayerstate state = AIplayerstate.Idle, bool walkable = true, params Vector3[] hidePoints)
    {
        var root = Object.Instantiate(Resources.Load(ContentTemplates.GameSoldierName)!, at, Rotations.Euler(0f, yaw, 0f));
        var soldier = root.GetComponent<AIplayercontrol>()!;
        soldier.Currentstate = state;
        soldier.Iswalkable = walkable;
        var hides = new GameObject("Hide points of " + at);
        foreach (var point in hidePoints)
        {
            var child = new GameObject("Hide point");
            child.Transform.SetParent(hides.Transform, keepWorld: false);
            child.Transform.Position = point;
        }
        soldier.Hidepointcontainer = hides.Transform;
        Host.Step(1);
        return soldier;
    }

    public void Run(double seconds) => Host.Step((int)Math.Round(seconds / Frame));

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(directory);
    }

    private static playercontroller BuildPlayer(Vector3 feet)
    {
        var body = new GameObject("Player") { Tag = "Player" };
        body.SetActive(false);
        body.Transform.Position = feet;
        var player = body.AddComponent<playercontroller>();
        var gun = new GameObject("Gun");
        gun.SetActive(false);
        player.Allguns = [gun];
        player.WeaponDamagevalues = [10];
        player.Finalset = new GameObject("Final set");
        player.Finalset.SetActive(false);
        player.Lookobj = new GameObject("Look point");
        player.Lookobj.Transform.SetParent(body.Transform, keepWorld: false);
        player.Lookobj.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        body.SetActive(true);
        return player;
    }
}
