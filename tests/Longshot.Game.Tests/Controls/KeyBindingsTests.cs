/*
 * Checks the key table from three sides: by direct calls to Rebind and RestoreDefaults, through
 * the stored preferences, and through keys held on the simulated keyboard. Restart stands between
 * a change and its check wherever the save matters, so that the table has to come from the
 * preferences again. The bindings are reached through a static property, so the class shares the
 * statics collection with the other tests that touch such state.
 */
using Longshot.Game.Controls;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Controls;

/// <summary>The player's key table: swaps keep one key per action, a damaged save falls back per action, Defaults restores, a capture binds or cancels.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row of a theory starts with
    /// its own scene, and Dispose ends it.
    /// </summary>
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    private HudHost game => hud.Game;

    /// <summary>
    /// Read anew at each use and not kept in a field, so that checks after a Restart see the table
    /// that is current then.
    /// </summary>
    private static KeyBindings Keys => KeyBindings.Current;

    [Fact]
    public void RebindingToAKeyAnotherActionHoldsSwapsTheTwoAndSurvivesARestart()
    {
        Assert.True(Keys.Rebind(GameAction.Fire, KeyCode.Z));

        Assert.Equal(KeyCode.Z, Keys.Key(GameAction.Fire));
        Assert.Equal(KeyCode.F, Keys.Key(GameAction.Scope));
        game.Restart();
        Assert.Equal(KeyCode.Z, Keys.Key(GameAction.Fire));
        Assert.Equal(KeyCode.F, Keys.Key(GameAction.Scope));
        // As many distinct keys as actions means that no two actions share one after the swap and
        // the reload.
        Assert.Equal(Enum.GetValues<GameAction>().Length, Enum.GetValues<GameAction>().Select(Keys.Key).Distinct().Count());
    }

    /// <summary>
    /// Escape belongs to Pause, so the first row would take it away by a swap if the key were not
    /// refused before the swap.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Fire, KeyCode.Escape)]
    [InlineData(GameAction.Jump, KeyCode.F11)]
    [InlineData(GameAction.Pause, KeyCode.None)]
    public void AReservedKeyIsRefusedAndChangesNothing(GameAction action, KeyCode key)
    {
        var before = Keys.Key(action);
        Assert.False(Keys.Rebind(action, key));
        Assert.Equal(before, Keys.Key(action));
        Assert.Equal(KeyCode.Escape, Keys.Key(GameAction.Pause));
    }

    /// <summary>
    /// In order: a name that is no key, a number as text (which .NET's enum parsing would accept),
    /// a value of the wrong type, a reserved key, and a good key that another action holds.
    /// </summary>
    public static TheoryData<string, object> Corrupt => new()
    {
        { "jump", "Spacebar" },
        { "jump", "44" },
        { "jump", 7 },
        { "fire", "Escape" },
        // Reload stored on the jump key: the stored one goes back, jump keeps its own.
        { "reload", "Space" },
    };

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void ABadStoredKeyFallsBackToThatActionsDefaultWithOneLogLine(string action, object stored)
    {
        // A valid choice beside the damaged one: it must survive, which shows that the fallback is
        // per action and does not reset the whole table.
        Keys.Rebind(GameAction.Crouch, KeyCode.V);
        var key = KeyBindings.PrefsKeyPrefix + action;
        if (stored is int number) Prefs.SetInt(key, number);
        else Prefs.SetString(key, (string)stored);
        game.Restart();
        using var log = Debug.Record();

        // Finds the action by its stored name; Single throws if no action or more than one has
        // that name.
        var parsed = Enum.GetValues<GameAction>().Single(a => KeyBindings.StoredName(a) == action);
        Assert.Equal(KeyBindings.Default(parsed), Keys.Key(parsed));
        Assert.Equal(KeyCode.V, Keys.Key(GameAction.Crouch));
        Assert.Equal(KeyCode.Space, Keys.Key(GameAction.Jump));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void DefaultsPutsEveryActionBackAndTheSaveForgetsTheChoices()
    {
        Keys.Rebind(GameAction.WalkForward, KeyCode.UpArrow);
        // Space is the jump key, so this swap also moves Jump to F. RestoreDefaults has to undo
        // both sides, which the loop over all actions checks.
        Keys.Rebind(GameAction.Fire, KeyCode.Space);

        Keys.RestoreDefaults();

        foreach (var action in KeyBindings.Actions) Assert.Equal(KeyBindings.Default(action), Keys.Key(action));
        game.Restart();
        Assert.Equal(KeyCode.W, Keys.Key(GameAction.WalkForward));
        Assert.Equal(KeyCode.F, Keys.Key(GameAction.Fire));
    }

    [Fact]
    public void ACaptureBindsTheNextKeyAndEscCancelsWithoutResumingOrBinding()
    {
        hud.Ui.Showpauseset();
        game.Step();
        // Starts as None because null is a meaningful answer: the callback gets the bound key, or
        // null when the capture is cancelled.
        KeyCode? result = KeyCode.None;
        KeyCapture.Begin(GameAction.Reload, k => result = k);
        game.Step();
        Assert.True(KeyCapture.Running != null);
        game.Host.Input.HoldKey(KeyCode.T);
        game.Step();
        game.Host.Input.ReleaseKey(KeyCode.T);
        Assert.Equal(KeyCode.T, result);
        Assert.Equal(KeyCode.T, Keys.Key(GameAction.Reload));
        Assert.True(KeyCapture.Running == null);

        // The result still holds T from the first capture, so the null asserted below proves that
        // the callback ran again.
        KeyCapture.Begin(GameAction.Jump, k => result = k);
        game.Step();
        game.Host.Input.HoldKey(KeyCode.Escape);
        game.Step();
        // Escape stays down for a second step, after the capture has ended, to catch a late
        // reading of the same press as "resume".
        game.Step();
        Assert.Null(result);
        Assert.Equal(KeyCode.Space, Keys.Key(GameAction.Jump));
        Assert.True(KeyCapture.Running == null);
        Assert.True(hud.Ui.Pauseset!.ActiveSelf, "the Esc that cancelled also resumed");
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>The walk keys reach the movement from the table: a rebound forward key walks, the old one is free.</summary>
    [Fact]
    public void TheMovementReadsTheWalkKeysFromTheTable()
    {
        Keys.Rebind(GameAction.WalkForward, KeyCode.I);
        game.Host.Input.HoldKey(KeyCode.I);
        game.Run(0.5);
        Assert.True(hud.Refs.Joystick.Vertical() > 0.9f);

        game.Host.Input.ReleaseKey(KeyCode.I);
        game.Host.Input.HoldKey(KeyCode.W);
        game.Run(1);
        Assert.Equal(0f, hud.Refs.Joystick.Vertical());
    }
}
