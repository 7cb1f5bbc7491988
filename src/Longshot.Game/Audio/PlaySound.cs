using System.Collections;
using Longshot.Platform.Audio;

namespace Longshot.Game.Audio;

/// <summary>
/// One source of the one-shot pool. It counts as busy for as long as its last clip lasts, on the
/// unscaled clock as the sound itself runs, so a paused game does not keep sources busy forever.
/// </summary>
public sealed class PlaySound : Behaviour
{
    public bool isPlayingClip;

    private AudioSource? source;

    private AudioSource Source => source ??= GameObject.GetComponentInChildren<AudioSource>(includeInactive: true)
        ?? GameObject.AddComponent<AudioSource>();

    public override void OnEnable()
    {
        SoundManager.SetVolumeEvent += SetVolume;
        SoundManager.MuteEvent += SetMute;
    }

    public override void OnDisable()
    {
        SoundManager.SetVolumeEvent -= SetVolume;
        SoundManager.MuteEvent -= SetMute;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source sounds and stays busy for its length.</summary>
    public IEnumerator PlayClip(AudioClip clip, float volume)
    {
        isPlayingClip = true;
        Source.Volume = volume;
        Source.PlayOneShot(clip);
        yield return new WaitForSecondsRealtime(clip.Length);
        isPlayingClip = false;
    }

    /// <summary>Silences whatever this source sounds (a new scene has loaded).</summary>
    public void StopSound() => Source.Stop();

    private void SetVolume(float volume) => Source.Volume = volume;

    private void SetMute(bool mute) => Source.Mute = mute;
}
