using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Effects;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The gunship, nose along +z: a fuselage with a tinted canopy, a tail boom and fin, skids, stub
/// wings, the two gun "look sets" (each with muzzle flashes as its tracer points and an inactive
/// burst flash), a main and tail rotor turning on the airframe, a nose point the damage ray is cast
/// from, the inactive smoke, fire and explosion its damage shows, a ring of patrol points, its
/// rotor and gun sources and the animation that spins the airframe down once it is shot down.
/// </summary>
public static class ChopperModel
{
    public const string BodyName = "Body";
    public const string MainRotorName = "Main rotor";
    public const string TailRotorName = "Tail rotor";
    public const string LookSet1Name = "Lookset 1";
    public const string LookSet2Name = "Lookset 2";
    public const string ShootParticlesName = "Shoot particles";
    public const string ShootDirectionName = "Shoot direction";
    public const string SmokeName = "Smoke";
    public const string FireName = "Fire";
    public const string ExplosionName = "Explosion";
    public const string MovePointsName = "Move points";
    public const string GunAudioName = "Gun audio";
    public const string FallStateName = "Fall";

    /// <summary>Seconds of the spin down; the wreck comes to rest at the end of it.</summary>
    public const float FallSeconds = 4f;

    /// <summary>How far the default round's points lie from where the gunship comes in.</summary>
    public const float RoundRadius = 28f;

    /// <summary>The tracer muzzle points, two per gun.</summary>
    public static readonly string[] MuzzleNames = ["Muzzle 1", "Muzzle 2", "Muzzle 3", "Muzzle 4"];

    private static readonly Color hull = Color.FromHex("#3F4A2E");
    private static readonly Color belly = Color.FromHex("#2E3524");
    private static readonly Color glass = Color.FromHex("#1F3344");
    private static readonly Color metal = Color.FromHex("#24272B");
    private static readonly Color blade = Color.FromHex("#16181A");
    private static readonly Color marking = Color.FromHex("#8E1B1B");

    public static GameObject Build(int layer)
    {
        var root = new GameObject("Chopper") { Layer = layer };
        var body = ModelKit.Marker(root.Transform, BodyName, Vector3.Zero);
        ModelKit.Capsule(body, "Fuselage", 0.95f, 4.6f, new Vector3(0f, 0f, 0.2f), hull, new Vector3(90f, 0f, 0f));
        ModelKit.Box(body, "Belly", new Vector3(1.5f, 0.5f, 3.4f), new Vector3(0f, -0.6f, 0.1f), belly);
        var canopy = ModelKit.Sphere(body, "Canopy", 0.85f, new Vector3(0f, 0.25f, 1.75f), glass);
        canopy.Transform.LocalScale = new Vector3(1f, 0.8f, 1.2f);
        ModelKit.Box(body, "Engine", new Vector3(1.0f, 0.55f, 1.8f), new Vector3(0f, 0.95f, -0.3f), hull);
        ModelKit.Box(body, "Exhaust left", new Vector3(0.25f, 0.25f, 0.5f), new Vector3(-0.5f, 0.9f, -1.2f), metal);
        ModelKit.Box(body, "Exhaust right", new Vector3(0.25f, 0.25f, 0.5f), new Vector3(0.5f, 0.9f, -1.2f), metal);
        ModelKit.Box(body, "Tail boom", new Vector3(0.4f, 0.45f, 4.2f), new Vector3(0f, 0.35f, -4.0f), hull);
        ModelKit.Box(body, "Tail fin", new Vector3(0.12f, 1.4f, 0.8f), new Vector3(0f, 1.0f, -5.9f), hull, new Vector3(-15f, 0f, 0f));
        ModelKit.Box(body, "Tail plane", new Vector3(1.8f, 0.08f, 0.5f), new Vector3(0f, 0.4f, -5.3f), hull);
        ModelKit.Box(body, "Marking left", new Vector3(0.02f, 0.4f, 0.4f), new Vector3(-0.96f, 0.1f, -0.4f), marking);
        ModelKit.Box(body, "Marking right", new Vector3(0.02f, 0.4f, 0.4f), new Vector3(0.96f, 0.1f, -0.4f), marking);
        foreach (var sign in new[] { -1f, 1f })
        {
            var side = sign < 0 ? "left" : "right";
            ModelKit.Box(body, "Skid " + side, new Vector3(0.1f, 0.1f, 3.4f), new Vector3(sign * 0.9f, -1.4f, 0.2f), metal);
            ModelKit.Box(body, "Skid strut front " + side, new Vector3(0.08f, 0.6f, 0.08f), new Vector3(sign * 0.8f, -1.1f, 1.0f), metal, new Vector3(0f, 0f, sign * 20f));
            ModelKit.Box(body, "Skid strut rear " + side, new Vector3(0.08f, 0.6f, 0.08f), new Vector3(sign * 0.8f, -1.1f, -0.6f), metal, new Vector3(0f, 0f, sign * 20f));
            ModelKit.Box(body, "Stub wing " + side, new Vector3(1.1f, 0.1f, 0.7f), new Vector3(sign * 1.35f, -0.2f, 0.3f), hull);
        }

        var mainRotor = ModelKit.Marker(body, MainRotorName, new Vector3(0f, 1.45f, -0.2f));
        ModelKit.Cylinder(mainRotor, "Hub", 0.18f, 0.3f, Vector3.Zero, metal);
        for (var i = 0; i < 4; i++)
        {
            var angle = 90f * i;
            var offset = Vector3.Transform(new Vector3(0f, 0.1f, 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f)));
            ModelKit.Box(mainRotor, "Blade " + (i + 1), new Vector3(0.28f, 0.04f, 2.3f), offset, blade, new Vector3(0f, angle, 0f));
        }
        mainRotor.GameObject.AddComponent<Rotor>().DegreesPerSecond = 720f;

