namespace Longshot.Game;

/// <summary>
/// The game's physics and camera layers, in one table so that a number means the same thing to the
/// shots, the sight lines, the cameras and the scenery.
/// </summary>
public static class Layers
{
    /// <summary>The level's scenery: blocks shots, sight and walkers.</summary>
    public const int Default = 0;

    /// <summary>Effects, casings, bullets in flight and debug lines: drawn, but no default ray meets them.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The player's body, tagged "Player": what a soldier's damage ray looks for.</summary>
    public const int Player = 8;

    /// <summary>
    /// Small debris with no collider (lamp posts, loose props), not worth drawing far away. Nothing
    /// that stops a shot belongs here: the main camera stops drawing this layer beyond 70 units.
    /// </summary>
    public const int SmallProps = 9;

    /// <summary>Game-own soldiers and the helicopter: the layer the player's shot tests first.</summary>
    public const int Enemies = 10;

    /// <summary>Tactical soldiers' hit boxes.</summary>
    public const int HitBox = 11;

    /// <summary>Alert volumes and other trigger boxes.</summary>
    public const int Triggers = 12;

    /// <summary>Minimap icons: only the minimap camera draws this layer.</summary>
    public const int Minimap = 13;

    /// <summary>The first-person guns: only the weapon camera draws them, so they never sink into walls.</summary>
    public const int Weapon = 15;

    /// <summary>The gun shop's models on their turntable: only the shop's own camera draws them.</summary>
    public const int MenuModels = 16;

    /// <summary>The mask of the given layers.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }
}
