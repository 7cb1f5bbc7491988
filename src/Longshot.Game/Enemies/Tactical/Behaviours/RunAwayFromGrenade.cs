namespace Longshot.Game.Enemies;

public sealed class RunAwayFromGrenade : CustomAIBehaviour { }
