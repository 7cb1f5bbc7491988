/*
 * Checks how sounds reach audio sources along three paths: the AudioClipManager table, which hands
 * clicks to the SoundManager pool and the menu theme to BGSoundManager; the pool called directly;
 * and LoopSoundManager for a loop that can pause. Each test creates a GameStateHost before it
 * touches a manager, then moves the game on with RunFor or Step, so clips started in a row
 * overlap. The managers are reached through static instances, and xUnit does not run tests of one
 * collection in parallel, which keeps tests sharing that state apart.
 */
using Longshot.Game.Audio;
using Longshot.Game.Content;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Audio;

/// <summary>The clip table in front of the music player and the one-shot pool.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AudioPlaybackTests
{
    [Fact]
    public void AFifthClickWhileFourSoundCreatesAudioSource5AndAFinishedSourceIsReused()
    {
        using var game = new GameStateHost();
        var clips = Table(MenuClips.Table());
        using var log = Debug.Record();

        // No frame runs between the clicks, so no source can finish and each click needs one of
        // its own.
        for (var i = 0; i < 5; i++) clips.Play(AudioClipManager.MenuSounds.Button);

        var pool = SoundManager.Instance;
        Assert.Equal(["AudioSource1", "AudioSource2", "AudioSource3", "AudioSource4", "AudioSource5"], pool.AudioSources.Select(s => s.GameObject.Name));
        Assert.All(pool.AudioSources, s => Assert.Same(pool.Transform, s.Transform.Parent));
        Assert.Equal(5, log.Messages.Count(m => m == "Creating new AudioSource"));

        // Running slightly past the clip's length lets all five sources finish and clear their
        // busy flag.
        game.Host.RunFor(Sounds.UiClick.Length + 0.05);
        Assert.All(pool.AudioSources, s => Assert.False(s.isPlayingClip));
        clips.Play(AudioClipManager.MenuSounds.RestBtn);
        // The count staying at 5 shows reuse, and the first source playing shows that the search
        // for a free one starts at the front of the list.
        Assert.Equal(5, pool.AudioSources.Count);
        Assert.True(pool.AudioSources[0].isPlayingClip);
        Assert.True(pool.AudioSources[0].GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void AClickKeepsItsSourceBusyForItsLengthOnTheUnscaledClock()
    {
        using var game = new GameStateHost();
        var clips = Table(MenuClips.Table());
        // At scale 0 scaled time stands still, so the busy flag can only clear if it is timed on
        // the unscaled clock.
        Time.TimeScale = 0f;

        clips.Play(AudioClipManager.MenuSounds.Button);
        game.Host.RunFor(Sounds.UiClick.Length + 0.05);

        Assert.False(SoundManager.Instance.AudioSources[0].isPlayingClip, "a paused game kept the source busy");
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Each string is both the case's name and the key of the switch in the test below. A string
    /// without a matching case falls to the default branch and silently tests the empty pool clip
    /// instead.
    /// </summary>
    public static TheoryData<string> Misses => new()
    {
        "menu click from a table of one",
        "level music, clip 4 of three",
        "level sting on an empty slot",
        "clip -1",
        "clip 3 of three",
        "delayed clip -2",
        "pool clip 2 of two",
        "pool clip -1",
        "pool empty clip",
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void AClipTheTableDoesNotHoldPlaysNothingAndThrowsNothing(string call)
    {
        using var game = new GameStateHost();
        // The three-slot table ends in a null, so index 2 is in range but empty, while 3 is the
        // first index past the end.
        var clips = Table(call == "menu click from a table of one" ? [Sounds.MenuMusic] : [Sounds.MenuMusic, Sounds.UiClick, null]);
        var pool = SoundManager.Instance;
        pool.Clips = [Sounds.UiClick, Sounds.SoftClick];

        switch (call)
        {
            case "menu click from a table of one": clips.Play(AudioClipManager.MenuSounds.Button); break;
            case "level music, clip 4 of three": clips.Play(AudioClipManager.InGameSounds.BG, 1f); break;
            case "level sting on an empty slot": clips.Play(AudioClipManager.InGameSounds.Win, 1f); break;
            case "clip -1": clips.Play(-1); break;
            case "clip 3 of three": clips.Play(3); break;
            case "delayed clip -2": clips.StartCoroutine(clips.PlaywithDelay(-2)); break;
            case "pool clip 2 of two": pool.PlayAudioClip(2); break;
            case "pool clip -1": pool.PlayAudioClip(-1); break;
            default: pool.PlayAudioClip(null, 1f); break;
        }
        // The delayed case runs as a coroutine, so frames must pass before silence proves
        // anything.
        game.Host.Step(2);

        Assert.Empty(pool.AudioSources);
        // The field is read instead of Instance, so the check itself does not ask for a music
        // player.
        Assert.Null(BGSoundManager._instance);
        Assert.False(clips.canPlay(-1));
        Assert.False(clips.canPlay(clips.Sounds.Length));
    }

    [Fact]
    public void TheMenuThemeLoopsOnTheMusicPlayerWhichSurvivesASceneLoad()
    {
        using var game = new GameStateHost();
        var clips = Table(MenuClips.Table());
        using var log = Debug.Record();

        clips.Play(AudioClipManager.MenuSounds.BG);
        var music = BGSoundManager.Instance;
        game.Host.Scenes.Load(Longshot.Game.Scenes.LevelScene.IngameName);
        game.Host.RunFor(1.0);

        // The whole filtered list is compared, so a third message, such as the theme starting
        // again after the scene load, would fail here.
        Assert.Equal(["play menu bg 11111", "play menu bg 22222=" + Sounds.MenuMusic], log.Messages.Where(m => m.StartsWith("play menu bg", StringComparison.Ordinal)));
        Assert.True(music != null, "the music player went with the menu scene");
        var source = music.bgAudioSource!;
        Assert.Same(Sounds.MenuMusic, source.Clip);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Volume);
        Assert.Equal(BGSoundManager.ObjectName, music.GameObject.Name);

        music.StopPlaying();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoadedSceneSilencesThePoolAndTheVolumeAndMuteReachEverySource()
    {
        using var game = new GameStateHost();
        var pool = SoundManager.Instance;
        pool.PlayAudioClip(Sounds.MenuMusic, 1f);
        pool.PlayAudioClip(Sounds.MenuMusic, 1f);
        // The sources are captured before the load, so the final check looks at the very ones that
        // were playing.
        var sources = pool.AudioSources.Select(s => s.GetComponent<AudioSource>()!).ToArray();
        Assert.All(sources, s => Assert.True(s.IsPlaying));

        // Volume is given in percent: 40 becomes 0.4 on each source.
        pool.SetVolume(40f);
        pool.IsMute = true;
        Assert.All(sources, s => Assert.Equal(0.4f, s.Volume, 3));
        Assert.All(sources, s => Assert.True(s.Mute));

        game.Host.Scenes.Load(Longshot.Game.Scenes.LevelScene.IngameName);
        game.Host.Step();
        Assert.True(pool != null, "the pool went with the scene");
        Assert.All(sources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void APausedLoopCarriesOnFromWhereItWasAndAFreshOneStartsOver()
    {
        using var game = new GameStateHost();
        var loop = LoopSoundManager.Instance;
        loop.Playclip(Sounds.WindLoop);
        game.Host.RunFor(1.0);
        loop.Pause();
        var at = loop.Source.Time;

        // The first call after a pause resumes the held loop and ignores the clip passed in:
        // WindLoop carries on from its old position although RotorLoop was asked for.
        loop.Playclip(Sounds.RotorLoop);
        Assert.False(loop.isPauseCalled);
        Assert.Same(Sounds.WindLoop, loop.Source.Clip);
        Assert.Equal(at, loop.Source.Time, 3);

        // With the pause flag now cleared, the same call swaps the clip and starts at 0.
        loop.Playclip(Sounds.RotorLoop);
        Assert.Same(Sounds.RotorLoop, loop.Source.Clip);
        Assert.Equal(0f, loop.Source.Time);
        Assert.True(loop.Source.Loop);
        loop.SetVolume(50f);
        Assert.Equal(0.5f, loop.Source.Volume);
        loop.Stop();
        Assert.False(loop.Source.IsPlaying);
    }

    /// <summary>
    /// Builds a clip table on a new object; Sounds is assigned only after AddComponent returns, and
    /// its slots may be null.
    /// </summary>
    private static AudioClipManager Table(AudioClip?[] sounds)
    {
        var clips = new GameObject("clips").AddComponent<AudioClipManager>();
        clips.Sounds = sounds;
        return clips;
    }
}
