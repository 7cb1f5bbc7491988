using System.Numerics;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Scenes;
using Longshot.Game.Weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// The forest camp's gunship set piece seen from a camera hanging near it: the
/// mission's own scenery and set-up, the gunship called in on its round, then hit by a scripted
/// rifle until it strafes, smokes, burns and goes down (<see cref="ChopperDemoDriver"/>).
/// </summary>
public static class ChopperDemo
{
    public const string SceneName = "ChopperDemo";

    /// <summary>Beside the other show-case scenes, clear of the game's own.</summary>
    public const int BuildIndex = 103;

    /// <summary>The forest camp, the first mission with a gunship.</summary>
    public const int MissionNumber = 4;

    public static void Build()
    {
        var missions = LevelScene.Missions;
        if (missions.Count < MissionNumber)
        {
            Debug.LogError($"chopper demo: mission {MissionNumber} is missing; nothing to show");
            return;
        }
        var mission = missions[MissionNumber - 1];
        MissionBuilder.ApplyLook(mission, RenderSettings.Current);
        var root = MissionBuilder.Build(mission);
        root.SetActive(true);

        // The gunship's tracers are the pool's rifle bullets.
        PoolTemplates.Assign(new GameObject("Poolmanager").AddComponent<Poolmanager>());
        var player = PlayerBody.Build();
        // The show is the gunship's: the player takes its fire without falling.
        player.hitpoints = 1e6f;
        var start = root.GetComponentInChildren<StartPoint>(includeInactive: true);
        player.Transform.Position = start?.Transform.Position ?? Vector3.Zero;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 600f;
        camera.CullingMask = ~(1 << Layers.Minimap);
        camera.GameObject.AddComponent<AudioListener>();
        new GameObject("Chopper demo").AddComponent<ChopperDemoDriver>().Set(player, camera);
    }
}
