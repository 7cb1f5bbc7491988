/*
 * Checks which control receives pointer events during a drag and when a press comes from code. A
 * probe component writes each event to a list, so one comparison covers the order, the target and
 * the movement. The second test presses a button through UiSystem at a screen position and expects
 * the same obstacles to block it as would block a finger.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class DragTests
{
    /// <summary>Records every pointer event it gets, like the on-screen joystick.</summary>
    public sealed class StickProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"down {eventData.PointerId}");

        /// <summary>
        /// Records where the press began and not where the finger was lifted, so the test can tell
        /// the two apart.
        /// </summary>
        public void OnPointerUp(PointerEventData eventData) => Events.Add($"up {eventData.PressPosition.X:0}");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Delta.X:0} {eventData.PointerPress?.Name}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    [Fact]
    public void APointersDragsAndReleaseGoToTheControlItPressedWhereverTheFingerMoves()
    {
        using var w = new UiWorld();
        var stick = w.AddImage("Joystick", null, Vector2.Zero, new Vector2(40f, 40f), new Vector2(220f, 220f));
        var probe = stick.GameObject.AddComponent<StickProbe>();
        // This image lies over the centre but handles no events, so a press there has to climb to
        // the joystick above it in the hierarchy.
        w.AddImage("Joystick handle", stick.RectTransform, new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f));
        var centre = stick.RectTransform!.ScreenCenter();

        w.Press(centre);
        w.MoveTo(centre + new Vector2(50f, 0f));
        // The finger is now far outside the 220 unit joystick, yet the drag must still go there.
        // The delta is measured from the previous point: 650 - 50 = 600.
        w.MoveTo(centre + new Vector2(650f, 200f));
        w.Release();

        // The release is reported before the end of the drag, and it still carries the x of the
        // press.
        Assert.Equal(["down 0", "begin", "drag 50 Joystick", "drag 600 Joystick", $"up {centre.X:0}", "end"], probe.Events);
        // The look camera's test: what lies under a point, by name.
        var hits = new List<RaycastResult>();
        w.Canvas.GameObject.GetComponent<GraphicRaycaster>()!.Raycast(new PointerEventData { Position = centre }, hits);
        Assert.Equal(["Joystick handle", "Joystick"], hits.Select(h => h.GameObject.Name).ToArray());
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void AShortcutPressesAButtonThroughTheSameHitTestAsATap(bool locked, bool covered, int clicks)
    {
        using var w = new UiWorld();
        var probe = w.AddButton("Crouch button", null, new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        // The button's graphic no longer takes part in the hit test, so the press finds nothing to
        // click.
        if (locked) probe.Button.TargetGraphic!.RaycastTarget = false;
        // Added after the button and as large as the canvas, so it lies on top and takes the
        // press.
        if (covered) w.AddImage("tutorial overlay", null, new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        var ui = UiSystem.Of(w.Engine);

        ui.PressSynthetic(-2, probe.Rect.ScreenCenter());
        // The press is held for three frames before it is released. Downs are checked in between,
        // while ups and clicks can only be complete after the release.
        w.Host.Step(3);
        Assert.Equal(clicks, probe.Downs);
        ui.ReleaseSynthetic(-2);

        Assert.Equal((clicks, clicks), (probe.Ups, probe.Clicks));
    }
}
