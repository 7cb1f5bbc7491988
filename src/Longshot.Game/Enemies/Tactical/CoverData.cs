namespace Longshot.Game.Enemies;

/// <summary>The answer of a cover search: where to hide, where to fire from, and what holds the place.</summary>
public readonly record struct CoverData(bool foundCover, Vector3 hidingPosition, Vector3 firingPosition, bool isDynamicCover, CoverNodeScript? coverNode)
{
    public static CoverData None => default;
}
