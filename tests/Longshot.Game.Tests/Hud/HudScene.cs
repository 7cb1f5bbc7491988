using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// The level's HUD built on a bare headless host, past its first frame, with the interface sounds
/// recorded by name. Presses go through real touches over a button's centre.
/// </summary>
public sealed class HudScene : IDisposable
{
    private int nextFinger = 1;

    /// <param name="beforeBuild">Runs on the fresh host before the HUD exists (what the menus would have chosen).</param>
    public HudScene(Action? beforeBuild = null, params (string Key, string Value)[] settings)
    {
        Game = new HudHost(settings);
        beforeBuild?.Invoke();
        Sounds = new ClipRecorder();
        AudioSystem.Of(Game.Host.Engine).UseBackend(Sounds);
        Ui = new GameObject("UIcontrol").AddComponent<UIcontrol>();
        Refs = HudBuilder.Build(Ui);
        Game.Step();
    }

    public HudHost Game { get; }

    public UIcontrol Ui { get; }

    public HudRefs Refs { get; }

    public ClipRecorder Sounds { get; }

    /// <summary>A finger goes down on the button and stays; returns the finger to lift with <see cref="Lift"/>.</summary>
    public int Hold(Button button)
    {
        var finger = nextFinger++;
        Game.Host.Input.PressTouch(finger, button.GameObject.RectTransform!.ScreenCenter());
        Game.Step();
        return finger;
    }

    public void Lift(int finger)
    {
        Game.Host.Input.ReleaseTouch(finger);
        Game.Step();
    }

    public void Tap(Button button) => Lift(Hold(button));

    public void Dispose() => Game.Dispose();
}
