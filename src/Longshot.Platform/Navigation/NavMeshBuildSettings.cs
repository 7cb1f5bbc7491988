namespace Longshot.Platform.Navigation;

/// <summary>
/// How the walkable grid is baked: the cell size, the soldier the grid is made for (radius, height)
/// and the highest ledge such a soldier steps up without jumping.
/// </summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Edge of one square grid cell in metres; smaller cells follow walls closer but cost more.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>How far an agent's centre keeps from walls and ledges.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>The headroom an agent needs above its floor.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The largest height difference between neighbouring cells an agent walks over (a kerb, a stair).</summary>
    public float StepHeight { get; init; } = 0.45f;

    /// <summary>How far an agent or a path end may lie from the grid and still be placed on it.</summary>
    public float SnapDistance { get; init; } = 2f;

    /// <summary>Throws when a value would make no sense to bake with.</summary>
    public void Validate()
    {
        if (!(CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "cells need a positive size");
        if (!(AgentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "the radius cannot be negative");
        if (!(AgentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "agents need a positive height");
        if (!(StepHeight >= 0f)) throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "the step cannot be negative");
        if (!(SnapDistance >= 0f)) throw new ArgumentOutOfRangeException(nameof(SnapDistance), SnapDistance, "the snap distance cannot be negative");
    }
}
