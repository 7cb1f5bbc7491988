namespace Longshot.Game.Enemies;

public sealed class Stagger : CustomAIBehaviour { }
