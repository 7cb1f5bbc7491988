using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// Once the complete or fail page is up, its outcome stands: in the real level scene, nothing that
/// can still happen afterwards (another outcome, a death, the second chance, a late kill) changes
/// the page, the pay or the soldiers frozen by a lost level.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class OutcomeFinalityTests : IDisposable
{
    private const int Level = 2;

    private readonly GameStateHost game = new();

    public OutcomeFinalityTests()
    {
        UIcontrol.Levelselected = Level;
        StaticVariables.TotalUnlockedLvls = Level;
        Host.Scenes.Load("Ingame");
        Host.Step(30);
        // The soldiers hold their fire: only what the test does happens to the player.
        Hud.DisEngageallAgents();
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static UIcontrol Hud => UIcontrol.Obj!;

    private static playercontroller Player => playercontroller.Obj!;

    public static TheoryData<string, string> Afterwards()
    {
        var rows = new TheoryData<string, string>();
        foreach (var first in new[] { "complete", "fail", "complete while down" })
        {
            foreach (var then in new[] { "complete", "fail", "death", "video reward", "rifle kill", "other kill", "countdown" })
                rows.Add(first, then);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Afterwards))]
    public void TheEndPageKeepsItsOutcomeWhateverFollows(string first, string then)
    {
        var coins = StaticVariables.TotalCoins;
        if (first == "complete while down") Player.DamagePlayer(1000f);
        if (first == "fail") Hud.ShowLevelFail();
        else Hud.ShowLevelComplete();
        var won = first != "fail";
        var paid = StaticVariables.TotalCoins;
        var unlocked = StaticVariables.TotalUnlockedLvls;
        var deaths = Hud.Resumecount;
        var health = Player.hitpoints;
        Assert.Equal(won, paid > coins);

        Follow(then);

        Assert.Equal(won, Hud.LCTitle!.ActiveSelf);
        Assert.Equal(!won, Hud.LFTitle!.ActiveSelf);
        Assert.True(Hud.Levelcompleteset!.ActiveSelf);
        Assert.False(Hud.Resumepageset!.ActiveSelf);
        Assert.Equal(paid, StaticVariables.TotalCoins);
        Assert.Equal(unlocked, StaticVariables.TotalUnlockedLvls);
        Assert.Equal(deaths, Hud.Resumecount);
        Assert.Equal(health, Player.hitpoints);
        Assert.False(Player.Finalbulletnow, "a replay started over the end page");
        if (!won) Assert.All(Hud.AllAIagents, agent => Assert.False(agent._Basescriptref!.Enabled, $"{agent.GameObject.Name} moves again"));
    }

    private void Follow(string then)
    {
        switch (then)
        {
            case "complete": Hud.ShowLevelComplete(); break;
            case "fail": Hud.ShowLevelFail(); break;
            case "death": Player.DamagePlayer(1000f); break;
            case "video reward": Hud.Resumegame(); break;
            case "rifle kill":
            case "other kill":
                var box = StandingSoldier().GetComponentsInChildren<HitBox>()[0];
                UIcontrol.Leveltarget = UIcontrol.Noofenemieskilled + 1;
                if (then == "rifle kill") box.Damage(10000f, raycastfire.HitBoxForce, Vector3.UnitZ);
                else box.Damage(10000f);
                break;
        }
        // Long enough for a replay's flight and its page, the other kill's page, and the whole countdown.
        Host.RunFor(UIcontrol.ResumeTime + 6.0);
    }

    private static HealthScript StandingSoldier() => Object.FindObjectsOfType<HealthScript>().First(h => !h.Isdead);
}
