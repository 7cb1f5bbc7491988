using Longshot.Game.Content.Surfaces;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Which surface pattern a mission shape wears, from its style and, where a style covers more than
/// one material, its colour and shape: painted containers against bare sheet metal, open ground
/// against rocks and walls, packed earth against pale sand.
/// </summary>
public static class MissionSurfaces
{
    /// <summary>A slab this much wider than it is high is ground, not a block.</summary>
    private const float GroundRatio = 20f;

    public static SurfaceKind KindFor(string style, Color colour, Vector3 size)
    {
        var ground = MathF.Min(size.X, size.Z) > GroundRatio * size.Y;
        return style switch
        {
            "concrete" => SurfaceKind.Concrete,
            "brick" => SurfaceKind.Brick,
            "planks" => SurfaceKind.Planks,
            "snow" => SurfaceKind.Snow,
            "foliage" => SurfaceKind.Grass,
            "rock" => ground ? SurfaceKind.Earth : SurfaceKind.Rock,
            // Dark sand is a trodden yard, not a dune.
            "sand" => Luma(colour) < 0.45f ? SurfaceKind.Earth : SurfaceKind.Sand,
            "metal" => Saturation(colour) >= 0.3f ? SurfaceKind.ContainerSteel : SurfaceKind.CorrugatedMetal,
            _ => SurfaceKind.Smooth,
        };
    }

    private static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    private static float Saturation(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        return max <= 0f ? 0f : (max - min) / max;
    }
}
