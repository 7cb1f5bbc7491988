using System.Globalization;
using System.Numerics;
using Longshot.Game.Content.Missions;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// One hand-built mission seen from the player's start point, with a plain figure at every
/// spawner and a dark box at every helicopter's hover point, so a designer can judge the place
/// and whether each target's position can be seen. LONGSHOT_MISSION picks the mission (default 1).
/// </summary>
public static class MissionsDemo
{
    public const string SceneName = "MissionsDemo";

    public const int BuildIndex = 96;

    private static readonly Color uniform = Color.FromHex("#4B5320");
    private static readonly Color skin = Color.FromHex("#C99B76");
    private static readonly Color guardUniform = Color.FromHex("#6B1E1E");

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

        foreach (var spawn in root.GetComponentsInChildren<MissionSpawnPoint>()) Figure(spawn.Transform.Position, uniform);
        foreach (var guard in root.GetComponentsInChildren<MissionGuardPoint>()) Figure(guard.Transform.Position, guardUniform);
        foreach (var heli in root.GetComponentsInChildren<MissionHelicopterSetup>())
        {
            Part("Helicopter stand-in", MeshBuilder.Box(new Vector3(2.4f, 2f, 6f)), heli.Transform.Position, Color.FromHex("#2E3B2A"));
            Part("Rotor stand-in", MeshBuilder.Box(new Vector3(9f, 0.15f, 0.5f)), heli.Transform.Position + new Vector3(0f, 1.3f, 0f), Color.FromHex("#1C1C1C"));
        }

        var start = root.GetComponentInChildren<StartPoint>()!;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FarClipPlane = 700f;
        camera.FieldOfView = 55f;
        camera.Transform.Position = start.Eye;
        camera.Transform.EulerAngles = new Vector3(-start.rotationY, start.rotationX, 0f);
    }

    /// <summary>A soldier-sized stand-in: body, head and a rifle stub, in colours that pop.</summary>
    private static void Figure(Vector3 feet, Color body)
    {
        Part("Figure body", MeshBuilder.Box(new Vector3(0.55f, 1.35f, 0.35f)), feet + new Vector3(0f, 0.68f, 0f), body);
        Part("Figure head", MeshBuilder.Box(new Vector3(0.3f, 0.3f, 0.3f)), feet + new Vector3(0f, 1.55f, 0f), skin);
        Part("Figure rifle", MeshBuilder.Box(new Vector3(0.08f, 0.08f, 0.9f)), feet + new Vector3(0.3f, 1.1f, 0.2f), Color.FromHex("#1A1A1A"));
    }

    private static void Part(string name, Mesh mesh, Vector3 at, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
    }
}
