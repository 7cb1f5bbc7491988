using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Tests.Weapons;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Input;
using Longshot.Platform.Physics;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// The player's input in the real level scene with the assault rifle: the keys go the HUD buttons'
/// way, and while the player is down, paused, behind the end page or watching the replay a finger on
/// the joystick, a finger dragging the view and F held on the fire button move, turn and fire
/// nothing; fire held through such a spell stays dead until it is pressed anew.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerInputTests : IDisposable
{
    private const int Assault = 5;
    private const int StickFinger = 4;
    private const int LookFinger = 5;

    private readonly GameStateHost game = new();
    private readonly ShotCounter shots;
    private Vector2 lookAt = new(640f, 420f);

    public PlayerInputTests()
    {
        UIcontrol.Levelselected = 2;
        UIcontrol.CurrentGunNo = Assault;
        Host.Scenes.Load("Ingame");
        Host.Step(30);
        // The soldiers hold their fire: only what the test does happens to the player.
        UIcontrol.Obj!.DisEngageallAgents();
        GenericShooter_Assault.myScript!.currentammo = 1000;
        shots = raycastfire._instance!.GameObject.AddComponent<ShotCounter>();
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static UIcontrol Hud => UIcontrol.Obj!;

    private static playercontroller Player => playercontroller.Obj!;

    private static float Yaw => CameraControllesAssaults.myScript!.rotationX;

    private static Vector2 Ground => new(Player.Transform.Position.X, Player.Transform.Position.Z);

    /// <summary>Z is the zoom button: the scope comes up, the crosshair makes way and the player walks; Z again undoes it.</summary>
    [Fact]
    public void ZScopesAsTheZoomButtonDoesWithTheCrosshairHiddenAndTheWalkAtFour()
    {
        var rifle = GenericShooter_Assault.myScript!;
        var stick = GameObject.Find("Joystick")!.RectTransform!.ScreenCenter();
        Host.Input.PressTouch(StickFinger, stick);
        Host.Step();
        Host.Input.MoveTouch(StickFinger, stick + new Vector2(0f, 80f));

        foreach (var scoped in new[] { true, false })
        {
            Host.Input.HoldKey(KeyCode.Z);
            Host.Step();
            Host.Input.ReleaseKey(KeyCode.Z);
            Host.RunFor(0.5);

            Assert.Equal(scoped, UIcontrol.Enablezoom);
            Assert.Equal(!scoped, Hud.Crosshair!.Enabled);
            Assert.Equal(scoped ? rifle.aimFOV : rifle.normalFOV, rifle.nextField);
            Assert.Equal(scoped ? 4f : Player.runspeed, Player.speed);
        }
    }

    public static TheoryData<string> Spells => ["paused", "down", "replay", "failed", "complete"];

    [Theory]
    [MemberData(nameof(Spells))]
    public void NothingMovesTurnsOrFiresThePlayerAndHeldFireWaitsForANewPress(string spell)
    {
        var stick = GameObject.Find("Joystick")!.RectTransform!.ScreenCenter();
        Host.Input.PressTouch(StickFinger, stick);
        Host.Input.PressTouch(LookFinger, lookAt);
        Host.Step();
        Host.Input.MoveTouch(StickFinger, stick + new Vector2(0f, 80f));
        Host.Input.HoldKey(KeyCode.F);
        Drag(10);
        Assert.True(shots.Count > 0, "the rifle never fired");

        Begin(spell);
        Host.Step();
        var (ground, yaw, fired) = (Ground, Yaw, shots.Count);
        Drag(30);

        Assert.Equal(fired, shots.Count);
        Assert.True(Vector2.Distance(ground, Ground) < 1e-3f, $"walked {Vector2.Distance(ground, Ground)} m");
        Assert.Equal(yaw, Yaw);
        if (!End(spell)) return;

        Drag(30);
        Assert.Equal(fired, shots.Count);
        Assert.NotEqual(yaw, Yaw);
        Assert.True(Vector2.Distance(ground, Ground) > 0.1f, "the joystick no longer walks");
        Host.Input.ReleaseKey(KeyCode.F);
        Host.Step();
        Host.Input.HoldKey(KeyCode.F);
        Drag(10);
        Assert.True(shots.Count > fired, "a new press did not fire");
    }

    /// <summary>
    /// F held on a tactical soldier until long after the kill that reaches the target: the replay's
    /// bullet meets it standing, and the level ends with exactly its target of kills.
    /// </summary>
    [Fact]
    public void FireHeldThroughTheReplayCountsTheLastSoldierOnceAndTheBulletMeetsItStanding()
    {
        var soldier = MissionAim.Figures().First(f => f.Name == ContentTemplates.TacticalSoldierName && !MissionAim.BehindScenery(MissionAim.PartCentre(f, Bone.Chest)));
        MissionAim.Face(MissionAim.PartCentre(soldier, Bone.Chest));
        Host.Step(3);
        UIcontrol.Leveltarget = UIcontrol.Noofenemieskilled + 1;
        var bodies = soldier.GetComponentsInChildren<Rigidbody>();
        var bullet = Player.Finalset!.GetComponentInChildren<Finalbullet>(includeInactive: true)!;

        Host.Input.HoldKey(KeyCode.F);
        Assert.True(Host.RunUntil(() => Player.Finalbulletnow, 5), "the held fire never killed the soldier");
        var fellEarly = false;
        Assert.True(Host.RunUntil(() =>
        {
            fellEarly |= !bullet.Lookcharacternow && bodies.Any(b => !b.IsKinematic);
            return Hud.Levelcompleteset!.ActiveSelf;
        }, 30), "no complete page");

        Assert.True(Hud.LCTitle!.ActiveSelf);
        Assert.False(fellEarly, "the soldier fell before the bullet came");
        Assert.Equal(UIcontrol.Leveltarget, UIcontrol.Noofenemieskilled);
        Assert.Equal(UIcontrol.Leveltarget.ToString(System.Globalization.CultureInfo.InvariantCulture) + "00", Hud.ObjectiveTxt!.Content);
    }

    /// <summary>Steps with the look finger moving a little each frame.</summary>
    private void Drag(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            lookAt += new Vector2(6f, 0f);
            Host.Input.MoveTouch(LookFinger, lookAt);
            Host.Step();
        }
    }

    private static void Begin(string spell)
    {
        switch (spell)
        {
            case "paused": Hud.Showpauseset(); break;
            case "down": Player.DamagePlayer(1000f); break;
            case "replay":
                Finalbullet.Finalcharacterpos = Player.Transform.Position + 30f * Player.forward;
                Player.Enablefinalbulletnow();
                break;
            case "failed": Hud.ShowLevelFail(); break;
            case "complete": Hud.ShowLevelComplete(); break;
        }
    }

    /// <summary>Leaves the spell when play can go on after it; false when it is for good.</summary>
    private static bool End(string spell)
    {
        switch (spell)
        {
            case "paused": Hud.Hidepauseset(); return true;
            case "down": Hud.Resumegame(); return true;
            default: return false;
        }
    }
}
