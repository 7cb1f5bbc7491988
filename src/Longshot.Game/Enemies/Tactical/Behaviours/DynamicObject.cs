namespace Longshot.Game.Enemies;

public sealed class DynamicObject : CustomAIBehaviour { }
