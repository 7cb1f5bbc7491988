/*
 * Drives Settingspage through opening, switching sound off and on, closing and a scene change.
 * Build wires a page to an animator whose two triggers lead to the "In" and "Out" states, and
 * hands it back already hidden. Settingsup and SettingsDown work through those triggers, so a test
 * steps the host before it reads the animator's state. The mute is held in the static
 * Settingspage.IsMute and AudioListener.Volume rather than in the page object.
 */
using Longshot.Game.Menus;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Audio;

/// <summary>The legacy menus' settings page, on a small fixture: the page, its two buttons and an animator with its entrance and exit.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SettingspageTests
{
    [Fact]
    public void OpeningPlaysTheEntranceAndOffersTheSwitchForTheCurrentState()
    {
        using var game = new GameStateHost();
        var page = Build(game);
        // Build ends by activating the holder and stepping once, so finding it inactive here means
        // that the page hid itself.
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Same(page, Settingspage.Obj);

        page.Settingsup();
        game.Host.Step();

        Assert.True(page.GameObject.ActiveSelf);
        Assert.True(page.Setanim!.GetCurrentStateInfo().IsName("In"));
        Assert.True(page.Soundoff!.ActiveSelf, "sound is on, so the page offers to switch it off");
        Assert.False(page.Soundon!.ActiveSelf);
    }

    [Fact]
    public void SwitchingOffTurnsAllSoundDownAndSwapsTheButtonsAndOnBringsItBack()
    {
        using var game = new GameStateHost();
        var page = Build(game);
        page.Settingsup();

        // No host step follows either click, so the flag, the volume and the buttons must all
        // change within the call.
        page.Soundofffunc();

        Assert.True(Settingspage.IsMute);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(page.Soundon!.ActiveSelf);
        Assert.False(page.Soundoff!.ActiveSelf);
        Assert.False(AudioListener.Pause, "the legacy switch turns the volume down, it pauses nothing");

        page.Soundonfunc();

        Assert.False(Settingspage.IsMute);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(page.Soundon.ActiveSelf);
        Assert.True(page.Soundoff.ActiveSelf);
    }

    [Fact]
    public void ClosingPlaysTheExitAndHidesThePageASecondLater()
    {
        using var game = new GameStateHost();
        var page = Build(game);
        page.Settingsup();
        game.Host.Step();

        page.SettingsDown();
        // The hide is due one second after SettingsDown. The page must still show at 0.9 seconds
        // and be gone at 1.1, which brackets the delay without depending on the exact frame.
        game.Host.RunFor(0.9);

        Assert.True(page.Setanim!.GetCurrentStateInfo().IsName("Out"));
        Assert.True(page.GameObject.ActiveSelf, "hidden before its exit played");
        game.Host.RunFor(0.2);
        Assert.False(page.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLegacyMuteLastsIntoTheNextScene()
    {
        using var game = new GameStateHost();
        var page = Build(game);
        page.Soundofffunc();

        // Loading a scene checks that the mute does not depend on the page that set it.
        game.Host.Scenes.Load(Longshot.Game.Scenes.LevelScene.IngameName);
        game.Host.Step();

        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(Settingspage.IsMute);
    }

    private static Settingspage Build(GameStateHost game)
    {
        var controller = new AnimatorController("settings page");
        controller.AddTrigger(Settingspage.SetinTrigger).AddTrigger(Settingspage.SetoutTrigger);
        // The states animate nothing. Their names are enough for a test to see which trigger the
        // page fired.
        var hidden = controller.AddState("Hidden", static (_, _) => { });
        var entrance = controller.AddState("In", static (_, _) => { });
        var exit = controller.AddState("Out", static (_, _) => { });
        controller.DefaultState = hidden;
        // Starting from any state lets the exit follow the entrance, and the entrance follow the
        // hidden default, without a transition for each pair.
        controller.AddAnyStateTransition(entrance).When(Settingspage.SetinTrigger);
        controller.AddAnyStateTransition(exit).When(Settingspage.SetoutTrigger);

        var holder = new GameObject("Settingspage");
        // The holder stays inactive while it is wired, so the page's animator and both buttons are
        // in place when it is activated below. Activating it earlier would run the page against
        // null references.
        holder.SetActive(false);
        var page = holder.AddComponent<Settingspage>();
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        page.Setanim = animator;
        page.Soundon = new GameObject("Soundon");
        page.Soundoff = new GameObject("Soundoff");
        page.Soundon.Transform.SetParent(holder.Transform, keepWorld: false);
        page.Soundoff.Transform.SetParent(holder.Transform, keepWorld: false);
        holder.SetActive(true);
        game.Host.Step();
        return page;
    }
}
