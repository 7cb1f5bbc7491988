namespace Longshot.Game.Enemies;

/// <summary>What one of the game's own soldiers is doing.</summary>
public enum AIplayerstate
{
    Idle = 0,
    Walk = 1,
    Run = 2,
    Shoot = 3,
    Dead = 4,
    ShootingIdle = 5,
    Hide = 6,
}
