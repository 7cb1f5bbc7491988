using Longshot.Platform.Audio;
using Longshot.Platform.Physics;

namespace Longshot.Game.Weapons;

/// <summary>An ejected casing: clinks when it lands, once per bounce that finds its source silent.</summary>
public sealed class shell : Behaviour
{
    public AudioSource? myAudioSource;
    public AudioClip[] shellsounds = [];

    public override void OnCollisionEnter(Collision collision)
    {
        if (myAudioSource == null || myAudioSource.IsPlaying || shellsounds.Length == 0) return;
        myAudioSource.Clip = shellsounds[System.Random.Shared.Next(shellsounds.Length)];
        myAudioSource.Play();
    }
}
