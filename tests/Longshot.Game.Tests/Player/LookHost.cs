using System.Numerics;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// A headless host holding a player with the camera rig, and a HUD canvas whose only control is a
/// joystick at the bottom left (pixels 50 to 250 on both axes), over a fresh data directory.
/// </summary>
public sealed class LookHost : IDisposable
{
    public static readonly Vector2 OnJoystick = new(150f, 150f);
    public static readonly Vector2 FreeScreen = new(800f, 400f);

    public LookHost(double frameTime = 1.0 / 60.0, bool mouseLook = false)
    {
        Directory = ScratchDirectory.For("look");
        GameStateHost.ResetStatics();
        var options = new HostOptions { DataDirectory = Directory, FrameTime = frameTime };
        options.Settings[MouseLook.HostSetting] = mouseLook ? "true" : "false";
        Host = new HeadlessHost(options);

        var hud = GameObject.CreateUi("HUD");
        hud.AddComponent<Canvas>();
        Raycaster = hud.AddComponent<GraphicRaycaster>();
        var joystick = GameObject.CreateUi("Joystick");
        joystick.Transform.SetParent(hud.Transform, keepWorld: false);
        joystick.RectTransform!.Anchor(Vector2.Zero, new Vector2(50f, 50f), new Vector2(200f, 200f));
        joystick.AddComponent<Image>();
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();

        Player = new GameObject("Player");
        Rig = LookRig.Build(Player.Transform);
        Rig.Look._Raycaster = Raycaster;
        Rig.Look._Eventsystemref = EventSystem;
        Host.Step();
    }

    public string Directory { get; }

    public HeadlessHost Host { get; }

    public GraphicRaycaster Raycaster { get; }

    public EventSystem EventSystem { get; }

    public GameObject Player { get; }

    public LookRig Rig { get; }

    public CameraControllesAssaults Look => Rig.Look;

    /// <summary>Enough frames for the physics steps to have seen every pending touch and motion.</summary>
    public void Settle() => Host.RunFor(0.1);

    /// <summary>One finger down at <paramref name="from"/>, moved by <paramref name="by"/>, lifted, and seen through.</summary>
    public void Drag(int finger, Vector2 from, Vector2 by)
    {
        Host.Input.PressTouch(finger, from);
        Host.Step();
        Host.Input.MoveTouch(finger, from + by);
        Host.Step();
        Host.Input.ReleaseTouch(finger);
        Settle();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(Directory);
    }
}
