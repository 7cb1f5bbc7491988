/*
 * Checks the volume and pan a playing voice ends up with. The roll-off and the Raylib pan
 * conversion are plain functions tested with numbers alone. The other tests set up the fixture's
 * source and listeners, start a sound, and read the result back from the silent backend by voice
 * handle, or from the source's LastMix.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class AudioMixTests
{
    /// <summary>
    /// The gain is min divided by the distance, with the distance first held between min and max.
    /// At distance 0 it is 1 / 1 = 1 rather than a division by zero, and at 5000 it is 1 / 500 =
    /// 0.002.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 500f, 1f)]
    [InlineData(1f, 1f, 500f, 1f)]
    [InlineData(10f, 1f, 500f, 0.1f)]
    [InlineData(250f, 1f, 500f, 0.004f)]
    [InlineData(500f, 1f, 500f, 0.002f)]
    [InlineData(5000f, 1f, 500f, 0.002f)]
    // The helicopter's settings: full inside 15, 15/18 between, held at 15/20 beyond 20.
    [InlineData(10f, 15f, 20f, 1f)]
    [InlineData(18f, 15f, 20f, 0.8333f)]
    [InlineData(20f, 15f, 20f, 0.75f)]
    [InlineData(80f, 15f, 20f, 0.75f)]
    public void RollOffIsInverseDistanceHeldBeyondTheMaximum(float distance, float min, float max, float expected)
    {
        Assert.Equal(expected, AudioRollOff.Gain(distance, min, max), 4);
    }

    /// <summary>
    /// Blend moves from flat (volume 1, pan 0) to fully placed. At distance 10 the placed gain is
    /// 0.1, so blend 0.5 gives 0.5 * 1 + 0.5 * 0.1 = 0.55.
    /// </summary>
    [Theory]
    // Listener at the origin looking along +z: +x is its right.
    [InlineData(10f, 0f, 0f, 0f, 1f, 0.1f, 1f)]
    [InlineData(-10f, 0f, 0f, 0f, 1f, 0.1f, -1f)]
    [InlineData(0f, 0f, 10f, 0f, 1f, 0.1f, 0f)]
    // Turned round (yaw 180), the same +x source is on its left.
    [InlineData(10f, 0f, 0f, 180f, 1f, 0.1f, -1f)]
    // Half-way between flat and placed: half the roll-off and half the pan.
    [InlineData(10f, 0f, 0f, 0f, 0.5f, 0.55f, 0.5f)]
    // Flat stereo ignores where the source is.
    [InlineData(10f, 0f, 0f, 0f, 0f, 1f, 0f)]
    public void PlacedSourcesFadeAndPanFromTheListener(float x, float y, float z, float yaw, float blend, float volume, float pan)
    {
        using var f = new AudioFixture();
        f.AddListener(Vector3.Zero, new Vector3(0, yaw, 0));
        f.Source.Transform.Position = new Vector3(x, y, z);
        f.Source.SpatialBlend = blend;
        f.Source.Play();
        f.Step();

        var heard = f.Silent.MixOf(f.Source.MainHandle);

        Assert.NotNull(heard);
        Assert.Equal(volume, heard.Value.Volume, 3);
        Assert.Equal(pan, heard.Value.Pan, 3);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, false, 0.4f)]
    [InlineData(0.8f, 1f, true, 0f)]
    [InlineData(1f, 0f, false, 0f)]
    public void VolumeMultipliesThroughSourceListenerAndMute(float sourceVolume, float listenerVolume, bool mute, float expected)
    {
        // No listener is added, so no distance enters the product: 0.8 * 0.5 = 0.4.
        using var f = new AudioFixture();
        f.Source.Volume = sourceVolume;
        f.Source.Mute = mute;
        AudioListener.Volume = listenerVolume;
        f.Source.Play();
        f.Step(3);

        Assert.Equal(expected, f.Silent.MixOf(f.Source.MainHandle)!.Value.Volume, 4);
        Assert.True(f.Source.IsPlaying, "a muted or quiet source still plays");
        // Silence must not stop the clock: three frames of 0.1 s move the position to 0.3 even
        // when muted.
        Assert.Equal(0.3, f.Source.Time, 3);
    }

    [Fact]
    public void OneShotsAreScaledByTheirOwnVolume()
    {
        using var f = new AudioFixture();
        f.Source.Volume = 0.5f;
        f.Source.PlayOneShot(AudioFixture.Clip(1.0, "shot"), 0.5f);
        f.Step();

        // Handle 1 relies on the shot being the first voice of a new fixture. Its volume is the
        // source's times its own, 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, f.Silent.MixOf(1)!.Value.Volume, 4);
    }

    [Fact]
    public void AVoiceStartsWithTheRightMixBeforeAnyFrame()
    {
        // A device may render a short sound entirely before the next frame, so the first mix must already be right.
        using var f = new AudioFixture();
        f.AddListener(Vector3.Zero);
        f.Source.Transform.Position = new Vector3(4, 0, 0);
        f.Source.SpatialBlend = 1f;

        // No Step may come between this call and the reading below, or a per-frame update could
        // hide a wrong first mix. Distance 4 gives 1 / 4 = 0.25.
        f.Source.Play();

        var heard = f.Silent.MixOf(f.Source.MainHandle)!.Value;
        Assert.Equal(0.25f, heard.Volume, 4);
        Assert.Equal(1f, heard.Pan, 4);
    }

    /// <summary>
    /// The conversion is (1 - pan) / 2, held at 0 for a pan beyond the right end: 3 would give -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void RaylibPanRunsFromLeftAtOneToRightAtZero(float pan, float raylib)
    {
        Assert.Equal(raylib, Longshot.Platform.Audio.Raylib.RaylibAudioBackend.ToRaylibPan(pan), 5);
    }

    [Fact]
    public void SoundIsHeardFromTheListenerEnabledLast()
    {
        using var f = new AudioFixture();
        var near = f.AddListener(new Vector3(9, 0, 0));
        var far = f.AddListener(new Vector3(-90, 0, 0));
        f.Source.Transform.Position = new Vector3(10, 0, 0);
        f.Source.SpatialBlend = 1f;
        f.Source.Play();
        f.Step();
        Assert.Same(far, f.Audio.Listener);
        // The far listener is 100 away, so the gain is 1 / 100. Once it is disabled the near one
        // takes over at distance 1, where the gain is 1.
        Assert.Equal(0.01f, f.Source.LastMix.Volume, 4);

        far.Enabled = false;
        f.Step();

        Assert.Same(near, f.Audio.Listener);
        Assert.Equal(1f, f.Source.LastMix.Volume, 4);
    }
}
