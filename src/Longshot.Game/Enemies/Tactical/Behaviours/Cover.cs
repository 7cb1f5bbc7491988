namespace Longshot.Game.Enemies;

public sealed class Cover : CustomAIBehaviour { }
