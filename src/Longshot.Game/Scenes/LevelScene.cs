using Longshot.Game.Content.Missions;
using Longshot.Game.Hud;
using Longshot.Game.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The level scene: the HUD with its session state, the look-input choice, the player with his
/// eye and guns, the effect pools and every mission's content root side by side under the level handler, all
/// inactive until the handler shows the chosen one. The missions are read from the mission files;
/// the active one brings its sky and sun, and the navigation is baked for it alone.
/// </summary>
public static class LevelScene
{
    public const string IngameName = "Ingame";

    public const string InGameUIName = "InGameUI";

    /// <summary>After the framework scene (0) and the menu (1).</summary>
    public const int IngameBuildIndex = 2;

    public const int InGameUIBuildIndex = 3;

    public const string LevelsParentName = "Alllevels";


    // Mission files are data that never change while the game runs: read them once per process.
    private static List<Mission>? files;
    private static string programDirectory = AppContext.BaseDirectory;
    private static List<Mission>? playing;
    private static readonly Dictionary<int, Mission> replacements = [];

    /// <summary>The missions of the level list, in order (entry 0 is level 1).</summary>
    public static IReadOnlyList<Mission> Missions => playing ??= Compose();

    /// <summary>
    /// Plays <paramref name="mission"/> as level <paramref name="level"/> in place of that level's own
    /// file, for this process: a mission being tried out, or a test's fixture. It takes the level's
    /// number, so the level list, its reward and its unlocking treat it as that level.
    /// </summary>
    public static void PlayInstead(int level, Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var count = (files ??= LoadMissions()).Count;
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, count);
        mission.Number = level;
        replacements[level] = mission;
        playing = null;
    }

    /// <summary>
    /// The folder the mission folder is looked for from: the program's own, unless a test or a tool
    /// points the game at another copy. Changing it reads the missions afresh.
    /// </summary>
    public static string ProgramDirectory
    {
        get => programDirectory;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (value == programDirectory) return;
            programDirectory = value;
            files = null;
            playing = null;
        }
    }

    /// <summary>Whether there is a mission to play; when there is none, <paramref name="problem"/> says where the game looked.</summary>
    public static bool HasMissions(out string problem)
    {
        problem = Missions.Count > 0 ? "" : MissionCatalog.NoMissionsMessage(ProgramDirectory);
        return problem.Length == 0;
    }

    /// <summary>Every level plays its own mission file again, read from beside the program.</summary>
    public static void ResetToProcessStart()
    {
        replacements.Clear();
        playing = null;
        ProgramDirectory = AppContext.BaseDirectory;
    }

    public static void Register(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(IngameName, IngameBuildIndex, Build);
        host.Scenes.Register(InGameUIName, InGameUIBuildIndex, Build);
    }

    /// <summary>
    /// Builds in start-up order: the HUD first, so it clears the session counters before anything
    /// of the level counts itself in; then the level handler, so the chosen level wakes to a scene
    /// that already has its player.
    /// </summary>
    public static void Build()
    {
        if (!HasMissions(out var problem)) Debug.LogError(problem + "; the level list is empty");
        var ui = new GameObject("UIcontrol").AddComponent<UIcontrol>();
        var hud = HudBuilder.Build(ui);
        ui.LevelRewardvalues = [.. Missions.Select(m => m.Reward)];
        new GameObject("GameVar").AddComponent<GameVar>();
        TacticalLevel.BuildController();
        new GameObject("Tactical debug overlay").AddComponent<TacticalDebugOverlay>();
        BuildPlayer(hud);
        BuildPools();
        BuildLevels();
        // After the level handler, so the tutorial wakes knowing which level is really played.
        TutorialOverlay.Build(hud);
    }

    private static List<Mission> Compose()
    {
        var list = new List<Mission>(files ??= LoadMissions());
        foreach (var (level, mission) in replacements) list[level - 1] = mission;
        return list;
    }

    private static List<Mission> LoadMissions()
    {
        var folder = MissionCatalog.FindLevelsDirectory(ProgramDirectory);
        return folder is null ? [] : MissionCatalog.LoadAll(folder);
    }

    /// <summary>
    /// The player with his eye, his guns and the kill-shot set. Every reference is set here, before
    /// the scene wakes, because the player takes up the carried gun the moment he is created.
    /// </summary>
    private static void BuildPlayer(HudRefs hud)
    {
        var player = PlayerBody.Build();
        var look = LookRig.Build(player.Transform);
        look.Look._Raycaster = hud.Raycaster;
        look.Look._Eventsystemref = hud.EventSystem;
        var guns = GunRig.Build(look.MainCamera.Transform, look.MainCamera);
        foreach (var gun in guns.Allguns) gun.GetComponent<Rifle>()!.player = player.Transform;
        ShotEffects.Assign(guns.Shot);

        player.mycamera = look.MainCamera.Transform;
        player.Playercamanim = look.CameraRig;
        player._Joystickinput = hud.Joystick;
        player.weaponRoot = guns.WeaponRoot;
        player.Allguns = guns.Allguns;
        player.Finalset = KillShotSet.Build(look.MainCamera, guns.WeaponCamera, guns.WeaponRoot.GetComponent<Animator>()!);
        hud.Minimap.Texture = PlayerBody.MapTexture(player);
    }

    /// <summary>The enemies' bullets, flashes, grenades and explosions come from here.</summary>
    private static void BuildPools() => PoolTemplates.Assign(new GameObject("Poolmanager").AddComponent<Poolmanager>());

    private static void BuildLevels()
    {
        var handlerObject = new GameObject("Levelshandler");
        var parent = new GameObject(LevelsParentName);
        parent.Transform.SetParent(handlerObject.Transform, keepWorld: false);

        var roots = new List<GameObject>(Missions.Count);
        foreach (var mission in Missions)
        {
            var root = MissionBuilder.Build(mission, parent.Transform);
            PlacePlayerStart(root);
            roots.Add(root);
        }
        var level1Players = roots.Count > 0 ? roots[0].Transform.Find(MissionBuilder.Level1GroupName)?.GameObject : null;

        // Added last, so its Awake sees the finished list; it shows the chosen level at once.
        var handler = handlerObject.AddComponent<Levelshandler>();
        handler.Alllevels = roots;
        handler.Level1players = level1Players;
        // After the handler, so it sees the level the handler settled on.
        handlerObject.AddComponent<ActiveMissionSetup>();
    }

    /// <summary>The level's start point places the player and his first look from the mission's marker.</summary>
    private static void PlacePlayerStart(GameObject root)
    {
        var marker = root.GetComponentInChildren<StartPoint>(includeInactive: true);
        if (marker is null) return;
        var start = marker.GameObject.AddComponent<Setplayerposition>();
        start.rotationX = marker.rotationX;
        start.rotationY = marker.rotationY;
    }
}
