using System.Globalization;
using System.Numerics;
using Longshot.Game;
using Longshot.Game.Content.Missions;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// One hand-built mission seen from the player's start point, with the game's soldier figures
/// standing at the spawners and guard posts and the helicopter at its hover point, so a designer
/// can judge the place and whether each target can be seen. LONGSHOT_MISSION picks the mission
/// (default 1).
/// </summary>
public static class MissionsDemo
{
    public const string SceneName = "MissionsDemo";

    public const int BuildIndex = 96;

    public static void Build()
    {
        var folder = MissionCatalog.FindLevelsDirectory();
        if (folder is null)
        {
            Debug.LogError("MissionsDemo: no assets/levels folder found above " + AppContext.BaseDirectory);
            return;
        }
        var missions = MissionCatalog.LoadAll(folder);
        var wanted = int.TryParse(Environment.GetEnvironmentVariable("LONGSHOT_MISSION"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
        var mission = missions.FirstOrDefault(m => m.Number == wanted) ?? missions.FirstOrDefault();
        if (mission is null)
        {
            Debug.LogError("MissionsDemo: no mission loaded");
            return;
        }

        var root = MissionBuilder.Build(mission);
        var group = root.Transform.Find(MissionBuilder.Level1GroupName);
        group?.GameObject.SetActive(true);
        root.SetActive(true);
        MissionBuilder.ApplyLook(mission, RenderSettings.Current);

        // The game's own templates stand where the soldiers and the helicopter will appear, still
        // for the picture, each turned towards the player's vantage point.
        var vantage = root.GetComponentInChildren<StartPoint>()!.Transform.Position;
        foreach (var spawn in root.GetComponentsInChildren<MissionSpawnPoint>()) Place("AIplayerNew4", spawn.Transform.Position, vantage);
        foreach (var guard in root.GetComponentsInChildren<MissionGuardPoint>()) Place("AIplayer", guard.Transform.Position, vantage);
        foreach (var heli in root.GetComponentsInChildren<MissionHelicopterSetup>()) Place("Chopper", heli.Transform.Position, vantage);

        var start = root.GetComponentInChildren<StartPoint>()!;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FarClipPlane = 700f;
        camera.FieldOfView = 55f;
        // The soldiers' map icons are for the minimap only.
        camera.CullingMask = ~(1 << Layers.Minimap);
        camera.Transform.Position = start.Eye;
        camera.Transform.EulerAngles = new Vector3(-start.rotationY, start.rotationX, 0f);
    }

    private static void Place(string template, Vector3 at, Vector3 facing)
    {
        if (Resources.Load(template) is not { } found)
        {
            Debug.LogWarning($"MissionsDemo: no template '{template}' registered");
            return;
        }
        var look = facing - at;
        look.Y = 0f;
        Longshot.Platform.Core.Object.Instantiate(found, at, look.LengthSquared() > 0f ? Rotations.LookRotation(look) : Quaternion.Identity);
    }
}
