using Longshot.Platform.Physics;

namespace Longshot.Game.Weapons;

/// <summary>
/// Beside the assault rifle's shot resolution: leaves scattered extra bullet holes, so automatic fire
/// chews up a wall around the aim point. It deals no damage and counts nothing.
/// </summary>
public sealed class RayCastFire_Assault : Behaviour
{
    public const float RayLength = 500f;
    public const string HoleName = "BulletShot";

    public static RayCastFire_Assault? myScript;

    public int projectilecount = 1;

    /// <summary>Largest sideways and upward lean of a ray, per unit of forward travel.</summary>
    public float inaccuracy = 0.1f;

    public Template? impactnormal;
    public RaycastHit hit;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;

    public void fire()
    {
        for (var i = 0; i < projectilecount; i++) ScatteredRay();
    }

    private void ScatteredRay()
    {
        var direction = Transform.Forward + Transform.Up * Spread() + Transform.Right * Spread();
        if (!Physics.Raycast(Transform.Position, direction, out hit, RayLength)) return;
        if (impactnormal == null || !hit.GameObject.CompareTag(GameObject.DefaultTag)) return;
        // Not pooled: the hole goes with what it was shot into.
        var hole = Instantiate(impactnormal, hit.Point, raycastfire.AlongNormal(hit.Normal));
        hole.GetComponent<SurfaceImpact>()?.Dress(ImpactSurfaces.Of(hit.GameObject));
        hole.Transform.SetParent(hit.Transform, keepWorld: true);
        hole.Name = HoleName;
    }

    private float Spread() => (System.Random.Shared.NextSingle() * 2f - 1f) * inaccuracy;
}
