/*
 * Checks the soldiers' voices in two parts: the samples of the synthesised barks are measured
 * directly, and a SoundScript is then played inside a host whose frames carry the playback on.
 */
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.Content;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio.Synthesis;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class GunVoiceTests : IDisposable
{
    private readonly ModelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_bark_is_a_short_audible_unclipped_mono_burst_that_starts_and_ends_quietly()
    {
        Assert.Equal(5, Barks.All.Count);
        Assert.All(Barks.All, clip =>
        {
            Assert.InRange(clip.Length, 0.2, 0.8);
            Assert.InRange(Mix.Peak(clip.Data), 0.2f, 0.98f);
            Assert.True(Mix.Rms(clip.Data) > 0.02f, $"{clip.Name} is nearly silent");
            // A clip that starts or stops far from zero jumps there and is heard as a click, so
            // both end samples must be nearly silent.
            Assert.True(MathF.Abs(clip.Data[0]) < 0.02f && MathF.Abs(clip.Data[^1]) < 0.02f, $"{clip.Name} clicks at an edge");
            Assert.Equal(1, clip.Channels);
        });
    }

    [Fact]
    public void The_voice_says_one_bark_at_a_time_from_where_the_soldier_stands_at_a_slightly_varied_pitch()
    {
        var voice = new GameObject("Soldier").AddComponent<SoundScript>();

        voice.PlayHurt();
        // Asked for while the first bark is still sounding, this one is dropped, not queued; the
        // clip stays Hurt.
        voice.PlayEngage();

        Assert.Same(Barks.Hurt, voice.voice!.Clip);
        Assert.True(voice.voice.IsPlaying);
        Assert.Equal(1f, voice.voice.SpatialBlend);
        Assert.InRange(voice.voice.Pitch, 1f - SoundScript.PitchSpread, 1f + SoundScript.PitchSpread);

        // Lets the bark run out, after which the same request is accepted.
        host.Host.Step(60);
        Assert.False(voice.voice.IsPlaying);
        voice.PlayEngage();
        Assert.Same(Barks.Engage, voice.voice.Clip);
    }
}
