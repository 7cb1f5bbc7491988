using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Enemies.Spawning;

/// <summary>
/// A flat, baked 120 × 120 field with the level's controller, the HUD's target text and helicopter
/// banner, and the game's real soldier template; spawn points are added by the tests. One frame is 0.02 s.
/// </summary>
public sealed class SpawnField : IDisposable
{
    public const double Frame = 0.02;

    private readonly string directory = ScratchDirectory.For("spawn");

    public SpawnField()
    {
        GameStateHost.ResetStatics();
        Host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = Frame });
        ContentTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
        new GameObject("Controller").AddComponent<ControllerScript>();
        NavMesh.Bake();
        Hud = new GameObject("UIcontrol").AddComponent<UIcontrol>();
        Hud.Targettext = GameObject.CreateUi("Target text").AddComponent<Text>();
        Hud.Chopperalertmessageobj = new GameObject("Chopper alert");
    }

    public HeadlessHost Host { get; }

    public UIcontrol Hud { get; }

    /// <summary>A spawn point at <paramref name="at"/>, facing +z; its soldier comes in at once and is tuned on the next frame.</summary>
    public CreateAIplayer Spawn(Vector3 at, CreateAIplayer.AItype profile = CreateAIplayer.AItype.Tacticalplayer, GameObject? patrol = null, int health = 100)
    {
        var marker = new GameObject("Spawn point");
        marker.SetActive(false);
        marker.Transform.Position = at;
        var point = marker.AddComponent<CreateAIplayer>();
        point.Currentplayertype = profile;
        point.Patrolingnode = patrol;
        point.Healthvalue = health;
        marker.SetActive(true);
        return point;
    }

    /// <summary>Kills the soldier of <paramref name="point"/> with a blow that is not the player's rifle shot.</summary>
    public static void Kill(CreateAIplayer point) => point.obj!.GetComponent<HealthScript>()!.Damage(10000f, Isshot: false);

    public void Run(double seconds) => Host.Step((int)Math.Round(seconds / Frame));

    public void Dispose()
    {
        SetChoppersetup.Obj = null;
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(directory);
    }
}
