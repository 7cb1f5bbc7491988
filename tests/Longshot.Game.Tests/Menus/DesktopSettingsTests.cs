/*
 * Writes preferences directly, loads the settings from them and compares the values read with the
 * log lines produced. A bad stored value falls back to that setting's default without disturbing
 * its neighbours, while a value changed through Set is brought into range and kept for the next
 * run. The last test follows a setting to its visible effect, the frame time label. HudHost
 * supplies the preferences and the clock, and its Restart stands for closing and reopening the
 * game.
 */
using Longshot.Game.Menus;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Menus;

/// <summary>What the controls and display settings read back from a save, good or damaged.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A whole number is accepted for a decimal setting, so int 25 reads as 25 with no log line.
    /// The range includes its end: a field of view of 90 is kept, while 59 is refused and reads as
    /// the default 65.
    /// </summary>
    public static TheoryData<string, string, object, float, bool> StoredValues => new()
    {
        // Setting, how it is stored, the stored value, what the game reads, whether a line is logged.
        { "desktop.lookHorizontal", "float", 25f, 25f, false },
        { "desktop.lookHorizontal", "int", 25, 25f, false },
        { "desktop.lookHorizontal", "float", 0f, 10f, true },
        { "desktop.lookVertical", "float", 500f, 10f, true },
        { "desktop.lookVertical", "float", float.NaN, 10f, true },
        { "desktop.hipFov", "float", 59f, 65f, true },
        { "desktop.hipFov", "float", 90f, 90f, false },
        { "desktop.scopedMultiplier", "string", "fast", 1f, true },
        { "desktop.invertY", "int", 2, 0f, true },
        { "desktop.pauseOnFocusLoss", "string", "", 1f, true },
        { "desktop.musicVolume", "float", -5f, 100f, true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AStoredValueOutOfRangeOrOfTheWrongKindReadsAsItsDefaultWithOneLogLine(string key, string kind, object stored, float read, bool logged)
    {
        // A neighbour that is fine must stay as stored whatever happens to the bad one.
        Prefs.SetFloat(DesktopSettings.EffectsVolume.Key, 40f);
        Store(key, kind, stored);
        // Recording starts after the values are stored, so the count covers what Load writes.
        using var log = Debug.Record();

        var settings = DesktopSettings.Load();

        var setting = DesktopSettings.All.Single(s => s.Key == key);
        Assert.Equal(read, settings[setting]);
        Assert.Equal(40f, settings[DesktopSettings.EffectsVolume]);
        Assert.Equal(logged ? 1 : 0, log.Entries.Count);
        if (logged) Assert.Contains(key, log.Entries[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownKeyOfOurOwnIsNamedOnceAndEverythingElseIsKept()
    {
        Prefs.SetFloat("desktop.mouseAcceleration", 3f);
        Prefs.SetFloat(DesktopSettings.LookVertical.Key, 30f);
        Prefs.SetInt("TotalCoins", 900);
        using var log = Debug.Record();

        var settings = DesktopSettings.Load();

        Assert.Equal(30f, settings[DesktopSettings.LookVertical]);
        Assert.Equal(10f, settings[DesktopSettings.LookHorizontal]);
        // Two keys here are not settings, yet there is one line: TotalCoins lacks the "desktop."
        // prefix and goes unmentioned. Both values must survive the load.
        Assert.Single(log.Entries);
        Assert.Contains("desktop.mouseAcceleration", log.Entries[0].Message, StringComparison.Ordinal);
        Assert.Equal(3f, Prefs.GetFloat("desktop.mouseAcceleration"));
        Assert.Equal(900, Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void AChangeIsStoredInRangeAndReadByTheNextRun()
    {
        // Set limits 120 to the nearest allowed value, 90. A stored value outside the range is
        // treated differently and reads as the default.
        DesktopSettings.Current.Set(DesktopSettings.HipFieldOfView, 120f);
        DesktopSettings.Current.Set(DesktopSettings.LookHorizontal, 15f);
        // The values are read after a restart, so they must have reached the preferences and not
        // just the settings object in memory.
        game.Restart();

        Assert.Equal(90f, DesktopSettings.Current[DesktopSettings.HipFieldOfView]);
        Assert.Equal(15f, DesktopSettings.Current[DesktopSettings.LookHorizontal]);
    }

    [Fact]
    public void TheFrameTimeShowsOverEveryPageWhileAskedForAndGoesWhenNot()
    {
        // Installing the effects creates no label by itself; it appears after the setting is
        // switched on.
        DesktopSettingsEffects.Install(game.Host);
        Assert.Empty(Platform.Core.Object.FindObjectsOfType<Longshot.Game.Hud.FrameTimeLabel>());

        DesktopSettings.Current.Set(DesktopSettings.ShowFrameTime, 1f);
        game.Run(1.0);
        var label = Assert.Single(Platform.Core.Object.FindObjectsOfType<Longshot.Game.Hud.FrameTimeLabel>());
        // The host advances a sixteenth of a second per frame, which is 62.5 ms.
        Assert.Equal("62.5 ms", label.Shown!.Content);

        DesktopSettings.Current.Set(DesktopSettings.ShowFrameTime, 0f);
        // Checked without another frame, so switching the setting off must hide the label at once.
        Assert.False(label.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The kind must match the boxed value's type, since unboxing an int as a float throws. A kind
    /// other than "int" or "float" is stored as a string.
    /// </summary>
    private static void Store(string key, string kind, object value)
    {
        switch (kind)
        {
            case "int": Prefs.SetInt(key, (int)value); break;
            case "float": Prefs.SetFloat(key, (float)value); break;
            default: Prefs.SetString(key, (string)value); break;
        }
    }
}
