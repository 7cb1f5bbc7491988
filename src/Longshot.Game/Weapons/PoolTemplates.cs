using Longshot.Game.Content;
using Longshot.Platform.Effects;
using Longshot.Platform.Physics;

namespace Longshot.Game.Weapons;

/// <summary>
/// The ten templates a level's <see cref="Poolmanager"/> copies: enemy bullets (a brass slug with
/// a bright streak that flies on its own), the muzzle flash, the hit effect, two grenades and two explosions.
/// Every one switches itself off when done (or is switched off by its owner), never destroys itself,
/// so the pool can hand it out again.
/// </summary>
public static class PoolTemplates
{
    public const string BulletRifleName = "BulletRifle";
    public const string BulletshotgunName = "Bulletshotgun";
    public const string BulletsmgName = "Bulletsmg";
    public const string BulletsniperName = "Bulletsniper";
    public const string MuzzleflsheffectName = "Muzzleflsheffect";
    public const string HiteffectName = "Hiteffect";
    public const string Granade1Name = "Granade1";
    public const string Grande2Name = "Grande2";
    public const string Expolosion1Name = "Expolosion1";
    public const string Expolosion2Name = "Expolosion2";

    /// <summary>A grenade is a stubby, dull casing: large enough to be seen arcing through the air.</summary>
    public const float GranadeScale = 4f;

    /// <summary>The second explosion is the heavier blast.</summary>
    public const float Explosion2Scale = 1.6f;

    /// <summary>Every template name with its builder, in the pool manager's field order.</summary>
    public static IReadOnlyList<(string Name, Func<GameObject> Build)> All { get; } =
    [
        (BulletRifleName, () => Bullet(BulletRifleName)),
        (BulletshotgunName, () => Bullet(BulletshotgunName)),
        (BulletsmgName, () => Bullet(BulletsmgName)),
        (BulletsniperName, () => Bullet(BulletsniperName)),
        (MuzzleflsheffectName, () => Named(EffectFactory.MuzzleFlash(), MuzzleflsheffectName)),
        (HiteffectName, HitEffect),
        (Granade1Name, () => Granade(Granade1Name)),
        (Grande2Name, () => Granade(Grande2Name)),
        (Expolosion1Name, () => Blast(EffectFactory.Explosion(), Expolosion1Name)),
        (Expolosion2Name, () => Blast(EffectFactory.Explosion(Explosion2Scale), Expolosion2Name)),
    ];

    /// <summary>Registers the ten templates with the current engine under their names.</summary>
    public static void Register()
    {
        foreach (var (name, build) in All) Resources.Register(name, build);
    }

    /// <summary>Gives <paramref name="pools"/> a template for each of its ten pools.</summary>
    public static void Assign(Poolmanager pools)
    {
        ArgumentNullException.ThrowIfNull(pools);
        pools.BulletRifle = Create(BulletRifleName);
        pools.Bulletshotgun = Create(BulletshotgunName);
        pools.Bulletsmg = Create(BulletsmgName);
        pools.Bulletsniper = Create(BulletsniperName);
        pools.Muzzleflsheffect = Create(MuzzleflsheffectName);
        pools.Hiteffect = Create(HiteffectName);
        pools.Granade1 = Create(Granade1Name);
        pools.Grande2 = Create(Grande2Name);
        pools.Expolosion1 = Create(Expolosion1Name);
        pools.Expolosion2 = Create(Expolosion2Name);
    }

    /// <summary>The template named <paramref name="name"/>, built without touching the engine's registry.</summary>
    public static Template Create(string name)
    {
        foreach (var (entry, build) in All)
        {
            if (entry == name) return new Template(name, build);
        }
        throw new ArgumentException("no pooled template is called " + name, nameof(name));
    }

    /// <summary>
    /// A casing-shaped slug lying along its forward axis. Its own logic moves it and looks for what it
    /// strikes, so it carries no body or shape: nothing stops on a bullet in flight, and a round taken
    /// from the pool and handed back costs the physics world nothing.
    /// </summary>
    public static GameObject Bullet(string name)
    {
        var bullet = CasingModel.BuildLook();
        bullet.Name = name;
        bullet.SetLayerWithChildren(Layers.IgnoreRaycast);
        bullet.AddComponent<SoldierBullet>();
        return bullet;
    }

    /// <summary>
    /// The blood spray of a hit on a soldier. The ready-made puff removes itself, which would leave the
    /// pool holding dead copies; the pooled one switches itself off instead.
    /// </summary>
    public static GameObject HitEffect()
    {
        var puff = Named(EffectFactory.BloodPuff(), HiteffectName);
        foreach (var particles in puff.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) particles.StopAction = StopAction.Disable;
        return puff;
    }

    /// <summary>
    /// A thrown grenade: a scaled-up casing that keeps its falling body for the throw; its shapes stay
    /// solid so it bounces, but on the ray-cast-ignoring layer so it never soaks up a shot.
    /// </summary>
    public static GameObject Granade(string name)
    {
        var granade = CasingModel.Build();
        granade.Name = name;
        granade.Transform.LocalScale = new Vector3(GranadeScale);
        granade.SetLayerWithChildren(Layers.IgnoreRaycast);
        return granade;
    }


    /// <summary>An explosion that hurts the player when it goes off close to him.</summary>
    private static GameObject Blast(GameObject effect, string name)
    {
        effect.AddComponent<Checkexplosion>();
        return Named(effect, name);
    }

    private static GameObject Named(GameObject effect, string name)
    {
        effect.Name = name;
        return effect;
    }
}
