namespace Longshot.Game.Content;

/// <summary>The silhouettes the game's guns are built on; the legacy list reuses them in other colours.</summary>
public enum GunShape
{
    BoltAction,
    AntiMaterial,
    Marksman,
    BullpupSniper,
    Suppressed,
    ClassicRifle,
    Carbine,
    BullpupRifle,
}
