namespace Longshot.Game.Hud;

/// <summary>Left on scene objects that once turned; it does nothing.</summary>
public sealed class Rotate : Behaviour
{
}
