/*
 * Tests the three ways the whole game's sound can be held, and how they combine with each other
 * and with a source's own pause. Each test starts playback in an AudioFixture, applies or lifts a
 * hold and steps frames of 0.1 s. It then checks the source's time and whether its voice is paused
 * on the silent backend.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class AudioHoldTests
{
    public enum Hold
    {
        Listener,
        Suspension,
        MinimisedWindow,
    }

    /// <summary>Sets or clears one of the three holds of the game's sound.</summary>
    internal static void Set(Hold hold, bool value)
    {
        switch (hold)
        {
            case Hold.Listener:
                AudioListener.Pause = value;
                break;
            case Hold.Suspension:
                AudioSystem.Current.Suspended = value;
                break;
            default:
                AudioSystem.Current.HostPaused = value;
                break;
        }
    }

    [Theory]
    [InlineData(Hold.Listener)]
    [InlineData(Hold.Suspension)]
    [InlineData(Hold.MinimisedWindow)]
    public void AHoldFreezesPlaybackAndReleasingItCarriesOn(Hold hold)
    {
        using var f = new AudioFixture();
        // A loop: every hold keeps its place (the player's switch drops what plays once, see ListenerPauseTests).
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip(0.5, "shot"));
        f.Step(3);

        Set(hold, true);
        // Ten held frames would add a full second if playback ran on, and would also end the 0.5 s
        // one-shot.
        f.Step(10);

        Assert.Equal(0.3, f.Source.Time, 3);
        Assert.True(f.Source.IsPlaying, "a held source still counts as playing");
        Assert.True(f.Silent.IsPaused(f.Source.MainHandle));
        Assert.Equal(1, f.Source.OneShotCount);

        Set(hold, false);
        // Two frames bring both sounds to 0.5 s, exactly where the one-shot ends and its count
        // drops to 0.
        f.Step(2);

        Assert.Equal(0.5, f.Source.Time, 3);
        Assert.False(f.Silent.IsPaused(f.Source.MainHandle));
        Assert.Equal(0, f.Source.OneShotCount);
    }

    [Fact]
    public void EndingASuspensionLeavesThePlayersSoundSwitchAlone()
    {
        using var f = new AudioFixture();
        f.Source.Play();
        AudioListener.Pause = true;
        f.Audio.Suspended = true;

        // The holds are independent flags. Clearing this one leaves the listener's pause in force,
        // so the system is still held and time stays at 0.
        f.Audio.Suspended = false;
        f.Step(5);

        Assert.True(AudioListener.Pause);
        Assert.True(f.Audio.IsHeld);
        Assert.Equal(0f, f.Source.Time);
        Assert.True(f.Silent.IsPaused(f.Source.MainHandle));
    }

    [Fact]
    public void ASourcePausedByItselfStaysPausedWhenTheHoldEnds()
    {
        using var f = new AudioFixture();
        f.Source.Play();
        f.Step(2);
        f.Audio.Suspended = true;
        // Pausing the source itself works during a hold and outlives it. Unlike a held source, it
        // no longer counts as playing.
        f.Source.Pause();

        f.Audio.Suspended = false;
        f.Step(3);

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0.2, f.Source.Time, 3);
        Assert.True(f.Silent.IsPaused(f.Source.MainHandle));
    }

    [Fact]
    public void ALoopPlayedDuringAHoldStartsHeld()
    {
        using var f = new AudioFixture();
        f.Source.Loop = true;
        AudioListener.Pause = true;
        // The loop gets a voice at once, but a paused one, so its time stays at 0 while the hold
        // lasts.
        f.Source.Play();
        f.Step(4);

        Assert.Equal(0f, f.Source.Time);
        Assert.True(f.Silent.IsPaused(f.Source.MainHandle));
    }
}
