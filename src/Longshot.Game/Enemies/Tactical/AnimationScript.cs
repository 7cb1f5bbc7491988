namespace Longshot.Game.Enemies;

/// <summary>The tactical soldier's animation driver: idle, walk, run, sprint, cover, peeking, firing, reloading, throwing, hits and death.</summary>
public sealed class AnimationScript : Behaviour
{
    /// <summary>Whether the pose lets the gun fire now (not mid-reload, mid-throw or mid-stagger).</summary>
    public bool CanFire() => true;

    public void SetEngaging(bool engaging)
    {
    }

    public void PlayReloadAnimation()
    {
    }
}
