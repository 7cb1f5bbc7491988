namespace Longshot.Game.Content.Surfaces;

/// <summary>The surface patterns of the scenery; each value is its tile in the surface atlas.</summary>
public enum SurfaceKind
{
    Sand,
    Earth,
    Grass,
    Snow,
    Rock,
    Concrete,
    Brick,
    CorrugatedMetal,
    Planks,
    ContainerSteel,
    /// <summary>No pattern: glass, water and the designer's plain accents still take the baked shade.</summary>
    Smooth,
    /// <summary>Not a surface: the drifting cloud cover of the sky.</summary>
    Clouds,
}
