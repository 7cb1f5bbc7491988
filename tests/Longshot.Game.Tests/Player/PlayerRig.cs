using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// A level in miniature: a floor, the HUD's pieces the player drives, a look camera, a weapon root whose
/// animator has the player's parameters, two gun models and the built player, loaded as a scene so the
/// start-up order is the level's. One frame is one physics step of 0.02 s unless asked otherwise.
/// </summary>
public sealed class PlayerRig : IDisposable
{
    public const double Frame = 0.02;

    private readonly string directory = ScratchDirectory.For("player");

    public PlayerRig(Vector3 feet = default, int gun = 0, double frameTime = Frame)
    {
        GameStateHost.ResetStatics();
        UIcontrol.CurrentGunNo = gun;
        Host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = frameTime });
        Host.Scenes.Register("Player rig", 0, () => Build(feet));
        Host.Scenes.Load("Player rig");
    }

    public HeadlessHost Host { get; }

    public playercontroller Player { get; private set; } = null!;

    public UIcontrol Hud { get; private set; } = null!;

    public Animator Weapon { get; private set; } = null!;

    public Transform Look { get; private set; } = null!;

    public CameraControllesAssaults LookCamera { get; private set; } = null!;

    public Virtualjoystick Joystick { get; private set; } = null!;

    public GameObject[] Guns { get; private set; } = [];

    public Sprite[] Blood { get; } = [SpriteFactory.Disc(8), SpriteFactory.Disc(16), SpriteFactory.Disc(32)];

    public Vector3 Feet => Player.Transform.Position;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Turns the look camera as a finished drag would, so its own steps keep the view there.</summary>
    public void Face(float pitch, float yaw)
    {
        LookCamera.rotationX = yaw;
        LookCamera.rotationY = -pitch;
        LookCamera.FinalRotWithLerp = new Vector3(yaw, -pitch, 0f);
        Look.EulerAngles = new Vector3(pitch, yaw, 0f);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(directory);
    }

    private void Build(Vector3 feet)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        Hud = BuildHud();

        var look = new GameObject("Main Camera");
        Look = look.Transform;
        LookCamera = look.AddComponent<CameraControllesAssaults>();

        var weapon = new GameObject("Weapon root");
        Weapon = weapon.AddComponent<Animator>();
        Weapon.Controller = new AnimatorController("weapon").AddFloat("speed").AddBool("grounded").AddBool("jump");

        Guns = [Inactive("Gun 1"), Inactive("Gun 2")];

        // On a canvas of its own, where a finger (and so the movement keys) can reach it.
        var canvas = GameObject.CreateUi("Controls");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var stick = GameObject.CreateUi("Joystick");
        stick.Transform.SetParent(canvas.Transform, keepWorld: false);
        stick.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        stick.AddComponent<Image>().RaycastTarget = true;
        Joystick = stick.AddComponent<Virtualjoystick>();

        Player = PlayerBody.Build();
        Player.Transform.Position = feet;
        Player.mycamera = Look;
        Player.weaponRoot = weapon.Transform;
        Player.Allguns = [.. Guns];
        Player._Joystickinput = Joystick;
        Player.Finalset = Inactive("Final set");
    }

    private UIcontrol BuildHud()
    {
        var hud = new GameObject("UIcontrol").AddComponent<UIcontrol>();
        hud.Healthvalue = GameObject.CreateUi("Health").AddComponent<Image>();
        var hit = GameObject.CreateUi("Hit effect");
        hud.Hiteffect = hit.AddComponent<Image>();
        hit.SetActive(false);
        (hud.Bloodlevel1, hud.Bloodlevel2, hud.Bloodlevel3) = (Blood[0], Blood[1], Blood[2]);
        hud.Allcontrols = new GameObject("Allcontrols");
        hud.Mapset = new GameObject("Minimap");
        hud.Resumepageset = Inactive("Resume page");
        hud.Levelcompleteset = Inactive("End page");
        hud.LCTitle = Inactive("Complete title");
        hud.LFTitle = Inactive("Fail title");
        return hud;
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
