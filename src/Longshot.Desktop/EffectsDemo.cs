using System.Globalization;
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Effects;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// A yard with a concrete wall and a row of the game's effects replaying the way the pools use
/// them (each switches itself off when done and is switched on again): muzzle flash, dust, blood,
/// smoke, fire, an explosion, tracers crossing in front of the wall and bullet holes on it. The
/// stress scene adds columns of fire and smoke for about 2,000 live particles, to time the window.
/// </summary>
public static class EffectsDemo
{
    public const string SceneName = "EffectsDemo";

    public const string StressSceneName = "EffectsStress";

    /// <summary>Beside the other demos, clear of the game's own scenes.</summary>
    public const int BuildIndex = 97;

    public const int StressBuildIndex = 98;

    private static readonly Color ground = Color.FromHex("#B8AE96");
    private static readonly Color concrete = Color.FromHex("#A3A29C");
    private static readonly Color darkConcrete = Color.FromHex("#75777A");

    private const float WallZ = 6f;

    public static void Register(Host host)
    {
        host.Scenes.Register(SceneName, BuildIndex, Build);
        host.Scenes.Register(StressSceneName, StressBuildIndex, BuildStress);
    }

    public static void Build()
    {
        DemoDaylight.Apply(new Vector3(35f, -35f, 0f), 30f, 300f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.6f, -7.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.7f, WallZ));

        Block("Ground", new Vector3(0f, -0.25f, 0f), new Vector3(60f, 0.5f, 40f), ground);
        Block("Wall", new Vector3(0f, 2.5f, WallZ + 0.25f), new Vector3(24f, 5f, 0.5f), concrete);
        Block("Kerb", new Vector3(0f, 0.15f, WallZ - 0.6f), new Vector3(24f, 0.3f, 0.7f), darkConcrete);

        var wallNormal = -Vector3.UnitZ;

        // Muzzle flash at the end of a stand-in barrel, fired twice a second.
        Block("Barrel", new Vector3(-6f, 1.5f, -1.5f), new Vector3(0.08f, 0.08f, 1.2f), Color.FromHex("#2E3135"));
        Replayed(EffectFactory.MuzzleFlash(0.9f), new Vector3(-6f, 1.5f, -0.8f), Vector3.UnitY, 0.4f);

        // Impacts on the wall: dust kicked off it, and bullet holes that stay.
        Replayed(EffectFactory.DustPuff(), new Vector3(-4.5f, 1.4f, WallZ), wallNormal, 0.5f);
        for (var i = 0; i < 9; i++)
        {
            var hole = EffectFactory.BulletHole(0.4f + 0.08f * (i % 3));
            hole.GetComponent<Decal>()!.Lifetime = 0f;
            Decal.Place(hole, new Vector3(-6.6f + 0.8f * (i % 3) + 0.2f * (i / 3), 2.3f + 0.7f * (i / 3), WallZ), wallNormal);
        }

        // Blood on a target post.
        Block("Target", new Vector3(-2f, 1f, 2f), new Vector3(0.5f, 2f, 0.5f), Color.FromHex("#4B5A3A"));
        var blood = EffectFactory.BloodPuff();
        blood.GetComponent<Longshot.Platform.Effects.ParticleSystem>()!.StopAction = StopAction.Disable;
        Replayed(blood, new Vector3(-2f, 1.6f, 1.74f), wallNormal, 0.5f);

        var smoke = EffectFactory.Smoke(looping: true);
        smoke.Transform.Position = new Vector3(0.8f, 0.2f, 3f);

        var fire = EffectFactory.Fire();
        fire.Transform.Position = new Vector3(3.5f, 0.1f, 3f);
        Block("Embers", new Vector3(3.5f, 0.05f, 3f), new Vector3(1f, 0.1f, 1f), Color.FromHex("#3A2A22"));

        Replayed(EffectFactory.Explosion(0.9f), new Vector3(7f, 0.6f, 3.5f), Vector3.UnitY, 0.6f);

        // Two tracers crossing in front of the wall.
        AddTracer(new Vector3(-12f, 1.2f, 1f), new Vector3(12f, 3.6f, 4f), 0.7f);
        AddTracer(new Vector3(12f, 1.0f, 0.5f), new Vector3(-12f, 3.2f, 4.5f), 0.9f);

