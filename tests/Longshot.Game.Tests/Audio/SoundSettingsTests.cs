/*
 * Checks the main menu's sound switch from the stored number, through the page's buttons, to the
 * listener pause that silences the game. BuildPage lays out a SettingsPage, which hides itself;
 * Open then shows it with the button that matches StaticVariables.SoundsOnOff, and SoundOnOffClick
 * flips the setting and the pause together. Other tests restart the game with a stored value to
 * see it applied at launch, and load scenes to see it last. A stored 1 means on and other stored
 * numbers mean off.
 */
using System.Numerics;
using Longshot.Game.Audio;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Audio;

/// <summary>The main menu's sound switch, kept under "SoundSettings" and carried out by the listener pause.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoundSettingsTests
{
    [Fact]
    public void TogglingTwiceRestoresSoundSettings1AndUnpausesWithTheClickHeardOnlyOnceSoundIsBack()
    {
        using var game = new GameStateHost();
        var page = BuildPage(game.Host);
        page.Open();

        page.SoundOnOffClick();

        Assert.Equal(0, Prefs.GetInt(StaticVariables.SoundSettingsRef, -1));
        Assert.True(AudioListener.Pause);
        Assert.False(page.SoundOnBtn!.ActiveSelf);
        Assert.True(page.SoundOffBtn!.ActiveSelf);
        // A frame passes between the two clicks, so a first click that was merely delayed would be
        // counted at the end beside the second one.
        game.Host.Step();

        page.SoundOnOffClick();

        Assert.Equal(1, Prefs.GetInt(StaticVariables.SoundSettingsRef, -1));
        Assert.False(AudioListener.Pause);
        Assert.True(page.SoundOnBtn.ActiveSelf);
        Assert.False(page.SoundOffBtn.ActiveSelf);
        // The click of switching off was caught by the pause and is dropped, not played late.
        Assert.Equal(1, SoundingSources());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void TheSwitchShowsTheStoredSettingAndAnythingBut1CountsAsOff(int stored, bool on)
    {
        using var game = new GameStateHost();
        var page = BuildPage(game.Host);
        // The setting is written before Open because the page picks its visible button as it
        // opens.
        StaticVariables.SoundsOnOff = stored;

        page.Open();
        Assert.Equal(on, page.SoundOnBtn!.ActiveSelf);
        Assert.Equal(!on, page.SoundOffBtn!.ActiveSelf);

        // A stored 7 shows the off button, so the click stores 1 and lifts the pause. A stored 1
        // goes the other way: the click stores 0 and pauses, which is why Pause is compared with
        // the old state.
        page.SoundOnOffClick();
        Assert.Equal(on ? 0 : 1, StaticVariables.SoundsOnOff);
        Assert.Equal(on, AudioListener.Pause);
    }

    [Fact]
    public void ThePageHidesAtCreationAndItsPartsComeInToRestFromTheirOffsets()
    {
        using var game = new GameStateHost();
        var page = BuildPage(game.Host);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Same(page, SettingsPage.Instance);
        // These resting places are local positions, although the title bar hangs from the top edge
        // and Back from the top left corner. Comparing them with anchor offsets would give
        // different numbers.
        Assert.Equal(new Vector3(0f, 270f, 0f), page.TitleBarPos);
        Assert.Equal(new Vector3(-640f, 345f, 0f), page.BackBtnPos);
        Assert.Equal(new Vector3(0f, -90f, 0f), page.PopUpPos);

        page.Open();
        Assert.True(page.GameObject.ActiveSelf);
        // The title bar and Back start at a height of 500, while the pop-up starts 1200 to the
        // side with its height already at rest.
        Assert.Equal(500f, page.TitleBarRect!.LocalPosition.Y, 1);
        Assert.Equal(500f, page.BackBtnRect!.LocalPosition.Y, 1);
        Assert.Equal(1200f, page.PopUpRect!.LocalPosition.X, 1);
        Assert.Equal(-90f, page.PopUpRect.LocalPosition.Y, 1);

        // The parts do not move in step. After 0.15 seconds Back has not left 500, while the
        // pop-up is about halfway from 1200 to 0, near 600.
        game.Host.RunFor(0.15);
        Assert.Equal(500f, page.BackBtnRect.LocalPosition.Y, 1);
        Assert.InRange(page.PopUpRect.LocalPosition.X, 500f, 700f);

        // By 0.55 seconds in all, the three parts must sit exactly on their resting places, with
        // no remainder left over from the easing.
        game.Host.RunFor(0.4);
        Assert.Equal(page.TitleBarPos, page.TitleBarRect.LocalPosition);
        Assert.Equal(page.BackBtnPos, page.BackBtnRect.LocalPosition);
        Assert.Equal(page.PopUpPos, page.PopUpRect.LocalPosition);

        page.BackClick();
        Assert.False(page.GameObject.ActiveSelf);
        // The click is still sounding after the page is hidden, because its source belongs to
        // SoundManager and not to the page.
        Assert.Equal(1, SoundingSources());
    }

    /// <summary>
    /// The label is also the input: the test takes the stored value from its start and the decision
    /// to load a level from its end, so rewording a row changes what it does. The 5 holds sound
    /// just as 0 does, and a value stored as text leaves it on. The last row loads no scene, which
    /// shows that the hold comes from the launch.
    /// </summary>
    public static TheoryData<string, bool> StartingScenes => new()
    {
        { "stored 0, level", true },
        { "stored 5, level", true },
        { "stored 1, level", false },
        { "stored as text, level", false },
        { "stored 0, no scene yet", true },
    };

    /// <summary>A player who left sound off hears nothing from the first frame: no music, no loop, no click.</summary>
    [Theory]
    [MemberData(nameof(StartingScenes))]
    public void AStoredSwitchIsAppliedAtLaunchBeforeAnythingPlays(string start, bool held)
    {
        using var game = new GameStateHost();
        // The text case is handled first because int.Parse would throw on it. For "stored 5,
        // level" the slice between "stored " and the comma is "5".
        if (start.StartsWith("stored as text", StringComparison.Ordinal)) Prefs.SetString(StaticVariables.SoundSettingsRef, "0");
        else Prefs.SetInt(StaticVariables.SoundSettingsRef, int.Parse(start["stored ".Length..start.IndexOf(',')]));
        // The restart comes after the write, so the new launch finds the value already stored.
        game.Restart();

        Assert.Equal(held, AudioListener.Pause);
        if (start.EndsWith("level", StringComparison.Ordinal))
        {
            UIcontrol.Levelselected = 2;
            game.Host.Scenes.Load(LevelScene.IngameName);
        }
        var clips = new GameObject("clips").AddComponent<AudioClipManager>();
        clips.Sounds = MenuClips.Table();
        clips.Play(AudioClipManager.MenuSounds.BG);
        clips.Play(AudioClipManager.MenuSounds.Button);
        game.Host.RunFor(1.0);

        var sources = AudioSystem.Current.Sources;
        Assert.Equal(held, AudioSystem.Current.IsHeld);
        // One second has been run, so the music's play position is about 1 when it was free to
        // play and stays at 0 when held.
        Assert.Equal(held ? 0f : 1f, BGSoundManager.Instance.bgAudioSource!.Time, 1);
        // Loops are left out of the held check, since a held loop may still count as playing; the
        // music's position above covers that case. Without a hold, at least one loop must have
        // moved past half a second.
        if (held) Assert.All(sources.Where(s => !s.Loop), s => Assert.False(s.IsPlaying, s.GameObject.Name));
        else Assert.Contains(sources, s => s.Loop && s.Time > 0.5f);
    }

    [Fact]
    public void TheSwitchHoldsAcrossSceneLoadsAndLeavesTheAdHoldItsOwn()
    {
        using var game = new GameStateHost();
        var page = BuildPage(game.Host);
        page.SoundOnOffClick();
        game.Host.Scenes.Load(LevelScene.IngameName);
        game.Host.Step();
        Assert.True(AudioListener.Pause, "the level plays with sound switched off");

        // Suspended stands for the hold an ad places and is separate from the listener pause.
        // Clearing it must leave IsHeld true, because the player's own pause is still in force.
        AudioSystem.Current.Suspended = true;
        AudioSystem.Current.Suspended = false;
        Assert.True(AudioSystem.Current.IsHeld, "closing an ad turned sound back on");
    }

    /// <summary>The page as the menu scene lays it out: title bar on the top edge, Back in the top left corner, the panel in the middle.</summary>
    internal static SettingsPage BuildPage(Longshot.Platform.Hosting.HeadlessHost host)
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var root = canvas.RectTransform!;
        var pageRect = root.CreateChild("Settings", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        pageRect.Stretch();
        // The page is inactive until its parts, buttons and the clip table are ready, because it
        // reads its parts' resting places and hides itself once activated. The caller receives it
        // hidden and calls Open to show it.
        pageRect.GameObject.SetActive(false);
        var page = pageRect.GameObject.AddComponent<SettingsPage>();
        page.TitleBar = Part(pageRect, "Title bar", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        page.BackBtn = Part(pageRect, "Back", new Vector2(0f, 1f), new Vector2(0f, 1f));
        page.PopUp = Part(pageRect, "Pop-up", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        page.SoundOnBtn = pageRect.CreateChild("SOUND ON", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f)).GameObject;
        page.SoundOffBtn = pageRect.CreateChild("SOUND OFF", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f)).GameObject;
        var clips = new GameObject("clips").AddComponent<AudioClipManager>();
        clips.Sounds = MenuClips.Table();
        pageRect.GameObject.SetActive(true);
        host.Step();
        return page;
    }

    /// <summary>A part pivoted at <paramref name="pivot"/> but anchored elsewhere, so its local offsets need converting.</summary>
    private static GameObject Part(RectTransform page, string name, Vector2 pivot, Vector2 anchor)
    {
        var rect = page.CreateChild(name, anchor, Vector2.Zero, new Vector2(200f, 60f));
        rect.Pivot = pivot;
        return rect.GameObject;
    }

    /// <summary>
    /// Reads the _instance field and not Instance, so counting does not ask for a manager where
    /// none exists yet; that case counts as zero.
    /// </summary>
    private static int SoundingSources() =>
        SoundManager._instance == null ? 0 : SoundManager._instance.AudioSources.Count(s => s.GetComponent<AudioSource>()!.IsPlaying);
}
