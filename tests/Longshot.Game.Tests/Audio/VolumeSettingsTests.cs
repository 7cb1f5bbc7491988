/*
 * Checks that the master volume scales both music and effects, while the music and effects volumes
 * each scale just their own kind. The constructor swaps in a ClipRecorder as the audio backend and
 * installs DesktopSettingsEffects, which carries setting changes to the sound. The test starts one
 * sound of each kind, changes the settings, steps the host and reads the volumes the recorder
 * received.
 */
using Longshot.Game.Audio;
using Longshot.Game.Content;
using Longshot.Game.Menus;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Audio;

/// <summary>The controls page's three volumes: the master over everything, music and effects each on their own.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VolumeSettingsTests : IDisposable
{
    private readonly HudHost game = new();
    private readonly ClipRecorder device = new();

    public VolumeSettingsTests()
    {
        AudioSystem.Of(game.Host.Engine).UseBackend(device);
        DesktopSettingsEffects.Install(game.Host);
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<float, float, float, float, float> Mixes => new()
    {
        // Master, music, effects (per cent); what is left of the music and of an effect.
        { 100f, 100f, 100f, 1f, 1f },
        { 100f, 50f, 100f, 0.5f, 1f },
        { 100f, 100f, 30f, 1f, 0.3f },
        { 50f, 100f, 100f, 0.5f, 0.5f },
        { 50f, 0f, 60f, 0f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void EachVolumeScalesItsOwnSounds(float master, float music, float effects, float musicLeft, float effectLeft)
    {
        var theme = new GameObject("BGSoundManager").AddComponent<BGSoundManager>();
        theme.PlayAudioClip(Sounds.MenuMusic);
        var effect = new GameObject("wind").AddComponent<AudioSource>();
        effect.Clip = Sounds.UiClick;
        // Looping keeps the effect sounding until the volumes are read.
        effect.Loop = true;
        effect.Play();
        // Both sounds are running before the settings change, so the new volumes must reach sounds
        // already in play.
        game.Step();

        var settings = DesktopSettings.Current;
        settings.Set(DesktopSettings.MasterVolume, master);
        settings.Set(DesktopSettings.MusicVolume, music);
        settings.Set(DesktopSettings.EffectsVolume, effects);
        game.Step();

        // Volumes multiply: master 50, music 0 and effects 60 leave 0.5 × 0 = 0 for the music and
        // 0.5 × 0.6 = 0.3 for the effect. Music is further scaled by its own StartVolume.
        Assert.Equal(BGSoundManager.StartVolume * musicLeft, device.Volumes[Sounds.MenuMusicName], 3);
        Assert.Equal(effectLeft, device.Volumes[Sounds.UiClick.Name], 3);
    }
}
