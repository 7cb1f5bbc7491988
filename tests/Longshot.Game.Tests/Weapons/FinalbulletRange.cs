using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// A flat range for the kill-shot replay: the HUD pieces it touches, the hit-effect pool and a player
/// at the origin whose eye looks down +z with the level's own kill-shot set under it. One frame is one
/// physics step of 0.02 s. Targets are placed by the tests before the replay starts.
/// </summary>
public sealed class FinalbulletRange : IDisposable
{
    public const double Frame = 0.02;

    private readonly string directory = ScratchDirectory.For("killshot");

    public FinalbulletRange(int gun = 0)
    {
        GameStateHost.ResetStatics();
        UIcontrol.CurrentGunNo = gun;
        Host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = Frame });
        Host.Scenes.Register("Kill-shot range", 0, Build);
        Host.Scenes.Load("Kill-shot range");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public playercontroller Player { get; private set; } = null!;

    public UIcontrol Hud { get; private set; } = null!;

    public Camera MainCamera { get; private set; } = null!;

    public Camera WeaponCamera { get; private set; } = null!;

    public Transform WeaponRoot { get; private set; } = null!;

    public Finalbullet Bullet { get; private set; } = null!;

    public Poolmanager Pools { get; private set; } = null!;

    /// <summary>Where the bullet waits: on the eye's line, a rifle's length ahead.</summary>
    public static Vector3 Muzzle => new(0f, PlayerBody.EyeHeight, KillShotSet.MuzzleDistance);

    /// <summary>Reports the last kill of a soldier standing at <paramref name="feet"/>, as the shot resolution does.</summary>
    public void StartReplay(Vector3 feet)
    {
        Finalbullet.Finalcharacterpos = feet;
        Player.Enablefinalbulletnow();
    }

    /// <summary>Runs the hold before the flight; the next frame's step is the first that moves the bullet.</summary>
    public void RunToFlight() => Assert.True(Host.RunUntil(() => Bullet.Movenow, 1.0), "the bullet never started moving");

    /// <summary>A plain solid box, static scenery unless given a body.</summary>
    public static GameObject Block(string name, Vector3 centre, Vector3 size)
    {
        var block = new GameObject(name);
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(directory);
    }

    private void Build()
    {
        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));

        Hud = new GameObject("UIcontrol").AddComponent<UIcontrol>();
        Hud.Allcontrols = new GameObject("Allcontrols");
        Hud.Mapset = new GameObject("Minimap");
        Hud.Crosshair = GameObject.CreateUi("Crosshair").AddComponent<Image>();
        Hud.Crosshair.Transform.SetParent(Hud.Allcontrols.Transform, keepWorld: false);

        Pools = new GameObject("Poolmanager").AddComponent<Poolmanager>();
        Pools.Hiteffect = PoolTemplates.Create(PoolTemplates.HiteffectName);

        Player = PlayerBody.Build();
        var eye = new GameObject("Main Camera");
        eye.Transform.SetParent(Player.Transform, keepWorld: false);
        eye.Transform.LocalPosition = new Vector3(0f, PlayerBody.EyeHeight, 0f);
        MainCamera = eye.AddComponent<Camera>();
        var weaponCamera = new GameObject("Weapon camera");
        weaponCamera.Transform.SetParent(eye.Transform, keepWorld: false);
        WeaponCamera = weaponCamera.AddComponent<Camera>();
        var weaponRoot = new GameObject("Weapon root");
        weaponRoot.Transform.SetParent(eye.Transform, keepWorld: false);
        WeaponRoot = weaponRoot.Transform;

        Player.mycamera = eye.Transform;
        Player.weaponRoot = WeaponRoot;
        Player.Allguns = [.. GunTable.Guns.Select(g => Inactive(g.Name))];
        Player.WeaponDamagevalues = GunTable.WeaponDamagevalues();
        Player.Finalset = KillShotSet.Build(MainCamera, WeaponCamera, weaponRoot.AddComponent<Animator>());
        Bullet = Player.Finalset.GetComponentInChildren<Finalbullet>(includeInactive: true)!;
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
