namespace Longshot.Game.Enemies;

public sealed class ThrowGrenade : CustomAIBehaviour { }
