/*
 * Builds the game objects for shots, hits, smoke, fire and blasts entirely in code: each preset
 * method creates a new root, adds one effect component, sets its numbers and returns the root for
 * the caller to place. The explosion is the exception, hanging four parts under a root whose group
 * component ends them together. The class keeps no state of its own, so two calls give two
 * independent trees. RegisterTemplates makes the same presets available by name, and has to run
 * before anything looks them up that way.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// Ready-made effects, each built as a fresh object tree that plays on activation and switches itself
/// off when done (so the game's pools can hand it out again): muzzle flash, dust puff, blood puff,
/// smoke, fire, explosion, tracer and bullet hole. <see cref="Template"/> wraps any of them for
/// <c>Instantiate</c> and the pools. Every effect's emission axis is the object's up, which the shot
/// turns along the surface normal.
/// </summary>
public static class EffectFactory
{
    /// <summary>
    /// These names serve twice, as the key in RegisterTemplates and as the name of the root object
    /// each preset builds, so changing one changes both; a lookup that spells the text out has to
    /// change with it.
    /// </summary>
    public const string MuzzleFlashName = "Muzzle flash";
    public const string DustPuffName = "Dust puff";
    public const string BloodPuffName = "Blood puff";
    public const string SmokeName = "Smoke";
    public const string FireName = "Fire";
    public const string ExplosionName = "Explosion";
    public const string TracerName = "Tracer";
    public const string BulletHoleName = "Bullet hole";

    /// <summary>A template that builds the effect <paramref name="build"/> makes.</summary>
    public static Template Template(string name, Func<GameObject> build) => new(name, build);

    /// <summary>Registers every preset under its name with <see cref="Resources"/>.</summary>
    public static void RegisterTemplates()
    {
        // Lambdas are needed because a method with optional parameters does not convert to a
        // parameterless delegate. They also fix the defaults: a registered effect has its standard
        // size or scale, fire loops, and dust, blood and smoke play once. Nothing is built until a
        // lambda is called.
        Resources.Register(MuzzleFlashName, () => MuzzleFlash());
        Resources.Register(DustPuffName, () => DustPuff());
        Resources.Register(BloodPuffName, () => BloodPuff());
        Resources.Register(SmokeName, () => Smoke());
        Resources.Register(FireName, () => Fire());
        Resources.Register(ExplosionName, () => Explosion());
        Resources.Register(TracerName, () => Tracer());
        Resources.Register(BulletHoleName, () => BulletHole());
    }

    /// <summary>A bright yellow-white star for about two frames (0.05 s of game time at the least).</summary>
    public static GameObject MuzzleFlash(float size = 0.7f)
    {
        var root = new GameObject(MuzzleFlashName);
        var flash = root.AddComponent<Flash>();
        flash.Size = size;
        flash.Color = new Color(1f, 0.93f, 0.7f);
        flash.Duration = 0.05f;
        // Guards the flash at low frame rates: at 10 frames a second a single frame lasts 0.1 s,
        // already longer than the 0.05 s duration, so time alone could end it after one frame.
        flash.MinFrames = 2;
        flash.StopAction = StopAction.Disable;
        return root;
    }

    /// <summary>Grey-brown dust kicked off a wall or the ground; it drifts down slightly.</summary>
    public static GameObject DustPuff(bool looping = false)
    {
        var root = new GameObject(DustPuffName);
        var puff = root.AddComponent<ParticleSystem>();
        // The burst of 16 fits under this cap, and the longest lifetime, 1.4 s, is shorter than
        // the 1.6 s duration, so one cycle's dust is gone before another would begin. Keep both
        // relations when changing the numbers.
        puff.MaxParticles = 24;
        puff.Duration = 1.6f;
        puff.Looping = looping;
        puff.Bursts = [new ParticleBurst(0f, 16)];
        puff.StartLifetimeMin = 0.7f;
        puff.StartLifetimeMax = 1.4f;
        puff.StartSpeedMin = 0.8f;
        puff.StartSpeedMax = 3f;
        puff.StartSizeMin = 0.35f;
        puff.StartSizeMax = 0.6f;
        puff.ConeAngle = 35f;
        puff.GravityModifier = 0.08f;
        puff.Drag = 2.5f;
        puff.RandomRotation = true;
        puff.StartColor = Color.FromHex("#8F7F66");
        puff.SizeOverLifetime = new SizeCurve(0.6f, 3f);
        // The argument order is start, end, middle, middle time, so the end key comes second.
        // Alpha goes from 0.9 to 0.6 at 30% of life and then to 0; at 65% it is halfway through
        // the second stretch, (0.65 - 0.3) / 0.7 = 0.5, giving 0.3. The keys are white so that the
        // hue comes from StartColor.
        puff.ColorOverLifetime = new ColorGradient(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.6f), 0.3f);
        puff.SimulationSpace = SimulationSpace.World;
        // A looping puff has no natural end, so it gets no stop action and whoever started it must
        // switch it off.
        puff.StopAction = looping ? StopAction.None : StopAction.Disable;
        return root;
    }

    /// <summary>A dark red spray from a hit on a soldier; it falls quickly. Destroys itself (blood is made per hit).</summary>
    public static GameObject BloodPuff(bool looping = false)
    {
        var root = new GameObject(BloodPuffName);
        var blood = root.AddComponent<ParticleSystem>();
        blood.MaxParticles = 32;
        blood.Duration = 1f;
        blood.Looping = looping;
        blood.Bursts = [new ParticleBurst(0f, 22)];
        blood.StartLifetimeMin = 0.35f;
        blood.StartLifetimeMax = 0.8f;
        blood.StartSpeedMin = 1.5f;
        blood.StartSpeedMax = 4f;
        blood.StartSizeMin = 0.1f;
        blood.StartSizeMax = 0.28f;
        blood.ConeAngle = 40f;
        blood.GravityModifier = 0.7f;
        blood.Drag = 1.5f;
        blood.StartColor = Color.FromHex("#7A0A0A");
        blood.SizeOverLifetime = new SizeCurve(1f, 1.8f);
        // Alpha stays near full, 1 to 0.9, for the first 60% of life and drops to 0 in the rest,
        // so the drops read as solid while they fly.
        blood.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f), Color.White.WithAlpha(0.9f), 0.6f);
        blood.SimulationSpace = SimulationSpace.World;
        // A one-shot spray is destroyed rather than disabled, so its instance must not be kept for
        // reuse as a dust puff's can be.
        blood.StopAction = looping ? StopAction.None : StopAction.Destroy;
        return root;
    }

    /// <summary>Grey smoke that rises slowly and spreads, for several seconds.</summary>
    public static GameObject Smoke(bool looping = false)
    {
        var root = new GameObject(SmokeName);
        var smoke = root.AddComponent<ParticleSystem>();
        // At 9 particles a second and at most 5 s of life, about 45 are alive at once, even when
        // looping. Raising the rate or the lifetime means checking this cap again.
        smoke.MaxParticles = 60;
        smoke.Duration = 4f;
        smoke.Looping = looping;
        smoke.RateOverTime = 9f;
        smoke.StartLifetimeMin = 3f;
        smoke.StartLifetimeMax = 5f;
        smoke.StartSpeedMin = 0.3f;
        smoke.StartSpeedMax = 0.8f;
        smoke.StartSizeMin = 0.6f;
        smoke.StartSizeMax = 1f;
        smoke.ConeAngle = 20f;
        smoke.Radius = 0.3f;
        // A negative modifier turns gravity upward, which keeps the smoke rising after drag has
        // eaten its starting speed.
        smoke.GravityModifier = -0.03f;
        smoke.Drag = 0.3f;
        smoke.RandomRotation = true;
        smoke.AngularSpeed = 25f;
        smoke.StartColor = Color.FromHex("#6E6E6E");
        smoke.SizeOverLifetime = new SizeCurve(0.6f, 3.2f);
        // Both ends are fully transparent, so the middle key alone makes the smoke visible:
        // without it the blend would stay at alpha 0. The peak of 0.55 comes at 15% of life, 0.6 s
        // into a 4 s particle.
        smoke.ColorOverLifetime = new ColorGradient(Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.55f), 0.15f);
        smoke.SimulationSpace = SimulationSpace.World;
        smoke.StopAction = looping ? StopAction.None : StopAction.Disable;
        return root;
    }

    /// <summary>Orange-yellow flames licking upward, drawn additively so they glow.</summary>
    public static GameObject Fire(bool looping = true)
    {
        var root = new GameObject(FireName);
        var fire = root.AddComponent<ParticleSystem>();
        // 45 particles a second living at most 0.95 s make about 43 at once, well inside the cap.
        fire.MaxParticles = 80;
        fire.Duration = 2f;
        fire.Looping = looping;
        fire.RateOverTime = 45f;
        fire.StartLifetimeMin = 0.5f;
        fire.StartLifetimeMax = 0.95f;
        fire.StartSpeedMin = 0.8f;
        fire.StartSpeedMax = 1.8f;
        fire.StartSizeMin = 0.6f;
        fire.StartSizeMax = 0.95f;
        fire.ConeAngle = 12f;
        fire.Radius = 0.35f;
        fire.GravityModifier = -0.15f;
        fire.RandomRotation = true;
        fire.AngularSpeed = 90f;
        // White on purpose: the gradient below carries the hue itself, from yellow through orange
        // at 40% of life to a transparent dark red, and a tint here would shift all three keys.
        fire.StartColor = Color.White;
        fire.SizeOverLifetime = new SizeCurve(0.9f, 0.2f, 1f, 0.25f);
        fire.ColorOverLifetime = new ColorGradient(
            new Color(1f, 0.85f, 0.35f, 0.9f), new Color(0.6f, 0.12f, 0.02f, 0f), new Color(1f, 0.45f, 0.08f, 0.8f), 0.4f);
        fire.Material = Additive("fire");
        fire.SimulationSpace = SimulationSpace.World;
        fire.StopAction = looping ? StopAction.None : StopAction.Disable;
        return root;
    }

    /// <summary>A flash, a fire ball, a cloud of smoke and a spray of sparks; the whole tree switches off once all are done.</summary>
    public static GameObject Explosion(float scale = 1f)
    {
        var root = new GameObject(ExplosionName);
        var group = root.AddComponent<EffectGroup>();
        // The stop action sits on the root's group, since the parts finish at different times and
        // none of them may switch the tree off for the others.
        group.StopAction = StopAction.Disable;

        var flash = Part(root, "Blast flash").AddComponent<Flash>();
        // Scale multiplies sizes, radii and speeds, but not times, counts, drag or gravity. At
        // scale 2 the flash is 10 units wide and still lasts 0.12 s.
        flash.Size = 5f * scale;
        flash.Duration = 0.12f;
        flash.Color = new Color(1f, 0.9f, 0.65f);

        var ball = Part(root, "Fire ball").AddComponent<ParticleSystem>();
        ball.MaxParticles = 40;
        ball.Duration = 0.5f;
        ball.Bursts = [new ParticleBurst(0f, 30)];
        ball.Shape = ParticleShape.Sphere;
        ball.Radius = 0.5f * scale;
        ball.StartLifetimeMin = 0.45f;
        ball.StartLifetimeMax = 0.9f;
        ball.StartSpeedMin = 1.5f * scale;
        ball.StartSpeedMax = 5f * scale;
        ball.StartSizeMin = 1.2f * scale;
        ball.StartSizeMax = 2f * scale;
        ball.Drag = 3f;
        ball.GravityModifier = -0.1f;
        ball.RandomRotation = true;
        ball.SizeOverLifetime = new SizeCurve(0.6f, 0.8f, 1.4f, 0.3f);
        ball.ColorOverLifetime = new ColorGradient(
            new Color(1f, 0.95f, 0.6f, 1f), new Color(0.5f, 0.08f, 0.02f, 0f), new Color(1f, 0.5f, 0.1f, 0.85f), 0.35f);
        ball.Material = Additive("fire ball");
        ball.SimulationSpace = SimulationSpace.World;

        var smoke = Part(root, "Blast smoke").AddComponent<ParticleSystem>();
        smoke.MaxParticles = 30;
        smoke.Duration = 0.5f;
        // The smoke starts 0.05 s after the flash and the fire ball. With lifetimes up to 3.5 s
        // its last particle ends near 3.55 s, later than the other parts, so it decides how long
        // the explosion stays active.
        smoke.Bursts = [new ParticleBurst(0.05f, 22)];
        smoke.Shape = ParticleShape.Sphere;
        smoke.Radius = 0.8f * scale;
        smoke.StartLifetimeMin = 2f;
        smoke.StartLifetimeMax = 3.5f;
        smoke.StartSpeedMin = 0.8f * scale;
        smoke.StartSpeedMax = 2.5f * scale;
        smoke.StartSizeMin = 1.4f * scale;
        smoke.StartSizeMax = 2.2f * scale;
        smoke.Drag = 1.5f;
        smoke.GravityModifier = -0.04f;
        smoke.RandomRotation = true;
        smoke.AngularSpeed = 20f;
        smoke.StartColor = Color.FromHex("#4A4744");
        smoke.SizeOverLifetime = new SizeCurve(0.7f, 2.6f);
        // Invisible at birth and densest at 20% of life, 0.4 to 0.7 s in, about when the fire
        // ball's particles are dying, so the smoke takes over from the flames.
        smoke.ColorOverLifetime = new ColorGradient(Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.75f), 0.2f);
        smoke.SimulationSpace = SimulationSpace.World;

        var sparks = Part(root, "Sparks").AddComponent<ParticleSystem>();
        sparks.MaxParticles = 50;
        sparks.Duration = 0.5f;
        sparks.Bursts = [new ParticleBurst(0f, 40)];
        sparks.Shape = ParticleShape.Sphere;
        sparks.StartLifetimeMin = 0.5f;
        sparks.StartLifetimeMax = 1.2f;
        sparks.StartSpeedMin = 7f * scale;
        sparks.StartSpeedMax = 14f * scale;
        sparks.StartSizeMin = 0.12f * scale;
        sparks.StartSizeMax = 0.22f * scale;
        // Full gravity bends the sparks into falling arcs, while the fire ball and smoke have
        // slightly negative values and drift up.
        sparks.GravityModifier = 1f;
        sparks.Drag = 0.8f;
        sparks.StartColor = new Color(1f, 0.85f, 0.45f);
        sparks.SizeOverLifetime = new SizeCurve(1f, 0.3f);
        sparks.ColorOverLifetime = ColorGradient.FadeOut;
        sparks.Material = Additive("sparks");
        sparks.SimulationSpace = SimulationSpace.World;

        // Comes after the four parts and their components are in place under the root; put a new
        // part above this call.
        group.Collect();
        return root;
    }

    /// <summary>A short bright streak; call <see cref="Effects.Tracer.Fire"/> to send it from a muzzle to a hit.</summary>
    public static GameObject Tracer()
    {
        var root = new GameObject(TracerName);
        // As a type argument the name means the component class, not this method of the same name.
        var tracer = root.AddComponent<Tracer>();
        tracer.Duration = 0.15f;
        tracer.Length = 6f;
        tracer.Width = 0.08f;
        tracer.Color = new Color(1f, 0.88f, 0.55f);
        return root;
    }

    /// <summary>A bullet hole that stays 10 s and fades over its last 2 s, then frees itself.</summary>
    public static GameObject BulletHole(float size = 0.18f)
    {
        var root = new GameObject(BulletHoleName);
        var decal = root.AddComponent<Decal>();
        // Works whether or not the decal is awake: its mesh is rebuilt at once if the renderer
        // exists, otherwise Awake builds it from the stored size.
        decal.Size = size;
        decal.Lifetime = 10f;
        // The mark is fully opaque until 8 s; at 9 s, 1 s is left of 2, so opacity is 0.5.
        // Enabling the object again resets its age and opacity.
        decal.FadeDuration = 2f;
        decal.StopAction = StopAction.Disable;
        return root;
    }

    private static GameObject Part(GameObject root, string name)
    {
        var part = new GameObject(name);
        // Without keeping the world pose, the new part sits at the root's origin and follows its
        // position and turn, so placing the root places the whole blast.
        part.Transform.SetParent(root.Transform, keepWorld: false);
        return part;
    }

    /// <summary>
    /// Makes a new material on each call, so recolouring one effect leaves the others alone.
    /// Additive blending only brightens what lies behind, so overlapping particles build up to a
    /// glow and dark colours nearly vanish.
    /// </summary>
    private static Material Additive(string name) => new(Color.White, name)
    {
        Unlit = true,
        RenderMode = RenderMode.Additive,
        MainTexture = EffectTextures.SoftCircle,
    };
}
