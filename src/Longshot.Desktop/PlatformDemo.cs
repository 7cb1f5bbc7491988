using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// A small rooftop-coloured scene that shows the platform's drawing at work: a sun about 35° high
/// with a cool sky ambient, a sky gradient, distance fog that greys the far props, and screen text.
/// </summary>
public static class PlatformDemo
{
    public const string SceneName = "PlatformDemo";

    /// <summary>Well clear of the game's own scenes, which start at 0.</summary>
    public const int BuildIndex = 90;

    /// <summary>The layer only the weapon camera draws.</summary>
    private const int WeaponLayer = 31;

    private static readonly Color concrete = Color.FromHex("#A3A29C");
    private static readonly Color darkConcrete = Color.FromHex("#75777A");
    private static readonly Color glass = Color.FromHex("#4E7FA8");
    private static readonly Color accent = Color.FromHex("#FF8A1E");
    private static readonly Color rust = Color.FromHex("#A5542F");
    private static readonly Color teal = Color.FromHex("#2E8A8A");
    private static readonly Color steel = Color.FromHex("#8E979F");
    private static readonly Color pipeYellow = Color.FromHex("#E3B52C");
    private static readonly Color ground = Color.FromHex("#B8AE96");

    public static void Register(Host host) => host.Scenes.Register(SceneName, BuildIndex, Build);

    public static void Build()
    {
        var settings = RenderSettings.Current;
        settings.SkyHorizonColor = Color.FromHex("#D3DEE8");
        settings.SkyZenithColor = Color.FromHex("#3D6EA8");
        settings.AmbientSkyColor = Color.FromHex("#7D8CA8");
        settings.Fog = true;
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogStartDistance = 25f;
        settings.FogEndDistance = 320f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFE2B5");
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(35f, -35f, 0f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        camera.Transform.Position = new Vector3(-2f, 4.5f, -13f);
        camera.Transform.LookAt(new Vector3(1f, 1.8f, 8f));
        camera.CullingMask = ~(1 << WeaponLayer);
        AddWeapon(camera);

        Solid("Ground", MeshBuilder.Plane(600f, 600f), ground, Vector3.Zero);
        Solid("Roof", MeshBuilder.Box(new Vector3(16f, 0.4f, 16f)), darkConcrete, new Vector3(0f, 0.2f, 3f));

        Spinning("Crate", MeshBuilder.Box(new Vector3(2.2f, 2.2f, 2.2f)), concrete, new Vector3(-4.5f, 1.5f, 3f), 18f);
        Spinning("Glass block", MeshBuilder.Box(new Vector3(1.6f, 3.2f, 1.6f)), glass, new Vector3(0f, 2f, 5f), -12f);
        Spinning("Ball", MeshBuilder.Sphere(1.2f, 8, 14), rust, new Vector3(4.2f, 1.6f, 2.5f), 25f);
        Spinning("Drum", MeshBuilder.Cylinder(0.9f, 2.2f, 14), pipeYellow, new Vector3(2.2f, 1.5f, -1.5f), -20f);
        var beacon = Spinning("Beacon", MeshBuilder.Box(new Vector3(0.8f, 0.8f, 0.8f)), accent, new Vector3(-1.8f, 0.8f, -1.2f), 40f);
        beacon.GetComponent<MeshRenderer>()!.Material.Emission = accent * 0.2f;
        Spinning("Buoy", MeshBuilder.Sphere(0.7f, 6, 10), teal, new Vector3(-6.5f, 1.1f, -1f), 30f);

        // A receding row of towers: each step further away sinks a little more into the fog.
        for (var i = 0; i < 7; i++)
        {
            var z = 24f + i * 36f;
            var height = 8f + (i % 3) * 5f;
            var colour = i % 2 == 0 ? concrete : steel;
            Solid($"Tower {i}", MeshBuilder.Box(new Vector3(7f, height, 7f)), colour, new Vector3(-14f + (i % 2) * 4f, height * 0.5f, z));
            Solid($"Tank {i}", MeshBuilder.Cylinder(3f, 6f, 16), i % 2 == 0 ? steel : rust, new Vector3(15f - (i % 2) * 3f, 3f, z + 12f));
        }

        var title = GameObject.CreateUi("Title");
        title.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(600f, 64f));
        var titleText = title.AddComponent<Text>();
        titleText.Content = "LONGSHOT";
        titleText.FontSize = 48f;
        titleText.Alignment = TextAnchor.UpperCenter;

        var label = GameObject.CreateUi("Frame rate");
        label.RectTransform!.Anchor(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(400f, 32f));
        label.AddComponent<Text>().FontSize = 22f;
        label.AddComponent<FrameRateLabel>();
    }

    private static GameObject Solid(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
        return go;
    }

    private static GameObject Spinning(string name, Mesh mesh, Color colour, Vector3 position, float degreesPerSecond)
    {
        var go = Solid(name, mesh, colour, position);
        go.Transform.EulerAngles = new Vector3(0f, position.X * 13f, 0f);
        go.AddComponent<Spin>().DegreesPerSecond = degreesPerSecond;
        return go;
    }

    /// <summary>
    /// A stand-in rifle at the lower right, drawn by a second camera that clears only depth, so it
    /// never sinks into a wall the player stands against.
    /// </summary>
    private static void AddWeapon(Camera main)
    {
        var weaponCamera = new GameObject("Weapon Camera").AddComponent<Camera>();
        weaponCamera.Transform.SetParent(main.Transform, keepWorld: false);
        weaponCamera.ClearFlags = CameraClearFlags.Depth;
        weaponCamera.CullingMask = 1 << WeaponLayer;
        weaponCamera.Depth = 1f;
        weaponCamera.NearClipPlane = 0.05f;
        weaponCamera.FarClipPlane = 10f;

        var rifle = new GameObject("Rifle") { Layer = WeaponLayer };
        rifle.Transform.SetParent(weaponCamera.Transform, keepWorld: false);
        rifle.Transform.LocalPosition = new Vector3(0.3f, -0.27f, 1.05f);
        rifle.Transform.LocalEulerAngles = new Vector3(-2f, -3f, 0f);
        WeaponPart(rifle, "Stock", MeshBuilder.Box(new Vector3(0.09f, 0.13f, 0.5f)), Color.FromHex("#5B3A24"), new Vector3(0f, -0.02f, -0.1f), Vector3.Zero);
        WeaponPart(rifle, "Barrel", MeshBuilder.Cylinder(0.022f, 0.7f, 10), Color.FromHex("#2E3135"), new Vector3(0f, 0.03f, 0.45f), new Vector3(90f, 0f, 0f));
        WeaponPart(rifle, "Scope", MeshBuilder.Cylinder(0.035f, 0.32f, 12), Color.FromHex("#1E2124"), new Vector3(0f, 0.11f, 0.12f), new Vector3(90f, 0f, 0f));
    }

    private static void WeaponPart(GameObject rifle, string name, Mesh mesh, Color colour, Vector3 position, Vector3 euler)
    {
        var part = new GameObject(name) { Layer = WeaponLayer };
        part.Transform.SetParent(rifle.Transform, keepWorld: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
    }
}
