namespace Longshot.Game.Framework;

/// <summary>Keeps its object, with everything on it, through every later scene load.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    public override void Awake() => Object.DontDestroyOnLoad(GameObject);
}
