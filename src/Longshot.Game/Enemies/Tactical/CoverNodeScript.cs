namespace Longshot.Game.Enemies;

/// <summary>A place to hide: where to crouch, where to stand up to fire from, its group and whether a soldier holds it.</summary>
public sealed class CoverNodeScript : Behaviour
{
    /// <summary>The firing position, looking over the cover.</summary>
    public Vector3 sightPosition;

    public int coverNodeGroup;

    public bool occupied;

    public Vector3 Position => Transform.Position;
}
