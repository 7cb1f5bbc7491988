using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// What a shooter's line meets first beyond the shooter's own body: a round leaves from among the
/// soldier's limbs, which must neither stop it nor count as what it struck.
/// </summary>
public static class ShotLine
{
    /// <summary>Room for the shooter's own limbs and the first thing past them; kept, as every shot fills it.</summary>
    private static readonly RaycastHit[] along = new RaycastHit[16];

    public static RaycastHit? FirstPast(Transform? shooter, Vector3 from, Vector3 direction, float length, int layerMask = Physics.DefaultRaycastLayers)
    {
        if (!(length > 0f)) return null;
        var count = Physics.RaycastNonAlloc(from, direction, along, length, layerMask);
        for (var i = 0; i < count; i++)
        {
            if (shooter != null && along[i].Transform.IsChildOf(shooter)) continue;
            return along[i];
        }
        return null;
    }
}
