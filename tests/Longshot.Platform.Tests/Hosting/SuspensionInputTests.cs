using Longshot.Platform.Input;
using Longshot.Platform.Tests.Ui;
using InputApi = Longshot.Platform.Input.Input;

namespace Longshot.Platform.Tests.Hosting;

public class SuspensionInputTests
{
    /// <summary>Writes down, every frame, what the game reads of W and of the back key.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Frames = [];

        public override void Update() =>
            Frames.Add($"{(InputApi.GetKey(KeyCode.W) ? "W" : "-")}{(InputApi.GetKeyUp(KeyCode.W) ? "^" : "")}{(InputApi.BackPressed ? "B" : "")}");
    }

    [Fact]
    public void AKeyHeldThroughAnOverlayIsLetGoForTheGameAndTheEscThatClosedItNeverReachesIt()
    {
        using var t = new TestHost();
        var watcher = new GameObject("keys").AddComponent<KeyWatcher>();
        t.Input.HoldKey(KeyCode.W);
        t.Step(2);
        var overlay = new TestOverlay();
        t.Engine.Suspension.Open(overlay);
        t.Step(3);
        // Esc goes down in a suspended frame and closes the overlay there; it is still held after.
        t.Input.HoldKey(KeyCode.Escape);
        t.Step();
        Assert.True(InputState.Of(t.Engine).Overlay.EscapePressed);
        overlay.CloseRequested = true;
        t.Step();
        watcher.Frames.Clear();

        t.Step(2);
        t.Input.ReleaseKey(KeyCode.Escape);
        t.Input.ReleaseKey(KeyCode.W);
        t.Step();
        t.Input.HoldKey(KeyCode.W);
        t.Step();
        // Up once for the game, no W while it was held from before, no back key at all; a new press counts.
        Assert.Equal(["-^", "-", "-", "W"], watcher.Frames);
    }

    [Fact]
    public void TheClickThatClosesAnOverlayReachesNothingOfTheGameAndAFingerHeldBeforeEndsCancelled()
    {
        using var w = new UiWorld();
        var under = w.AddButton("under", null, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var held = w.AddButton("held", null, new Vector2(0.1f), Vector2.Zero, new Vector2(100f, 100f));
        var input = InputState.Of(w.Engine);
        input.SetTouches([new Touch(1, TouchPhase.Began, new Vector2(128f, 72f), Vector2.Zero)]);
        w.Host.Step();
        Assert.Equal(1, held.Downs);

        var overlay = new TestOverlay { CloseOnClick = true };
        w.Engine.Suspension.Open(overlay);
        w.Host.Step();
        w.Host.ClickAt(new Vector2(640f, 360f));
        Assert.True(overlay.IsClosed);
        w.Host.Step(3);

        Assert.Equal((0, 0, 0), (under.Downs, under.Ups, under.Clicks));
        Assert.Equal((1, 1, 0), (held.Downs, held.Ups, held.Clicks));
        Assert.False(held.Button.IsPressed);
    }

    [Fact]
    public void ACapturedPointerIsFreedForTheOverlayAndCapturedAgainAfter()
    {
        using var t = new TestHost();
        var cursor = InputState.Of(t.Engine).Cursor;
        cursor.LockState = CursorLockMode.Locked;
        cursor.Visible = false;
        t.Step();
        var overlay = new TestOverlay();
        t.Engine.Suspension.Open(overlay);
        t.Step();
        Assert.Equal((CursorLockMode.None, true), (cursor.LockState, cursor.Visible));
        t.Input.MoveMouseBy(new Vector2(300f, 0f));
        t.Step();
        overlay.CloseRequested = true;
        t.Step();
        Assert.Equal((CursorLockMode.Locked, false), (cursor.LockState, cursor.Visible));
        t.Step();
        // What the mouse did over the overlay does not turn the game's view.
        Assert.Equal(Vector2.Zero, InputApi.MouseDelta);
    }
}
