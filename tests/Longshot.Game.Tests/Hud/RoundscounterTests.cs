using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>The rounds beside the fire button follow the carried gun: one fewer after a shot, the magazine refilled from the reserve after a reload.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RoundscounterTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // A sniper rifle of 20 and 200 and an assault rifle of 30 and 270, each down to its last two rounds.
    [InlineData(0, "2 | 200", "1 | 200", "20 | 180")]
    [InlineData(6, "2 | 270", "1 | 270", "30 | 240")]
    public void TheLabelShowsMagazineAndReserveAfterAShotAndAReload(int gun, string atStart, string afterShot, string afterReload)
    {
        UIcontrol.CurrentGunNo = gun;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        var label = GameObject.Find("Roundstext")!.GetComponent<Text>()!;
        var rifle = playercontroller.Obj!.Allguns[gun].GetComponent<Rifle>()!;
        rifle.currentammo = 2;
        game.Host.Step();
        Assert.Equal(atStart, label.Content);

        Assert.Equal(afterShot, FireOnce(rifle, label));
        // The last round's shot empties the magazine, and the gun reloads by itself.
        FireOnce(rifle, label);
        Assert.True(game.Host.RunUntil(() => rifle.isreloading, 3.0), "the gun never reloaded");
        game.Host.Step();
        Assert.Equal(afterReload, label.Content);
    }

    private string FireOnce(Rifle rifle, Text label)
    {
        var before = rifle.currentammo;
        UIcontrol.Enableshoot = true;
        Assert.True(game.Host.RunUntil(() => rifle.currentammo != before, 3.0), "the gun never fired");
        UIcontrol.Enableshoot = false;
        game.Host.Step();
        return label.Content;
    }
}
