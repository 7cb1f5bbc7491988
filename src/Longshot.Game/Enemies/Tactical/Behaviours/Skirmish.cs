namespace Longshot.Game.Enemies;

public sealed class Skirmish : CustomAIBehaviour { }
