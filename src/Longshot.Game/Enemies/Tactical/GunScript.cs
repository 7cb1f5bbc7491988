namespace Longshot.Game.Enemies;

/// <summary>The tactical soldier's gun: volleys of bursts with pauses and reloads, single shots and grenades.</summary>
public sealed class GunScript : Behaviour
{
    public void AssignTarget(Transform? target, Transform? lineOfSightTarget)
    {
    }

    public void SetAware()
    {
    }

    public void SetCanCurrentlyFire(bool canFire)
    {
    }

    public void EndEngage()
    {
    }

    public bool isFiring;

    public bool IsFiring() => isFiring;

    public bool IsReloading() => false;
}
