using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Player;
using Longshot.Game.Tests.Player;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Helicopter;

/// <summary>
/// The player's miniature level with the enemy pools and the game's templates, and a gunship called
/// in over the player's start, ahead of him and high up, as a level's set-up brings it.
/// </summary>
public sealed class ChopperField : IDisposable
{
    public static readonly Vector3 Arrival = new(0f, 30f, 60f);

    public ChopperField(bool debugKeys = false)
    {
        Rig = new PlayerRig();
        if (debugKeys) Rig.Host.Options.Settings[AIplayercontrol.DebugKeysSetting] = "true";
        ContentTemplates.Register();
        Pools = new GameObject("Poolmanager").AddComponent<Poolmanager>();
        PoolTemplates.Assign(Pools);
        var setup = new GameObject("Set-up").AddComponent<SetChoppersetup>();
        setup.Transform.Position = Arrival;
        setup.CreateChopperNow();
        Gun = setup.Chopperobj!.GetComponent<Choppergun>()!;
        Rig.Step();
    }

    public PlayerRig Rig { get; }

    public Poolmanager Pools { get; }

    public Choppergun Gun { get; }

    public playercontroller Player => Rig.Player;

    public void Hit(int times)
    {
        for (var i = 0; i < times; i++) Gun.CheckHealth();
    }

    public void RunFor(double seconds) => Rig.Host.RunFor(seconds);

    public void Dispose() => Rig.Dispose();
}
