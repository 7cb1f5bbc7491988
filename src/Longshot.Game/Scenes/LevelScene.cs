using Longshot.Game.Hud;
using Longshot.Game.State;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The level scene: the HUD's session state, the look-input choice, a sun, the player (a free-look
/// stand-in for now) and every mission's content root side by side under the level handler, all
/// inactive until the handler shows the chosen one. The missions are placeholders (a ground and a
/// few landmarks each) until they are read from mission files.
/// </summary>
public static class LevelScene
{
    public const string IngameName = "Ingame";

    public const string InGameUIName = "InGameUI";

    /// <summary>After the framework scene (0) and the menu (1).</summary>
    public const int IngameBuildIndex = 2;

    public const int InGameUIBuildIndex = 3;

    public const int PlaceholderLevelCount = 12;

    public const string LevelsParentName = "Alllevels";

    public const string StartPointName = "Startpoint";

    public const int PlayerLayer = 8;

    private static readonly Color[] grounds =
    [
        Color.FromHex("#B8AE96"), Color.FromHex("#9FA88A"), Color.FromHex("#C2B48F"), Color.FromHex("#A39C8E"),
    ];

    private static readonly Color[] landmarks =
    [
        Color.FromHex("#A5542F"), Color.FromHex("#75777A"), Color.FromHex("#2E8A8A"), Color.FromHex("#E3B52C"),
        Color.FromHex("#8E979F"),
    ];

    public static void Register(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(IngameName, IngameBuildIndex, Build);
        host.Scenes.Register(InGameUIName, InGameUIBuildIndex, Build);
    }

    /// <summary>
    /// Builds in start-up order: the HUD first, so it clears the session counters before anything
    /// of the level counts itself in; the level handler last, so the chosen level wakes to a scene
    /// that already has its player.
    /// </summary>
    public static void Build()
    {
        new GameObject("UIcontrol").AddComponent<UIcontrol>();
        new GameObject("GameVar").AddComponent<GameVar>();
        BuildSky();
        BuildPlayer();
        BuildLevels(PlaceholderLevelCount);
    }

    private static void BuildSky()
    {
        var settings = RenderSettings.Current;
        settings.SkyHorizonColor = Color.FromHex("#D3DEE8");
        settings.SkyZenithColor = Color.FromHex("#3D6EA8");
        settings.AmbientSkyColor = Color.FromHex("#7D8CA8");
        settings.Fog = true;
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogStartDistance = 40f;
        settings.FogEndDistance = 450f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFE2B5");
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(35f, -35f, 0f);
    }

    private static void BuildPlayer()
    {
        var player = new GameObject("Player") { Tag = "Player", Layer = PlayerLayer };
        var look = player.AddComponent<FreeLookCamera>();

        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(player.Transform, keepWorld: false);
        eye.Transform.LocalPosition = new Vector3(0f, FreeLookCamera.EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        look.Eye = eye.Transform;
    }

    private static void BuildLevels(int count)
    {
        var handlerObject = new GameObject("Levelshandler");
        var parent = new GameObject(LevelsParentName);
        parent.Transform.SetParent(handlerObject.Transform, keepWorld: false);

        var ground = MeshBuilder.Plane(400f, 400f);
        var box = MeshBuilder.Box(1f);
        var roots = new List<GameObject>(count);
        GameObject? level1Players = null;
        for (var n = 1; n <= count; n++)
        {
            var root = BuildLevel(n, ground, box);
            root.Transform.SetParent(parent.Transform, keepWorld: false);
            roots.Add(root);
            if (n == 1)
            {
                // Level 1's enemies wait, inactive, for the tutorial to let them in.
                level1Players = new GameObject("Level1players");
                level1Players.Transform.SetParent(root.Transform, keepWorld: false);
                level1Players.SetActive(false);
            }
        }

        // Added last, so its Awake sees the finished list; it shows the chosen level at once.
        var handler = handlerObject.AddComponent<Levelshandler>();
        handler.Alllevels = roots;
        handler.Level1players = level1Players;
    }

    private static GameObject BuildLevel(int number, Mesh groundMesh, Mesh boxMesh)
    {
        var root = new GameObject("Level" + number);
        root.SetActive(false);

        var ground = Solid("Ground", groundMesh, grounds[(number - 1) % grounds.Length]);
        ground.Transform.SetParent(root.Transform, keepWorld: false);

        // A ring of landmarks that differs from level to level, so each mission is told apart at a glance.
        var landmarkCount = 9 + number % 5;
        for (var i = 0; i < landmarkCount; i++)
        {
            var angle = (i * 360f / landmarkCount + number * 17f) * MathF.PI / 180f;
            var distance = 30f + (i * 37 + number * 13) % 60;
            var size = new Vector3(4f + (i + number) % 4 * 3f, 3f + (i * 7 + number) % 6 * 4f, 4f + (i * 3 + number) % 5 * 2f);
            var landmark = Solid("Landmark" + (i + 1), boxMesh, landmarks[(i + number) % landmarks.Length]);
            landmark.Transform.SetParent(root.Transform, keepWorld: false);
            landmark.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * distance, size.Y / 2f, MathF.Cos(angle) * distance);
            landmark.Transform.LocalScale = size;
        }

        var start = new GameObject(StartPointName);
        start.Transform.SetParent(root.Transform, keepWorld: false);
        start.Transform.LocalPosition = new Vector3((number - 1) % 3 * 4f - 4f, 0f, -10f - (number - 1) % 4 * 3f);
        var point = start.AddComponent<Setplayerposition>();
        point.rotationX = (number - 1) * 30f % 360f;
        point.rotationY = -((number - 1) % 3) * 4f;
        return root;
    }

    private static GameObject Solid(string name, Mesh mesh, Color color)
    {
        var solid = new GameObject(name);
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color, name);
        return solid;
    }
}
