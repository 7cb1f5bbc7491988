/*
 * Drives a finger through press, move and release and checks which buttons report down, up and
 * click. Each Press, MoveTo or Release on UiWorld feeds one touch and steps the host by one frame,
 * so the order of those calls is the gesture. ButtonProbe counts the events, and the tuples
 * compare downs, ups and clicks in that order. The world keeps its default 1280 × 720 size, so
 * canvas units equal pixels.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// As an anchor this puts the middle of an element at position zero on pixel (640, 360).
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);

    [Fact]
    public void AClickIsAPressAndAReleaseOnTheSameControlAndBubblesFromItsIcon()
    {
        using var w = new UiWorld();
        var probe = w.AddButton("fire", null, Centre, Vector2.Zero, new Vector2(140f, 140f));
        // The icon is a raycast target without handlers: the press bubbles to the button.
        w.AddImage("fire icon", probe.Rect, Centre, Vector2.Zero, new Vector2(80f, 80f));

        w.Press(new Vector2(640f, 360f));
        Assert.Equal((1, 0, 0), (probe.Downs, probe.Ups, probe.Clicks));
        Assert.True(probe.Button.IsPressed);
        w.Release();

        Assert.Equal((1, 1, 1), (probe.Downs, probe.Ups, probe.Clicks));
        // Host.Click performs a whole press and release, so all three counters rise by one.
        w.Host.Click(probe.Button);
        Assert.Equal((2, 2, 2), (probe.Downs, probe.Ups, probe.Clicks));
    }

    [Fact]
    public void APressDraggedOffAndReleasedElsewhereIsNoClickButItsReleaseStillReachesThePressedControl()
    {
        using var w = new UiWorld();
        var fire = w.AddButton("fire", null, Centre, new Vector2(-200f, 0f), new Vector2(100f, 100f));
        var jump = w.AddButton("jump", null, Centre, new Vector2(200f, 0f), new Vector2(100f, 100f));

        // The fire button spans x 390 to 490 and jump 790 to 890, so the finger starts on one,
        // crosses the gap and ends on the other. Release without a position ends the touch where
        // it last was, at 840.
        w.Press(new Vector2(440f, 360f));
        w.MoveTo(new Vector2(640f, 360f));
        w.MoveTo(new Vector2(840f, 360f));
        w.Release();

        Assert.Equal((1, 1, 0), (fire.Downs, fire.Ups, fire.Clicks));
        Assert.Equal((0, 0, 0), (jump.Downs, jump.Ups, jump.Clicks));
    }

    [Fact]
    public void ABeginSeenOnTwoFramesIsOnePress()
    {
        using var w = new UiWorld();
        var probe = w.AddButton("zoom", null, Centre, Vector2.Zero, new Vector2(96f, 96f));

        w.Press(new Vector2(640f, 360f));
        // Finger 0 begins again with no end between, and this must not count as a second down.
        w.Press(new Vector2(640f, 360f));
        w.Release();

        Assert.Equal((1, 1, 1), (probe.Downs, probe.Ups, probe.Clicks));
    }

    /// <summary>
    /// Each name must match a case in the switch below, which has no default: an unmatched name
    /// would leave the button working and fail the test.
    /// </summary>
    public static TheoryData<string> Locks =>
    [
        "zero scale", "zero-scale parent", "image not a raycast target", "not interactable", "locked group",
        "group lets clicks through", "inactive", "raycaster off", "canvas off", "covered",
    ];

    [Theory]
    [MemberData(nameof(Locks))]
    public void ALockedOrHiddenButtonTakesNoClick(string lockKind)
    {
        using var w = new UiWorld();
        var holder = w.AddImage("holder", null, Centre, Vector2.Zero, new Vector2(300f, 300f));
        // The holder is there to pass its scale and CanvasGroup down to the button. As it is no
        // raycast target, it cannot take the press itself.
        holder.RaycastTarget = false;
        var probe = w.AddButton("crouch", holder.RectTransform, Centre, Vector2.Zero, new Vector2(80f, 80f));
        var canvas = w.Canvas.GameObject;
        switch (lockKind)
        {
            case "zero scale": probe.Rect.LocalScale = Vector3.Zero; break;
            case "zero-scale parent": holder.Transform.LocalScale = new Vector3(0f, 0f, 1f); break;
            case "image not a raycast target": probe.Button.TargetGraphic!.RaycastTarget = false; break;
            case "not interactable": probe.Button.Interactable = false; break;
            case "locked group": holder.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "group lets clicks through": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": probe.Button.GameObject.SetActive(false); break;
            case "raycaster off": canvas.GetComponent<GraphicRaycaster>()!.Enabled = false; break;
            case "canvas off": canvas.GetComponent<Canvas>()!.Enabled = false; break;
            // Added after the holder in the same canvas, so it lies on top. It is not a child of
            // the button, so a press it catches cannot bubble there.
            case "covered": w.AddImage("blood overlay", null, Centre, Vector2.Zero, new Vector2(1280f, 720f)); break;
        }

        w.Press(new Vector2(640f, 360f));
        w.Release();

        Assert.Equal((0, 0, 0), (probe.Downs, probe.Ups, probe.Clicks));
    }

    [Fact]
    public void ALabelOverAButtonDoesNotStealItsPress()
    {
        using var w = new UiWorld();
        var probe = w.AddButton("resume", null, Centre, Vector2.Zero, new Vector2(200f, 60f));
        var label = GameObject.CreateUi("label");
        label.Transform.SetParent(probe.Rect, keepWorld: false);
        label.RectTransform!.Stretch();
        label.AddComponent<Text>().Content = "RESUME";

        w.Host.Click(probe.Button);

        Assert.Equal(1, probe.Clicks);
    }

    [Fact]
    public void PointersWorkAtTimeScaleZeroAndReportWhetherTheyAreOverTheInterface()
    {
        using var w = new UiWorld();
        var probe = w.AddButton("resume", null, Centre, Vector2.Zero, new Vector2(200f, 60f));
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        // Frames still step at time scale zero, so pointer handling must not depend on scaled
        // time.
        Time.TimeScale = 0f;

        w.Press(new Vector2(640f, 360f));
        Assert.True(events.IsPointerOverGameObject(0));
        // This point is outside the button, which spans 540 to 740 by 330 to 390. Coming back
        // before the release still makes a click, unlike a release elsewhere.
        w.MoveTo(new Vector2(100f, 100f));
        Assert.False(events.IsPointerOverGameObject(0));
        w.Release(new Vector2(640f, 360f));

        Assert.Equal(1, probe.Clicks);
        Assert.Same(events, EventSystem.Current);
    }

    [Fact]
    public void AllEventSystemsSwitchedOffStopPointers()
    {
        using var w = new UiWorld();
        var probe = w.AddButton("pause", null, Centre, Vector2.Zero, new Vector2(64f, 64f));
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        // Clicks arrive when no EventSystem exists, as in the tests above that create none, but a
        // sole one that is disabled stops them.
        events.Enabled = false;

        w.Host.Click(probe.Button);
        Assert.Equal(0, probe.Clicks);
        events.Enabled = true;
        w.Host.Click(probe.Button);
        Assert.Equal(1, probe.Clicks);
    }
}
