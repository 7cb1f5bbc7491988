namespace Longshot.Game.Enemies;

public sealed class Parkour : CustomAIBehaviour { }
