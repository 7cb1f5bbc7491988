using System.Numerics;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Player;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Desktop;

/// <summary>
/// The game's own soldiers up close on a yard, the player standing on a low wall behind the camera:
/// one idling, one wandering, one alerted and firing standing, one hit and firing from a knee with
/// its torso turned into the rifle, and one shot dead falling as a ragdoll.
/// </summary>
public static class SoldierDemo
{
    public const string SceneName = "SoldierDemo";

    /// <summary>Beside the other show-case scenes, clear of the game's own.</summary>
    public const int BuildIndex = 102;

    public static void Build()
    {
        DemoDaylight.Apply(new Vector3(40f, -30f, 0f), fogStart: 40f, fogEnd: 250f);

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        var look = new GameObject("Ground look");
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(80f, 80f);
        renderer.Material = new Material(Color.FromHex("#C2B28E"), "Sand");
        NavMesh.Bake();

        Player(new Vector3(0f, 2.5f, -9f));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // From the side, so the kneel, the shouldered rifles and the fall read in profile.
        camera.Transform.Position = new Vector3(6.5f, 1.7f, -2.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 3f));
        camera.CullingMask = ~(1 << Layers.Minimap);

        var idle = Soldier(new Vector3(-3.2f, 0f, 3.5f), 200f);
        idle.Idletime = float.PositiveInfinity;
        Soldier(new Vector3(3.4f, 0f, 5f), 150f);
        var standing = Soldier(new Vector3(-1.4f, 0f, 1.6f), 170f);
        var kneeling = Soldier(new Vector3(1.5f, 0f, 1.4f), 190f);
        var falling = Soldier(new Vector3(-2.6f, 0f, 6.5f), 160f);
        new GameObject("Demo driver").AddComponent<SoldierDemoDriver>().Set(standing, kneeling, falling);
    }

    private static AIplayercontrol Soldier(Vector3 at, float yaw)
    {
        var root = Object.Instantiate(Resources.Load(ContentTemplates.GameSoldierName)!, at, Rotations.Euler(0f, yaw, 0f));
        var soldier = root.GetComponent<AIplayercontrol>()!;
        soldier.Iswalkable = true;
        return soldier;
    }

    private static void Player(Vector3 feet)
    {
        var body = new GameObject("Player") { Tag = "Player" };
        body.SetActive(false);
        body.Transform.Position = feet;
        var player = body.AddComponent<playercontroller>();
        var gun = new GameObject("Gun");
        gun.SetActive(false);
        player.Allguns = [gun];
        player.WeaponDamagevalues = [10];
        player.Lookobj = new GameObject("Look point");
        player.Lookobj.Transform.SetParent(body.Transform, keepWorld: false);
        player.Lookobj.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        body.SetActive(true);
    }
}
