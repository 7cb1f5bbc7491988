using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

/// <summary>
/// The listener pause is the player's sound switch, which may stay on for a whole session: sounds
/// that play once must not queue up behind it and burst out together when sound comes back.
/// </summary>
public class ListenerPauseTests
{
    [Fact]
    public void ClicksMadeWhileSoundIsOffNeverSoundLaterAndTheLoopKeepsItsPlace()
    {
        using var f = new AudioFixture();
        var music = f.AddSource("music", Vector3.Zero);
        music.Clip = AudioFixture.Clip(4.0, "theme");
        music.Loop = true;
        music.Play();
        // A line of speech the game itself paused is the game's to resume, not the switch's to drop.
        var paused = f.AddSource("paused", Vector3.Zero);
        paused.Clip = AudioFixture.Clip(2.0, "speech");
        paused.Play();
        f.Step(3);
        paused.Pause();

        AudioListener.Pause = true;
        var click = AudioFixture.Clip(1.0, "click");
        for (var i = 0; i < 50; i++)
        {
            f.Source.PlayOneShot(click);
            f.Step();
        }
        Assert.Equal(0, f.Source.OneShotCount);
        Assert.False(f.Source.IsPlaying);

        AudioListener.Pause = false;
        f.Step();

        Assert.Equal(0, f.Source.OneShotCount);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(2, f.Silent.VoiceCount);
        Assert.Equal(0.4, music.Time, 3);
        Assert.False(f.Silent.IsPaused(music.MainHandle));
        paused.UnPause();
        f.Step();
        Assert.True(paused.IsPlaying);
        Assert.Equal(0.4, paused.Time, 3);
    }

    /// <summary>Only the player's switch drops what plays once; an ad or a minimised window holds it until they end.</summary>
    [Theory]
    [InlineData(AudioHoldTests.Hold.Listener, false, false)]
    [InlineData(AudioHoldTests.Hold.Listener, true, true)]
    [InlineData(AudioHoldTests.Hold.Suspension, false, true)]
    [InlineData(AudioHoldTests.Hold.Suspension, true, true)]
    [InlineData(AudioHoldTests.Hold.MinimisedWindow, false, true)]
    [InlineData(AudioHoldTests.Hold.MinimisedWindow, true, true)]
    public void WhatIsStartedAndWhatIsHeldUnderEachHold(AudioHoldTests.Hold hold, bool loops, bool soundsAfterwards)
    {
        using var f = new AudioFixture();
        f.Source.Loop = loops;
        var already = f.AddSource("already", Vector3.Zero);
        already.Clip = AudioFixture.Clip(2.0, "already");
        already.Loop = loops;
        already.Play();
        already.PlayOneShot(AudioFixture.Clip(1.0, "shot"));
        f.Step(2);

        AudioHoldTests.Set(hold, true);
        f.Source.Play();
        f.Step(3);
        AudioHoldTests.Set(hold, false);
        f.Step(2);

        Assert.Equal(soundsAfterwards, f.Source.IsPlaying);
        Assert.Equal(soundsAfterwards ? 0.2 : 0.0, f.Source.Time, 3);
        Assert.Equal(soundsAfterwards, already.IsPlaying);
        Assert.Equal(soundsAfterwards ? 0.4 : 0.0, already.Time, 3);
        Assert.Equal(hold == AudioHoldTests.Hold.Listener ? 0 : 1, already.OneShotCount);
    }
}
