using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// A rooftop over a small city that shows the platform's drawing at work: a sun about 35° high
/// with a cool sky ambient, a sky gradient, distance fog, about 300 static boxes merged into a few
/// meshes, 60 moving cars and drones, a glass block, textured ground and roof, a scrolling sign, and
/// a round minimap in the top-right corner (an overhead camera drawing into a render texture, shown
/// on a disc by a corner-viewport camera until the interface has an image that can show it).
/// </summary>
public static class PlatformDemo
{
    public const string SceneName = "PlatformDemo";

    /// <summary>Well clear of the game's own scenes, which start at 0.</summary>
    public const int BuildIndex = 90;

    /// <summary>The layer only the weapon camera draws.</summary>
    private const int WeaponLayer = 31;

    /// <summary>The layer only the minimap's corner camera draws.</summary>
    private const int MinimapLayer = 30;

    /// <summary>The player's roof stands this high above the street.</summary>
    private const float RoofTop = 18f;

    private const int MovingObjects = 60;

    private static readonly Color concrete = Color.FromHex("#A3A29C");
    private static readonly Color darkConcrete = Color.FromHex("#75777A");
    private static readonly Color glass = Color.FromHex("#4E7FA8");
    private static readonly Color accent = Color.FromHex("#FF8A1E");
    private static readonly Color rust = Color.FromHex("#A5542F");
    private static readonly Color teal = Color.FromHex("#2E8A8A");
    private static readonly Color steel = Color.FromHex("#8E979F");
    private static readonly Color pipeYellow = Color.FromHex("#E3B52C");
    private static readonly Color ground = Color.FromHex("#B8AE96");
    private static readonly Color mapRim = Color.FromHex("#10141A");

    public static void Build()
    {
        DemoDaylight.Apply(new Vector3(35f, -35f, 0f), 25f, 320f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        camera.Transform.Position = new Vector3(-2f, RoofTop + 4.5f, -13f);
        camera.Transform.LookAt(new Vector3(1f, RoofTop + 1.2f, 8f));
        camera.CullingMask = ~(1 << WeaponLayer | 1 << MinimapLayer);
        AddWeapon(camera);

        var street = Solid("Ground", MeshBuilder.Plane(600f, 600f), ground, Vector3.Zero);
        var streetMaterial = street.GetComponent<MeshRenderer>()!.Material;
        streetMaterial.MainTexture = DemoTextures.Speckle(64, 3, 0.18f);
        streetMaterial.TextureScale = new Vector2(150f, 150f);

        // The player's building is part of the city's static geometry; its roof carries the props.
        var city = DemoCity.Build(new Vector3(0f, 0f, 3f), 16f);
        var building = Solid("Player building", MeshBuilder.Box(new Vector3(16f, RoofTop + 0.4f, 16f)), darkConcrete, new Vector3(0f, (RoofTop + 0.4f) / 2f, 3f));
        var roof = building.GetComponent<MeshRenderer>()!.Material;
        // Seen close up the roof never shrinks its texture much, so plain bilinear (cheaper under software GL) is enough.
        roof.MainTexture = DemoTextures.Slabs(128, 32, 9);
        roof.MainTexture.FilterMode = FilterMode.Bilinear;
        roof.TextureScale = new Vector2(2f, 2f);
        building.Transform.SetParent(city.Transform, keepWorld: true);
        StaticGeometry.Combine(city);

        var up = new Vector3(0f, RoofTop, 0f);
        Spinning("Crate", MeshBuilder.Box(new Vector3(2.2f, 2.2f, 2.2f)), concrete, up + new Vector3(-4.5f, 1.5f, 3f), 18f);
        var glassBlock = Spinning("Glass block", MeshBuilder.Box(new Vector3(1.6f, 3.2f, 1.6f)), glass.WithAlpha(0.55f), up + new Vector3(0f, 2f, 5f), -12f);
        glassBlock.GetComponent<MeshRenderer>()!.Material.RenderMode = RenderMode.Transparent;
        Spinning("Ball", MeshBuilder.Sphere(1.2f, 8, 14), rust, up + new Vector3(4.2f, 1.6f, 2.5f), 25f);
        Spinning("Drum", MeshBuilder.Cylinder(0.9f, 2.2f, 14), pipeYellow, up + new Vector3(2.2f, 1.5f, -1.5f), -20f);
        var beacon = Spinning("Beacon", MeshBuilder.Box(new Vector3(0.8f, 0.8f, 0.8f)), accent, up + new Vector3(-1.8f, 0.8f, -1.2f), 40f);
        beacon.GetComponent<MeshRenderer>()!.Material.Emission = accent * 0.2f;
        Spinning("Buoy", MeshBuilder.Capsule(0.6f, 2f, 10), teal, up + new Vector3(-6.5f, 1.4f, -1f), 30f);
        AddSign(up + new Vector3(0f, 5.5f, 10.5f));
        DemoCity.AddTraffic(MovingObjects - 6, RoofTop + 10f);

        AddMinimap(camera.Transform.Position);

        InterfaceDemo.BuildHud().GameObject.AddComponent<HudIntro>();

        var label = GameObject.CreateUi("Frame rate");
        label.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(400f, 32f));
        var labelText = label.AddComponent<Text>();
        labelText.FontSize = 22f;
        labelText.Alignment = TextAnchor.LowerCenter;
        label.AddComponent<FrameRateLabel>();
    }

