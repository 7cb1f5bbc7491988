using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// An enemy's dot on the minimap: a glowing disc in a dark ring, on the layer only the map's icon
/// camera draws, carried by a <see cref="CheckMapobject"/> on the enemy's root so it follows the
/// enemy and waits on the map's rim while the enemy is beyond the map's reach.
/// </summary>
public static class MapMarker
{
    public const string IconName = "Minimap icon";

    /// <summary>The ring's radius: 9 pixels across on the HUD's map, and still inside its frame when held on the rim.</summary>
    public const float RingRadius = 2.4f;

    private const float DiscRadius = RingRadius * 0.75f;

    private static readonly Color ring = Color.FromHex("#1A0A0A");

    public static readonly Color Soldier = Color.FromHex("#FF2A2A");

    public static readonly Color Gunship = Color.FromHex("#FFB020");

    /// <summary>Hangs the marker on <paramref name="enemy"/> and returns the marker's component.</summary>
    public static CheckMapobject Attach(GameObject enemy, Color colour)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var icon = new GameObject(IconName) { Layer = Layers.Minimap };
        icon.Transform.SetParent(enemy.Transform, keepWorld: false);
        // The map looks straight down, so the disc a little above the ring is drawn over it.
        ModelKit.Glow(ModelKit.Cylinder(icon.Transform, "Icon ring", RingRadius, 0.05f, Vector3.Zero, ring), ring);
        ModelKit.Glow(ModelKit.Cylinder(icon.Transform, "Icon disc", DiscRadius, 0.05f, new Vector3(0f, 0.1f, 0f), colour), colour);
        var marker = enemy.AddComponent<CheckMapobject>();
        marker.Iconobj = icon;
        return marker;
    }
}
