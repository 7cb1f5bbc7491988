namespace Longshot.Game.Enemies;

/// <summary>What the gunship is doing: flying its round, firing a burst, shot down, or reloading between bursts.</summary>
public enum Chopperstatus
{
    Patrol = 0,
    Shoot = 1,
    Dead = 2,
    Refillmode = 3,
}
