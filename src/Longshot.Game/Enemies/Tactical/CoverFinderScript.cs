namespace Longshot.Game.Enemies;

/// <summary>Finds where a soldier can hide from a target: the scene's cover nodes first, then dynamic cover found by ray fans.</summary>
public sealed class CoverFinderScript : Behaviour
{
    public enum CoverSeekMethods { RandomCover = 0, WithinCombatRange = 1, AdvanceTowardsTarget = 2 }

    public enum DynamicCoverMethods { NavmeshScan = 0, Raycasts = 1 }

    public float minCoverDistFromEnemy = 10f;
    public float maxCoverDistFromEnemy = 50f;
    public float defendingDist = 20f;
    public float minDistToAdvance = 5f;
    public Vector3 lastCoverPos;
}
