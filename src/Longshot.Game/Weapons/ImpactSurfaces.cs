using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>
/// Tells the surface a shot struck from the scenery's look: every piece of a mission keeps the
/// renderer it was built with (switched off once merged), named after its surface style.
/// </summary>
public static class ImpactSurfaces
{
    /// <summary>The surface of a style name; plain paint, glass and unknown styles read as concrete.</summary>
    public static ImpactSurface FromStyle(string style) => style switch
    {
        "sand" or "earth" or "dirt" or "grass" or "foliage" => ImpactSurface.Sand,
        "metal" or "steel" or "container" or "corrugated" => ImpactSurface.Metal,
        "planks" or "wood" or "crate" => ImpactSurface.Wood,
        "snow" or "ice" or "water" => ImpactSurface.Snow,
        _ => ImpactSurface.Concrete,
    };

    /// <summary>
    /// The surface of the struck object: its own look, or the look of the nearest parent with one
    /// (a ramp's steps are colliders under the drawn wedge).
    /// </summary>
    public static ImpactSurface Of(GameObject struck)
    {
        ArgumentNullException.ThrowIfNull(struck);
        for (Transform? t = struck.Transform; t is not null; t = t.Parent)
        {
            var renderer = t.GameObject.GetComponent<MeshRenderer>();
            if (renderer is not null) return FromStyle(renderer.Material.Name);
        }
        return ImpactSurface.Concrete;
    }
}