        var tailRotor = ModelKit.Marker(body, TailRotorName, new Vector3(0.2f, 1.1f, -6.1f));
        ModelKit.Cylinder(tailRotor, "Tail hub", 0.08f, 0.12f, Vector3.Zero, metal, new Vector3(0f, 0f, 90f));
        ModelKit.Box(tailRotor, "Tail blade 1", new Vector3(0.04f, 1.3f, 0.15f), new Vector3(0.06f, 0f, 0f), blade);
        ModelKit.Box(tailRotor, "Tail blade 2", new Vector3(0.04f, 0.15f, 1.3f), new Vector3(0.06f, 0f, 0f), blade);
        var tail = tailRotor.GameObject.AddComponent<Rotor>();
        tail.Axis = Vector3.UnitX;
        tail.DegreesPerSecond = 1800f;

        var gun = root.AddComponent<Choppergun>();
        var (set1, muzzles1) = LookSet(root.Transform, LookSet1Name, -1.8f, MuzzleNames[0], MuzzleNames[1]);
        var (set2, muzzles2) = LookSet(root.Transform, LookSet2Name, 1.8f, MuzzleNames[2], MuzzleNames[3]);
        gun._Lookset1 = set1.GameObject;
        gun._Lookset2 = set2.GameObject;
        gun._Shootparticles = [set1.Find(ShootParticlesName)!.GameObject, set2.Find(ShootParticlesName)!.GameObject];
        gun._Guneffects = [.. muzzles1, .. muzzles2];
        // Just ahead of the hull's shape, so the damage ray never starts inside the gunship itself.
        gun._Shootdirectonobj = ModelKit.Marker(root.Transform, ShootDirectionName, new Vector3(0f, -0.6f, 3.3f)).GameObject;
        gun.Shoottimer = 2f;
        gun.Reloadtime = 4f;

