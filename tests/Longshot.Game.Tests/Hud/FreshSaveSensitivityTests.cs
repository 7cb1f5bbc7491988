using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// The game sets up a first launch's save before any scene reads it, so the pause page's look
/// sensitivity opens on step 5; a save holding a step the slider cannot give reads as 5, said once.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FreshSaveSensitivityTests : IDisposable
{
    private const string Complaint = "\"Sensitivityvalue\" holds";

    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFirstLaunchHoldsTheLegacyKeysBeforeAnySceneOpens()
    {
        Assert.Equal(5, Prefs.GetInt("Sensitivityvalue", -1));
        Assert.Equal(1, Prefs.GetInt("Totalmissionsunlocked", -1));
        Assert.Equal("1" + new string('0', 32), Prefs.GetString("Gunsunlocked", "?"));
    }

    public static TheoryData<string, object?, int, int> Saves => new()
    {
        // What the save held before this launch, the step the slider opens on, complaints logged.
        { "a first launch", null, 5, 0 },
        { "a chosen step", 7, 7, 0 },
        { "the lowest step", 0, 0, 0 },
        { "above the slider", 42, 5, 1 },
        { "below the slider", -3, 5, 1 },
        { "not a number", "fast", 5, 1 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void ThePausePagesSliderOpensOnTheSavedStepOrFive(string save, object? stored, int step, int complaints)
    {
        if (stored is int number) Prefs.SetInt("Sensitivityvalue", number);
        if (stored is string text) Prefs.SetString("Sensitivityvalue", text);
        // A relaunch on that save.
        game.Restart();
        using var log = Debug.Record();

        game.Host.Scenes.Load("Ingame");
        game.Host.Step(3);
        UIcontrol.Obj!.Showpauseset();
        game.Host.Step();
        UIcontrol.Obj.Hidepauseset();
        UIcontrol.Obj.Showpauseset();
        game.Host.Step();

        var slider = UIcontrol.Obj.Pauseset!.GetComponentInChildren<Checkslidervalue>()!;
        Assert.True(slider.IsActiveAndEnabled, save);
        Assert.Equal(step, slider._Slidervalue!.Value);
        Assert.Equal(step, Checkslidervalue.Sensitivityvalue);
        Assert.Equal(step, Prefs.GetInt("Sensitivityvalue", -1));
        Assert.Equal(complaints, log.Messages.Count(m => m.Contains(Complaint, StringComparison.Ordinal)));
    }
}
