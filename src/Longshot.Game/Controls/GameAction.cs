namespace Longshot.Game.Controls;

/// <summary>What a player can bind a key to. The zoom steps and hold breath are the scope's; the rest act in play.</summary>
public enum GameAction
{
    Fire,
    Scope,
    ZoomIn,
    ZoomOut,
    HoldBreath,
    Crouch,
    Jump,
    Reload,
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Pause,
}