        // The animation show case walks through the yard: a soldier holding its rifle by IK, looking
        // at the camera, and a rifle reloading on a crate.
        AnimationDemo.AddWalkingSoldier(new Vector3(3.2f, 0f, -1.6f), camera.Transform, out _);
        var crate = Block("Crate", new Vector3(-3.6f, 0.45f, -2.6f), new Vector3(1f, 0.9f, 0.8f), Color.FromHex("#A5542F"));
        AnimationDemo.AddReloadingRifle(crate.Transform, new Vector3(0f, 0.75f, 0f), 1.8f);

        var title = GameObject.CreateUi("Title");
        title.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(600f, 64f));
        var titleText = title.AddComponent<Text>();
        titleText.Content = "EFFECTS";
        titleText.FontSize = 48f;
        titleText.Alignment = TextAnchor.UpperCenter;

        var label = GameObject.CreateUi("Frame rate");
        label.RectTransform!.Anchor(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(400f, 32f));
        label.AddComponent<Text>().FontSize = 22f;
        label.AddComponent<FrameRateLabel>();
    }

    /// <summary>
    /// The demo plus ten columns of small embers in front of the wall, about 2,000 live particles in
    /// all: small, so the frame time shows the cost of simulating and drawing them rather than the
    /// software rasteriser filling large overlapping puffs.
    /// </summary>
    public static void BuildStress()
    {
        Build();
        for (var i = 0; i < 10; i++)
        {
            var column = EffectFactory.Fire().GetComponent<Longshot.Platform.Effects.ParticleSystem>()!;
            column.MaxParticles = 240;
            column.RateOverTime = 200f;
            column.StartLifetimeMin = 0.8f;
            column.StartLifetimeMax = 1.2f;
            column.StartSizeMin = 0.08f;
            column.StartSizeMax = 0.16f;
            column.StartSpeedMin = 1f;
            column.StartSpeedMax = 3f;
            column.ConeAngle = 20f;
            column.SizeOverLifetime = SizeCurve.Constant;
            column.Transform.Position = new Vector3(-9f + 2f * i, 0.2f, 4.5f);
        }
        var counter = GameObject.CreateUi("Particle count");
        counter.RectTransform!.Anchor(new Vector2(0f, 1f), new Vector2(24f, -56f), new Vector2(400f, 32f));
        counter.AddComponent<Text>().FontSize = 22f;
        counter.AddComponent<ParticleCountLabel>();
    }

    private static void AddTracer(Vector3 from, Vector3 to, float every)
    {
        var tracer = EffectFactory.Tracer();
        var component = tracer.GetComponent<Tracer>()!;
        component.From = from;
        component.To = to;
        component.Duration = 0.25f;
        tracer.SetActive(false);
        Replay(tracer, every);
    }

    private static void Replayed(GameObject effect, Vector3 position, Vector3 normal, float every)
    {
        Decal.Place(effect, position, normal);
        Replay(effect, every);
    }

    private static void Replay(GameObject effect, float every)
    {
        var replay = new GameObject(effect.Name + " replay").AddComponent<Replayer>();
        replay.Target = effect;
        replay.Interval = every;
    }

    private static GameObject Block(string name, Vector3 centre, Vector3 size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size);
        renderer.Material = new Material(colour, name);
        return go;
    }

    /// <summary>Stands in for a pool: switches its effect on again once it has been off for <see cref="Interval"/> seconds.</summary>
    public sealed class Replayer : Behaviour
    {
        private float waited;

        public GameObject? Target { get; set; }

        public float Interval { get; set; } = 1f;

        public override void Update()
        {
            if (Target is null || Target.ActiveSelf) return;
            waited += Time.DeltaTime;
            if (waited < Interval) return;
            waited = 0f;
            Target.SetActive(true);
        }
    }

    /// <summary>Shows the live particles of the scene, refreshed twice a second.</summary>
    public sealed class ParticleCountLabel : Behaviour
    {
        private Longshot.Platform.Effects.ParticleSystem[] systems = [];
        private Text? text;
        private float waited;

        public override void Start()
        {
            text = GetComponent<Text>();
            systems = FindObjectsOfType<Longshot.Platform.Effects.ParticleSystem>();
        }

        public override void Update()
        {
            waited += Time.UnscaledDeltaTime;
            if (waited < 0.5f || text is null) return;
            waited = 0f;
            var live = 0;
            foreach (var system in systems) live += system.ParticleCount;
            text.Content = string.Create(CultureInfo.InvariantCulture, $"{live} particles");
        }
    }
}