    /// <summary>A scrolling ticker on two posts at the far edge of the roof.</summary>
    private static void AddSign(Vector3 centre)
    {
        var sign = Solid("Sign", MeshBuilder.Quad(9f, 1.6f), Color.White, centre);
        var material = sign.GetComponent<MeshRenderer>()!.Material;
        material.MainTexture = DemoTextures.Stripes(accent, mapRim);
        material.TextureScale = new Vector2(9f / 1.6f, 1f);
        material.Unlit = true;
        sign.AddComponent<ScrollTexture>().Speed = new Vector2(0.6f, 0f);
        Solid("Sign frame", MeshBuilder.Box(new Vector3(9.4f, 2f, 0.2f)), darkConcrete, centre + new Vector3(0f, 0f, 0.12f));
        foreach (var x in new[] { -3.5f, 3.5f })
        {
            Solid("Sign post", MeshBuilder.Cylinder(0.12f, 5.5f, 8), steel, new Vector3(centre.X + x, centre.Y - 3.2f, centre.Z + 0.1f));
        }
    }

    /// <summary>
    /// An orthographic camera above the player draws the city into a texture, north up; a second
    /// camera confined to the top-right corner shows that texture on a disc with a dark rim and an
    /// orange player marker.
    /// </summary>
    private static void AddMinimap(Vector3 player)
    {
        var picture = new RenderTexture(256, 256, "minimap");
        var overhead = new GameObject("Minimap Camera").AddComponent<Camera>();
        overhead.Transform.Position = new Vector3(player.X, RoofTop + 60f, player.Z);
        overhead.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        overhead.Orthographic = true;
        overhead.OrthographicSize = 70f;
        overhead.NearClipPlane = 1f;
        overhead.FarClipPlane = 200f;
        overhead.ClearFlags = CameraClearFlags.SolidColor;
        overhead.BackgroundColor = ground;
        overhead.CullingMask = ~(1 << WeaponLayer | 1 << MinimapLayer);
        overhead.TargetTexture = picture;
        overhead.GameObject.AddComponent<RefreshEvery>().Frames = 3;

        var view = new GameObject("Minimap View Camera").AddComponent<Camera>();
        view.Transform.Position = new Vector3(0f, -500f, -5f);
        view.Orthographic = true;
        view.OrthographicSize = 1f;
        view.NearClipPlane = 0.1f;
        view.FarClipPlane = 20f;
        view.ClearFlags = CameraClearFlags.Depth;
        view.CullingMask = 1 << MinimapLayer;
        view.Depth = 2f;
        // Under the 64-unit pause button, as the HUD lays it out.
        view.GameObject.AddComponent<CornerViewport>().Top = 24f + 64f + 16f;

        var centre = new Vector3(0f, -500f, 0f);
        // The disc's top cap turned to face the view camera: its texture coordinates map the picture, north up.
        MapPart("Minimap", MeshBuilder.Cylinder(0.9f, 0.02f, 40), Color.White, centre, picture);
        MapPart("Minimap rim", MeshBuilder.Cylinder(1f, 0.02f, 40), mapRim, centre + new Vector3(0f, 0f, 0.1f), null);
        MapPart("Minimap player", MeshBuilder.Cylinder(0.06f, 0.02f, 12), accent, centre - new Vector3(0f, 0f, 0.1f), null);
    }

    private static void MapPart(string name, Mesh mesh, Color colour, Vector3 position, Texture? texture)
    {
        var part = Solid(name, mesh, colour, position);
        part.Layer = MinimapLayer;
        part.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var material = part.GetComponent<MeshRenderer>()!.Material;
        material.Unlit = true;
        material.MainTexture = texture;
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