        Effects(root.Transform, gun);
        gun.Movepointscontainer = Round(root.Transform).GameObject;
        Sound(root, gun);
        gun._Thisanimator = FallAnimation(root);
        AttachColliders(root);
        // The ready-made effects come on the default layer; the rifle's shot must find every part.
        root.SetLayerWithChildren(layer);
        return root;
    }

    /// <summary>The hull's shapes on the helicopter's layer, so the player's rifle finds it.</summary>
    public static void AttachColliders(GameObject chopper)
    {
        ArgumentNullException.ThrowIfNull(chopper);
        var hullShape = ModelKit.Marker(chopper.Transform, "Hull collider", new Vector3(0f, 0f, 0.2f));
        ModelColliders.AttachBox(hullShape.GameObject, new Vector3(2f, 2.2f, 5.6f));
        var boom = ModelKit.Marker(chopper.Transform, "Tail collider", new Vector3(0f, 0.6f, -4.4f));
        ModelColliders.AttachBox(boom.GameObject, new Vector3(0.6f, 1.6f, 3.8f));
        // It flies by its own script, so its body is kinematic: it pushes, it is never pushed.
        var body = ModelColliders.AttachBody(chopper, 3000f, kinematic: true);
        body.UseGravity = false;
    }

    /// <summary>A gun pod under a stub wing that turns towards the player while attacking.</summary>
    private static (Transform Set, GameObject[] Muzzles) LookSet(Transform root, string name, float x, string upperMuzzle, string lowerMuzzle)
    {
        var muzzles = new List<GameObject>(2);
        var set = ModelKit.Marker(root, name, new Vector3(x, -0.45f, 0.4f));
        ModelKit.Box(set, "Gun pod", new Vector3(0.35f, 0.35f, 1.2f), Vector3.Zero, metal);
        var particles = ModelKit.Marker(set, ShootParticlesName, Vector3.Zero);
        foreach (var (muzzle, y) in new[] { (upperMuzzle, 0.08f), (lowerMuzzle, -0.08f) })
        {
            ModelKit.Tube(set, "Gun barrel " + muzzle, 0.04f, 0.7f, new Vector3(0f, y, 0.9f), metal);
            var flash = EffectFactory.MuzzleFlash(0.9f);
            flash.Name = muzzle;
            flash.Transform.SetParent(set, keepWorld: false);
            flash.Transform.LocalPosition = new Vector3(0f, y, 1.3f);
            flash.SetActive(false);
            muzzles.Add(flash);
            ModelKit.Glow(ModelKit.Box(particles, "Flash " + muzzle, new Vector3(0.25f, 0.25f, 0.45f), new Vector3(0f, y, 1.5f), Color.FromHex("#FFF1B0")), Color.FromHex("#FFD560"));
        }
        particles.GameObject.SetActive(false);
        return (set, [.. muzzles]);
    }

    /// <summary>Black smoke from the engine at half health, flames at a quarter, a fire ball when it goes down.</summary>
    private static void Effects(Transform root, Choppergun gun)
    {
        var smoke = ModelKit.Marker(root, SmokeName, new Vector3(0f, 1.3f, -1.0f));
        var plume = EffectFactory.Smoke(looping: true);
        plume.Transform.SetParent(smoke, keepWorld: false);
        plume.Transform.LocalScale = new Vector3(1.6f);
        var particles = plume.GetComponent<ParticleSystem>()!;
        particles.StartColor = Color.FromHex("#2E2C2A");
        particles.MaxParticles = 120;
        particles.RateOverTime = 24f;
        particles.StartSizeMin = 1.4f;
        particles.StartSizeMax = 2.2f;
        particles.StartSpeedMin = 1.5f;
        particles.StartSpeedMax = 3f;
        smoke.GameObject.SetActive(false);

        var fire = ModelKit.Marker(root, FireName, new Vector3(0f, 1.1f, -1.0f));
        var flames = EffectFactory.Fire();
        flames.Transform.SetParent(fire, keepWorld: false);
        var burning = flames.GetComponent<ParticleSystem>()!;
        burning.MaxParticles = 160;
        burning.RateOverTime = 90f;
        burning.StartSizeMin = 1.3f;
        burning.StartSizeMax = 2f;
        burning.Radius = 0.6f;
        fire.GameObject.SetActive(false);

        var explosion = ModelKit.Marker(root, ExplosionName, Vector3.Zero);
        EffectFactory.Explosion(2.6f).Transform.SetParent(explosion, keepWorld: false);
        explosion.GameObject.SetActive(false);

        gun._smokeobj = smoke.GameObject;
        gun._Fireobj = fire.GameObject;
        gun._Explosionobj = explosion.GameObject;
    }

    /// <summary>Four points around where the gunship comes in, a little above and below its height.</summary>
    private static Transform Round(Transform root)
    {
        var round = ModelKit.Marker(root, MovePointsName, Vector3.Zero);
        var heights = new[] { 2f, -2f, 3f, -1f };
        for (var i = 0; i < heights.Length; i++)
        {
            var angle = i * MathF.PI * 0.5f;
            ModelKit.Marker(round, $"Point {i + 1}", new Vector3(MathF.Sin(angle) * RoundRadius, heights[i], MathF.Cos(angle) * RoundRadius));
        }
        return round;
    }

    /// <summary>
    /// The rotor and crash play from the gunship itself; the gun has its own source so a burst never
    /// cuts the rotor off. The rotor plays at full volume: its roll-off keeps it near that level at
    /// any distance, so a quieter clip would be faint everywhere.
    /// </summary>
    private static void Sound(GameObject root, Choppergun gun)
    {
        var rotor = root.AddComponent<AudioSource>();
        rotor.PlayOnAwake = false;
        rotor.Volume = 1f;
        gun._Thisaudio = rotor;
        gun._clips = ChopperSounds.Clips();

        var gunAudio = ModelKit.Marker(root.Transform, GunAudioName, new Vector3(0f, -0.5f, 1.5f)).GameObject.AddComponent<AudioSource>();
        gunAudio.PlayOnAwake = false;
        gunAudio.Clip = ChopperSounds.Gunfire;
        gunAudio.SpatialBlend = 1f;
        gunAudio.MinDistance = 20f;
        gunAudio.MaxDistance = 200f;
        gunAudio.Volume = 0.8f;
        gun.Gunfiresource = gunAudio;
    }

    /// <summary>
    /// Flying holds the airframe still; "Fallnow" spins it down, fast at first and slowing to rest,
    /// with the nose dropping and a roll to one side, while the wreck's body carries it to the ground.
    /// </summary>
    private static Animator FallAnimation(GameObject root)
    {
        var fall = new AnimationClip(FallStateName, FallSeconds, WrapMode.ClampForever);
        const int keys = 20;
        var spin = new (float, Vector3)[keys + 1];
        for (var k = 0; k <= keys; k++)
        {
            var t = FallSeconds * k / keys;
            var left = 1f - t / FallSeconds;
            var lean = MathF.Min(1f, t / 1.2f);
            spin[k] = (t, new Vector3(14f * lean, 720f * (1f - left * left), 22f * lean));
        }
        fall.SetEulerCurve(BodyName, CurveInterpolation.Linear, spin);
        var controller = new AnimatorController("Chopper").AddTrigger(Choppergun.FallTrigger);
        controller.DefaultState = controller.AddState("Flying", new AnimationClip("Flying", 1f, WrapMode.Loop));
        controller.AddAnyStateTransition(controller.AddState(FallStateName, fall)).When(Choppergun.FallTrigger);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
