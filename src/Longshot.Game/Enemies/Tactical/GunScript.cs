namespace Longshot.Game.Enemies;

/// <summary>The tactical soldier's gun: volleys of bursts with pauses and reloads, single shots and grenades.</summary>
public sealed class GunScript : Behaviour
{
    /// <summary>Where rounds leave the barrel, looking along it.</summary>
    public Transform? bulletSpawn;

    /// <summary>The gun's flash, shown while a volley fires.</summary>
    public GameObject? Guneffects;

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
