using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Controls;

/// <summary>
/// R (and the pad's X) in the real level: a partly spent magazine is topped up from the reserve
/// through the rifle's own reload, no round made or lost; a full magazine, an empty reserve or a
/// closed input gate leave it be.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ManualReloadTests : IDisposable
{
    private readonly GameStateHost game = new();

    public ManualReloadTests()
    {
        UIcontrol.Levelselected = 2;
        UIcontrol.CurrentGunNo = 0;
        Host.Scenes.Load("Ingame");
        Host.Step(30);
        UIcontrol.Obj!.DisEngageallAgents();
        Host.RunFor(2);
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static genericShooter Rifle => genericShooter.myScript!;

    public static TheoryData<string, int, int, int, int, bool> Cases => new()
    {
        // how, magazine before, reserve before, magazine after, reserve after, a reload ran
        { "R", 7, 100, 20, 87, true },
        { "pad X", 7, 100, 20, 87, true },
        { "R", 12, 3, 15, 0, true },
        { "R", 20, 100, 20, 100, false },
        { "R", 7, 0, 7, 0, false },
        { "R paused", 7, 100, 7, 100, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheReloadKeyTopsUpAPartlySpentMagazine(string how, int magazine, int reserve, int magazineAfter, int reserveAfter, bool reloads)
    {
        var size = Rifle.ammoToReload;
        Assert.Equal(20, size);
        Rifle.currentammo = magazine;
        Rifle.ammo = reserve;
        if (how.EndsWith("paused", StringComparison.Ordinal))
        {
            UIcontrol.Obj!.Showpauseset();
            Host.Step();
        }

        if (how == "pad X")
        {
            Host.Input.Gamepad.Connect();
            Host.Input.Gamepad.Hold(GamepadButton.X);
        }
        else
        {
            Host.Input.HoldKey(KeyCode.R);
        }
        Host.Step();

        Assert.Equal(reloads, Rifle.isreloading);
        Assert.Equal(magazineAfter, Rifle.currentammo);
        Assert.Equal(reserveAfter, Rifle.ammo);
        Assert.Equal(magazine + reserve, Rifle.currentammo + Rifle.ammo);
        Assert.Equal(size, Rifle.ammoToReload);
    }
}
