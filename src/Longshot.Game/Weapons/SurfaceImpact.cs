using Longshot.Platform.Effects;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>
/// Dresses a pooled bullet hole or impact puff for the surface it is about to show on, before it is
/// switched on: sparks off metal, splinters off wood, a tan cloud off sand, a white burst off snow,
/// grey dust off concrete; a hole small and bright-rimmed in metal, dark in wood, a soft dimple in
/// sand and snow. Only settings change, so a shot into scenery still makes nothing new.
/// </summary>
public sealed class SurfaceImpact : Behaviour
{
    private static readonly Material sparks = new(Color.White, "sparks")
    {
        Unlit = true,
        RenderMode = RenderMode.Additive,
        MainTexture = EffectTextures.SoftCircle,
    };

    private static readonly ParticleBurst[] cloud = [new ParticleBurst(0f, 16)];
    private static readonly ParticleBurst[] shower = [new ParticleBurst(0f, 22)];

    // In the order of the surfaces.
    private static readonly Look[] looks =
    [
        new(Color.FromHex("#9C978E"), cloud, 0.3f, 0.55f, 0.8f, 3f, 0.7f, 1.4f, 0.08f, false, Color.White, 1f),
        new(Color.FromHex("#CDB283"), cloud, 0.4f, 0.75f, 0.8f, 3.2f, 0.8f, 1.6f, 0.3f, false, new Color(0.72f, 0.6f, 0.44f, 0.85f), 1.3f),
        new(new Color(1f, 0.82f, 0.45f), shower, 0.1f, 0.2f, 3f, 7f, 0.3f, 0.6f, 1f, true, new Color(0.78f, 0.8f, 0.84f), 0.6f),
        new(Color.FromHex("#6E5236"), shower, 0.06f, 0.15f, 2f, 5f, 0.4f, 0.8f, 0.9f, false, new Color(0.5f, 0.34f, 0.2f), 0.8f),
        new(Color.FromHex("#F1F5FA"), cloud, 0.35f, 0.7f, 1f, 3.5f, 0.6f, 1.2f, 0.15f, false, new Color(0.72f, 0.8f, 0.95f, 0.8f), 1.2f),
    ];

    private ParticleSystem? puff;
    private Decal? hole;
    private Material? dust;

    /// <summary>The surface this effect was last dressed for.</summary>
    public ImpactSurface Surface { get; private set; }

    public override void Awake()
    {
        puff = GetComponent<ParticleSystem>();
        hole = GetComponent<Decal>();
        dust = puff?.Material;
    }

    public void Dress(ImpactSurface surface)
    {
        Surface = surface;
        var look = looks[(int)surface];
        if (puff is not null)
        {
            puff.StartColor = look.Dust;
            puff.Bursts = look.Bursts;
            puff.StartSizeMin = look.SizeMin;
            puff.StartSizeMax = look.SizeMax;
            puff.StartSpeedMin = look.SpeedMin;
            puff.StartSpeedMax = look.SpeedMax;
            puff.StartLifetimeMin = look.LifeMin;
            puff.StartLifetimeMax = look.LifeMax;
            puff.GravityModifier = look.Gravity;
            puff.Material = look.Sparks ? sparks : dust!;
        }
        if (hole is not null)
        {
            hole.Color = look.Hole;
            Transform.LocalScale = new Vector3(look.HoleScale);
        }
    }

    /// <summary>How the puff and the hole look on one surface.</summary>
    private readonly record struct Look(
        Color Dust, ParticleBurst[] Bursts, float SizeMin, float SizeMax, float SpeedMin, float SpeedMax,
        float LifeMin, float LifeMax, float Gravity, bool Sparks, Color Hole, float HoleScale);
}
