namespace Longshot.Game.Enemies;

/// <summary>A way round the enemy's side: its children, in order, are the points a flanker runs through.</summary>
public sealed class FlankingRoute : Component
{
    public int Count => Transform.ChildCount;

    public Transform Point(int index) => Transform.GetChild(index);
}
