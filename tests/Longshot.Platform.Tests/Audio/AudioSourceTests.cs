/*
 * Drives an AudioSource through play, pause, seek, stop, one-shots and enabling, and checks
 * IsPlaying, Time and the number of voices left in the silent backend. Each test builds its own
 * AudioFixture, whose Step runs frames of 0.1 s, so expected positions are frame counts times 0.1
 * times pitch. The main clip has a position; one-shots keep the source playing without moving it.
 */
using System.Globalization;
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Runs a script on a source with a 2 s clip at 0.1 s frames: "play", "pause", "unpause", "stop",
    /// "loop", "time=X", "pitch=X", or a number of frames to run.
    /// </summary>
    [Theory]
    [InlineData("play, 3", true, 0.3)]
    [InlineData("play, 3, pause, 2", false, 0.3)]
    [InlineData("play, 3, pause, 2, play, 1", true, 0.4)]
    [InlineData("play, 3, pause, 2, unpause, 1", true, 0.4)]
    [InlineData("play, 3, stop", false, 0.0)]
    [InlineData("play, 3, stop, play, 1", true, 0.1)]
    [InlineData("play, 3, play, 1", true, 0.1)]
    [InlineData("play, 3, time=1.5, play, 1", true, 1.6)]
    [InlineData("play, 3, time=1.5, 1, play, 1", true, 0.1)]
    [InlineData("time=0.5, play, 2", true, 0.7)]
    [InlineData("time=0.5", false, 0.5)]
    [InlineData("play, 3, pause, time=1.0, play, 1", true, 1.1)]
    [InlineData("play, 3, pause, time=2.0, play, 1", true, 0.1)]
    [InlineData("play, 25", false, 0.0)]
    [InlineData("loop, play, 25", true, 0.5)]
    [InlineData("pitch=2, play, 3", true, 0.6)]
    [InlineData("pitch=2, play, 11", false, 0.0)]
    [InlineData("pause, unpause, 3", false, 0.0)]
    public void PlaybackFollowsTheScript(string script, bool playing, double time)
    {
        // A seek made while playing survives a following Play only if no frame ran in between:
        // "time=1.5, play, 1" ends at 1.6, but "time=1.5, 1, play, 1" restarts and ends at 0.1.
        // Seeking to the clip's end, 2.0, also makes Play begin at 0. After 25 frames a looping
        // clip is at 2.5 - 2 = 0.5, while one that does not loop has stopped and rewound.
        using var f = new AudioFixture();
        foreach (var raw in script.Split(',', StringSplitOptions.TrimEntries))
        {
            // A bare number is a frame count; other words are commands, and an unknown one throws
            // so that a typing error cannot pass as a step that did nothing.
            if (int.TryParse(raw, out var frames)) f.Step(frames);
            else if (raw == "play") f.Source.Play();
            else if (raw == "pause") f.Source.Pause();
            else if (raw == "unpause") f.Source.UnPause();
            else if (raw == "stop") f.Source.Stop();
            else if (raw == "loop") f.Source.Loop = true;
            else if (raw.StartsWith("time=", StringComparison.Ordinal)) f.Source.Time = float.Parse(raw[5..], CultureInfo.InvariantCulture);
            else if (raw.StartsWith("pitch=", StringComparison.Ordinal)) f.Source.Pitch = float.Parse(raw[6..], CultureInfo.InvariantCulture);
            else throw new ArgumentException($"unknown step '{raw}'");
        }

        Assert.Equal(playing, f.Source.IsPlaying);
        Assert.Equal(time, f.Source.Time, 3);
    }

    [Fact]
    public void PlaybackRunsOnUnscaledTimeWhileTheGameStandsStill()
    {
        using var f = new AudioFixture();
        // With the scale at 0 game time stays at 0, yet the source moves on by 0.5 s in five
        // frames. The 16 frames after that bring it to 2.1 s, past the end of the 2 s clip.
        Time.TimeScale = 0f;
        f.Source.Play();
        f.Step(5);

        Assert.Equal(0f, Time.Now);
        Assert.Equal(0.5, f.Source.Time, 3);
        f.Step(16);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
    }

    [Theory]
    // Two 0.45 s one-shots, the second 0.3 s after the first: sound lasts until 0.75 s.
    [InlineData(1f, 3, 4, true)]
    [InlineData(1f, 3, 5, false)]
    // At double rate each lasts 0.225 s; the second starts at 0.1 s and ends at 0.325 s.
    [InlineData(2f, 1, 2, true)]
    [InlineData(2f, 1, 3, false)]
    public void OverlappingOneShotsKeepTheSourcePlayingUntilTheLastEnds(float pitch, int gapFrames, int framesAfterSecond, bool playing)
    {
        using var f = new AudioFixture();
        var shot = AudioFixture.Clip(0.45, "shot");
        f.Source.Pitch = pitch;
        f.Source.PlayOneShot(shot);
        f.Step(gapFrames);
        f.Source.PlayOneShot(shot);
        // The second shot gets a voice of its own and does not replace the first.
        Assert.Equal(2, f.Silent.VoiceCount);

        f.Step(framesAfterSecond);

        // In the first row 3 + 4 frames make 0.7 s, just short of the end at 0.75 s; one more
        // frame passes it. At double rate 0.3 s is still inside and 0.4 s is past 0.325 s.
        Assert.Equal(playing, f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
    }

    [Fact]
    public void StopSilencesOneShotsAndPauseHoldsThem()
    {
        using var f = new AudioFixture();
        var shot = AudioFixture.Clip(0.5, "shot");
        f.Source.PlayOneShot(shot);
        f.Source.Pause();
        // Ten frames are 1 s, twice the shot's length, so it can only be playing after UnPause if
        // the pause really held it.
        f.Step(10);
        Assert.False(f.Source.IsPlaying);
        f.Source.UnPause();
        Assert.True(f.Source.IsPlaying);

        f.Source.Stop();

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Silent.VoiceCount);
    }

    [Fact]
    public void ChangingTheClipStopsWhatPlays()
    {
        using var f = new AudioFixture();
        f.Source.Play();
        f.Step(3);

        // Assigning the clip stops playback and frees the voice at once, with no frame needed.
        f.Source.Clip = AudioFixture.Clip(1.0, "other");

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
        Assert.Equal(0, f.Silent.VoiceCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnAwakeStartsTheClipWhenTheObjectComesAlive(bool playOnAwake, bool playing)
    {
        using var f = new AudioFixture();
        var go = new GameObject("radio");
        // The object must be inactive first: adding a component to an active one awakens it at
        // once, before Clip and PlayOnAwake are set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip(1.0);
        source.PlayOnAwake = playOnAwake;

        go.SetActive(true);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void SwitchingASourceOffSilencesAndRewindsIt()
    {
        using var f = new AudioFixture();
        f.Source.Play();
        f.Step(3);

        // Disabling acts like Stop and also takes the source off the engine's list.
        f.Source.Enabled = false;

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
        Assert.Equal(0, f.Silent.VoiceCount);
        Assert.DoesNotContain(f.Source, f.Audio.Sources);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        using var f = new AudioFixture();
        f.AddListener(Vector3.Zero);
        var shot = AudioFixture.Clip(0.3, "shot");
        // Each of the 50 sources has a looping voice and two overlapping shots, so the run covers
        // placed mixing on many voices.
        for (var i = 0; i < 50; i++)
        {
            var source = f.AddSource("s" + i, new Vector3(i, 0, 5));
            source.Clip = AudioFixture.Clip(1.0);
            source.Loop = true;
            source.SpatialBlend = 1f;
            source.Play();
            source.PlayOneShot(shot);
            source.PlayOneShot(shot);
        }
        // Five frames, 0.5 s, let the 0.3 s shots end, so their clean-up falls outside the
        // measured stretch.
        f.Step(5);

        // A hundred frames are 10 s, so each 1 s loop also wraps many times while being measured.
        var allocated = SteadyAllocation.Bytes(() => f.Step(100));

        Assert.True(allocated == 0, $"{allocated} bytes allocated");
        // Shows that the zero was measured with all the loops still sounding, not after they had
        // fallen silent.
        Assert.Equal(50, f.Audio.Sources.Count(s => s.IsPlaying));
    }
}
