using Longshot.Platform.Audio;
using Longshot.Platform.Effects;

namespace Longshot.Game.Content;

/// <summary>
/// A soldier's gun firing bursts for show while this object is shown: a flash at the muzzle every
/// few hundredths of a second, and a quiet shot heard from where the soldier stands.
/// </summary>
public sealed class MuzzleFire : Behaviour
{
    /// <summary>Seconds between two rounds.</summary>
    public float Interval = 0.12f;

    public Flash? Flash;

    public AudioSource? Source;

    private float untilNext;

    public override void OnEnable() => untilNext = 0f;

    public override void Update()
    {
        untilNext -= Time.DeltaTime;
        if (untilNext > 0f) return;
        untilNext += Interval;
        if (untilNext <= 0f) untilNext = Interval;
        Flash?.Play();
        Source?.PlayOneShot(Sounds.RifleShot, 0.35f);
    }
}
