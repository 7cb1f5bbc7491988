using Longshot.Game.Content;
using Longshot.Platform.Audio;

namespace Longshot.Game.Enemies;

/// <summary>
/// The soldier's voice: short barks for engaging, taking cover, reloading, a broken shield and being
/// hurt, heard from where the soldier stands. One mouth: a bark asked for while another still sounds
/// is dropped, so a burst of hits is one grunt, not a chorus.
/// </summary>
public sealed class SoundScript : Behaviour
{
    /// <summary>How far each bark's pitch may stray either way, so a squad does not speak with one voice.</summary>
    public const float PitchSpread = 0.06f;

    public AudioClip? engageClip;
    public AudioClip? coverClip;
    public AudioClip? reloadClip;
    public AudioClip? shieldBreakClip;
    public AudioClip? hurtClip;

    public float volume = 1f;

    public AudioSource? voice;

    /// <summary>The pitch draws; seeded from where the soldier stands.</summary>
    public System.Random random = new(3);

    public override void Awake()
    {
        engageClip ??= Barks.Engage;
        coverClip ??= Barks.Cover;
        reloadClip ??= Barks.Reload;
        shieldBreakClip ??= Barks.ShieldBreak;
        hurtClip ??= Barks.Hurt;
        random = SoldierRandom.For(Transform.Position, 3);
        if (voice != null) return;
        voice = GameObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;
        voice.MinDistance = 2f;
        voice.MaxDistance = 80f;
    }

    public void PlayEngage() => Say(engageClip);

    public void PlayCover() => Say(coverClip);

    public void PlayReload() => Say(reloadClip);

    public void PlayShieldBreak() => Say(shieldBreakClip);

    public void PlayHurt() => Say(hurtClip);

    private void Say(AudioClip? clip)
    {
        if (clip == null || voice == null || !IsActiveAndEnabled || voice.IsPlaying) return;
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = 1f + ((float)random.NextDouble() * 2f - 1f) * PitchSpread;
        voice.Play();
    }
}
