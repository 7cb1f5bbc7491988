namespace Longshot.Game.Enemies;

public sealed class Dodge : CustomAIBehaviour { }
