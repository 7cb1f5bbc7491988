/*
 * Builds a canvas of 50 buttons, each with an icon, a label and a bar, plus one slider, and checks
 * that a settled frame allocates nothing. Each frame feeds a touch, steps the host, raycasts and
 * renders. Warm-up frames run first to keep one-time allocations out of the measurement, and the
 * closing checks show that the measured frames did real work.
 */
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tests.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class UiAllocationTests
{
    [Fact]
    public void ASteadyFrameOfATwoHundredElementCanvasAllocatesNothing()
    {
        using var w = new UiWorld();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var clicks = 0;
        for (var i = 0; i < 50; i++)
        {
            var row = i / 10;
            var button = w.AddButton($"button {i}", null, Vector2.Zero, new Vector2(20f + (i % 10) * 110f, 20f + row * 90f), new Vector2(100f, 80f));
            button.Button.OnClick.AddListener(() => clicks++);
            w.AddImage($"icon {i}", button.Rect, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
            var label = GameObject.CreateUi($"label {i}");
            label.Transform.SetParent(button.Rect, keepWorld: false);
            label.AddComponent<Text>().Content = "17 | 180";
            var group = w.AddImage($"bar {i}", button.Rect, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(80f, 8f));
            group.Type = ImageType.Filled;
            group.FillAmount = 0.5f;
        }
        var slider = w.AddImage("slider", null, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 30f)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;

        var renderer = new NullRenderer();
        var pipeline = new RenderPipeline();
        var hits = new List<RaycastResult>(16);
        var touches = new List<Touch>(2);
        var input = InputState.Of(w.Engine);
        var x = 400f;
        void Frame(TouchPhase phase)
        {
            // Runs from 400 to about 901 and wraps, staying within the slider's 340 to 940.
            x = x >= 900f ? 400f : x + 3f;
            touches.Clear();
            touches.Add(new Touch(0, phase, new Vector2(x, 680f), new Vector2(3f, 0f)));
            input.SetTouches(touches);
            w.Host.Step();
            // Button 0 spans (20, 20) to (120, 100) and its icon (50, 40) to (90, 80), so this
            // point hits both.
            EventSystem.Current!.RaycastAll(new Vector2(75f, 60f), hits);
            pipeline.Render(w.Engine, renderer, 1280, 720);
        }

        Frame(TouchPhase.Began);
        for (var i = 0; i < 60; i++) Frame(TouchPhase.Moved);
        // Drops the sprites of the 61 warm-up frames from the count.
        renderer.Sprites = 0;

        // The sprite total expected below, 3 × 120 × 151 = 54360, holds only if this callback runs
        // three times.
        var allocated = SteadyAllocation.Bytes(() =>
        {
            for (var i = 0; i < 120; i++) Frame(TouchPhase.Moved);
        });

        Assert.Equal(0, allocated);
        // Each of the 50 buttons draws its disc, icon and bar (its label is text), plus the slider.
        Assert.Equal(3 * 120 * (50 * 3 + 1), renderer.Sprites);
        Assert.Equal(["icon 0", "button 0"], hits.Select(h => h.GameObject.Name).ToArray());
        Assert.InRange(slider.Value, 1f, 99f);
        // The finger goes down on the slider and is never lifted, so no button may click.
        Assert.Equal(0, clicks);
    }
}
