using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The gunship, nose along +z: a fuselage with a tinted canopy, a tail boom and fin, skids, stub
/// wings carrying the two gun "look sets" (each with muzzle points and an inactive muzzle flash),
/// a turning main and tail rotor, a nose point the damage ray is cast from, and the inactive
/// "Smoke", "Fire" and "Explosion" effect children its damage shows.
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

        var mainRotor = ModelKit.Marker(root.Transform, MainRotorName, new Vector3(0f, 1.45f, -0.2f));
        ModelKit.Cylinder(mainRotor, "Hub", 0.18f, 0.3f, Vector3.Zero, metal);
        for (var i = 0; i < 4; i++)
        {
            var angle = 90f * i;
            var offset = Vector3.Transform(new Vector3(0f, 0.1f, 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f)));
            ModelKit.Box(mainRotor, "Blade " + (i + 1), new Vector3(0.28f, 0.04f, 2.3f), offset, blade, new Vector3(0f, angle, 0f));
        }
        mainRotor.GameObject.AddComponent<Rotor>().DegreesPerSecond = 720f;

        var tailRotor = ModelKit.Marker(root.Transform, TailRotorName, new Vector3(0.2f, 1.1f, -6.1f));
        ModelKit.Cylinder(tailRotor, "Tail hub", 0.08f, 0.12f, Vector3.Zero, metal, new Vector3(0f, 0f, 90f));
        ModelKit.Box(tailRotor, "Tail blade 1", new Vector3(0.04f, 1.3f, 0.15f), new Vector3(0.06f, 0f, 0f), blade);
        ModelKit.Box(tailRotor, "Tail blade 2", new Vector3(0.04f, 0.15f, 1.3f), new Vector3(0.06f, 0f, 0f), blade);
        var tail = tailRotor.GameObject.AddComponent<Rotor>();
        tail.Axis = Vector3.UnitX;
        tail.DegreesPerSecond = 1800f;

        LookSet(root.Transform, LookSet1Name, -1.8f, MuzzleNames[0], MuzzleNames[1]);
        LookSet(root.Transform, LookSet2Name, 1.8f, MuzzleNames[2], MuzzleNames[3]);
        ModelKit.Marker(root.Transform, ShootDirectionName, new Vector3(0f, -0.6f, 2.5f));

        Effects(root.Transform);
        AttachColliders(root);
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
    private static void LookSet(Transform root, string name, float x, string upperMuzzle, string lowerMuzzle)
    {
        var set = ModelKit.Marker(root, name, new Vector3(x, -0.45f, 0.4f));
        ModelKit.Box(set, "Gun pod", new Vector3(0.35f, 0.35f, 1.2f), Vector3.Zero, metal);
        var particles = ModelKit.Marker(set, ShootParticlesName, Vector3.Zero);
        foreach (var (muzzle, y) in new[] { (upperMuzzle, 0.08f), (lowerMuzzle, -0.08f) })
        {
            ModelKit.Tube(set, "Gun barrel " + muzzle, 0.04f, 0.7f, new Vector3(0f, y, 0.9f), metal);
            ModelKit.Marker(set, muzzle, new Vector3(0f, y, 1.3f));
            ModelKit.Glow(ModelKit.Box(particles, "Flash " + muzzle, new Vector3(0.25f, 0.25f, 0.45f), new Vector3(0f, y, 1.5f), Color.FromHex("#FFF1B0")), Color.FromHex("#FFD560"));
        }
        particles.GameObject.SetActive(false);
    }

    private static void Effects(Transform root)
    {
        var smoke = ModelKit.Marker(root, SmokeName, new Vector3(0f, 1.3f, -1.0f));
        ModelKit.Sphere(smoke, "Puff 1", 0.5f, new Vector3(0f, 0.3f, 0f), Color.FromHex("#3B3B3B"));
        ModelKit.Sphere(smoke, "Puff 2", 0.7f, new Vector3(0.2f, 0.9f, -0.6f), Color.FromHex("#4A4A4A"));
        ModelKit.Sphere(smoke, "Puff 3", 0.9f, new Vector3(-0.2f, 1.7f, -1.4f), Color.FromHex("#5A5A5A"));
        smoke.GameObject.SetActive(false);

        var fire = ModelKit.Marker(root, FireName, new Vector3(0f, 1.1f, -1.0f));
        ModelKit.Glow(ModelKit.Sphere(fire, "Flame 1", 0.45f, Vector3.Zero, Color.FromHex("#FF7A1A")), Color.FromHex("#FF5A00"));
        ModelKit.Glow(ModelKit.Sphere(fire, "Flame 2", 0.3f, new Vector3(0.1f, 0.4f, -0.2f), Color.FromHex("#FFC23A")), Color.FromHex("#FFA000"));
        fire.GameObject.SetActive(false);

        var explosion = ModelKit.Marker(root, ExplosionName, Vector3.Zero);
        ModelKit.Glow(ModelKit.Sphere(explosion, "Blast", 3.2f, Vector3.Zero, Color.FromHex("#FF9A2A")), Color.FromHex("#FF7000"));
        ModelKit.Glow(ModelKit.Sphere(explosion, "Core", 2.0f, new Vector3(0f, 0.5f, 0f), Color.FromHex("#FFE9A0")), Color.FromHex("#FFD060"));
        explosion.GameObject.SetActive(false);
    }
}
