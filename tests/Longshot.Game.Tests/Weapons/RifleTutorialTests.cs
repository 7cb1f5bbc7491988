using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Weapons;

/// <summary>Level 1's coaching moves on when either rifle reloads at its fire step.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RifleTutorialTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)] // the first sniper rifle
    [InlineData(5)] // the first assault rifle
    public void AReloadAtTheTutorialsSecondStepMovesItOnAndLocksTheFireButton(int gunIndex)
    {
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        tutorial.count = 2;
        tutorial.Shootbtn = new GameObject("Shoot").AddComponent<Image>();
        Tutorial.Obj = tutorial;
        var rifle = game.Take<Rifle>(gunIndex, r => r.currentammo = 0);

        game.Until(() => rifle.isreloading, 1);

        Assert.Equal(3, tutorial.count);
        Assert.False(tutorial.Shootbtn.RaycastTarget);
    }
}
