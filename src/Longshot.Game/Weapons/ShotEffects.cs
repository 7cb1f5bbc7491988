using Longshot.Platform.Effects;

namespace Longshot.Game.Weapons;

/// <summary>
/// What the player's shots leave behind: a bullet hole and a puff that suit the surface struck, a spray of
/// blood on a soldier. The pooled hole and dust switch themselves off when done, so the shot's pools
/// can use them again; blood is made per hit and removes itself; the assault rifle's scattered holes
/// stay on what they were shot into.
/// </summary>
public static class ShotEffects
{
    public const string ImpactnormalName = "impactnormal";
    public const string ImpactnormalparticleName = "impactnormalparticle";
    public const string BloodPart2Name = "BloodPart2";

    /// <summary>Seconds a pooled hole stays, fading over its last two, before it is free again.</summary>
    public const float HoleLifetime = 8f;

    public const float HoleSize = 0.14f;

    /// <summary>Gives the shot resolution its hole, dust and blood.</summary>
    public static void Assign(raycastfire shot)
    {
        ArgumentNullException.ThrowIfNull(shot);
        shot.impactnormal = new Template(ImpactnormalName, () => Hole(HoleLifetime));
        shot.impactnormalparticle = new Template(ImpactnormalparticleName, Dust);
        shot.BloodPart2 = new Template(BloodPart2Name, Blood);
    }

    /// <summary>Gives the assault rifle's scatter its holes, which last as long as the surface they mark.</summary>
    public static void Assign(RayCastFire_Assault scatter)
    {
        ArgumentNullException.ThrowIfNull(scatter);
        scatter.impactnormal = new Template(ImpactnormalName, () => Hole(lifetime: 0f));
    }

    /// <summary>
    /// A small dark disc on the surface, on the ray-cast-ignoring layer so a later shot at the same
    /// spot meets the wall and not the mark on it; a lifetime of 0 keeps it for good.
    /// </summary>
    public static GameObject Hole(float lifetime)
    {
        var hole = EffectFactory.BulletHole(HoleSize);
        hole.Name = ImpactnormalName;
        hole.GetComponent<Decal>()!.Lifetime = lifetime;
        hole.Layer = Layers.IgnoreRaycast;
        hole.AddComponent<SurfaceImpact>();
        return hole;
    }

    private static GameObject Dust()
    {
        var dust = EffectFactory.DustPuff();
        dust.Name = ImpactnormalparticleName;
        dust.Layer = Layers.IgnoreRaycast;
        dust.AddComponent<SurfaceImpact>();
        return dust;
    }

    private static GameObject Blood()
    {
        var blood = EffectFactory.BloodPuff();
        blood.Name = BloodPart2Name;
        blood.Layer = Layers.IgnoreRaycast;
        return blood;
    }
}
