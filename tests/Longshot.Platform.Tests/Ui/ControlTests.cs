/*
 * Checks the slider, the scroll bar and the scroll view it is linked to, both through pointer
 * input and through values set in code. A UiWorld supplies the canvas and a simulated pointer, and
 * a list attached as a listener records the slider's notifications. Fill and handle positions are
 * read from their anchors, which hold the value as a share of the range from 0 to 1.
 */
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class ControlTests
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>A 0–10 whole-number slider 400 units wide centred on the canvas, with a fill and a handle.</summary>
    private static Slider AddSlider(UiWorld w, List<float> changes)
    {
        var track = w.AddImage("Sensitivity", null, Centre, Vector2.Zero, new Vector2(400f, 30f));
        var fill = w.AddImage("Fill", track.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // With this off, a press on the filled part goes to the track behind it.
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch();
        var handle = w.AddImage("Handle", track.RectTransform, Centre, Vector2.Zero, new Vector2(30f, 30f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MaxValue = 10f;
        // Values are rounded to whole steps, so 3.2 is stored as 3.
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(changes.Add);
        return slider;
    }

    [Fact]
    public void DraggingASliderFollowsTheFingerEvenOffItsTrackAndMovesFillAndHandle()
    {
        using var w = new UiWorld();
        var changes = new List<float>();
        var slider = AddSlider(w, changes);
        // The canvas is 1280 units wide, so its centre is at 640 and the 400 unit track begins 200
        // to the left.
        var left = 640f - 200f;

        w.Press(new Vector2(left + 0.32f * 400f, 360f));
        Assert.Equal(3f, slider.Value);
        // The handle's own image is a raycast target: a press on it still reaches the slider.
        w.MoveTo(new Vector2(left + 0.71f * 400f, 420f));
        Assert.Equal(7f, slider.Value);
        // This lies 200 past the right end and well above the track. The drag still reaches the
        // slider, and the value is held at the maximum of 10.
        w.MoveTo(new Vector2(left + 600f, 500f));
        w.Release();

        Assert.Equal(10f, slider.Value);
        Assert.Equal([3f, 7f, 10f], changes);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void SettingTheValueInCodeNotifiesButSetValueWithoutNotifyDoesNot()
    {
        using var w = new UiWorld();
        var changes = new List<float>();
        var slider = AddSlider(w, changes);

        // Rounding still applies without a notification, and the fill moves to 3 of 10, an anchor
        // of 0.3.
        slider.SetValueWithoutNotify(3.2f);
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, slider.FillRect!.AnchorMax.X, 5);
        Assert.Empty(changes);

        slider.Value = 8f;
        // Setting the same value again must stay silent, which is why 8 appears once in the list.
        slider.Value = 8f;
        // Clamped to 10 before listeners hear of it, so they receive 10 and not 42.
        slider.Value = 42f;
        Assert.Equal([8f, 10f], changes);
        Assert.Equal(1f, slider.HandleRect!.AnchorMax.X);
    }

    [Fact]
    public void TheScrollBarMovesTheContentAndDraggingItFollowsTheFinger()
    {
        using var w = new UiWorld();
        var view = w.AddImage("Levels view", null, Centre, Vector2.Zero, new Vector2(400f, 200f));
        var content = w.AddImage("Content", view.RectTransform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 1000f));
        var bar = w.AddImage("Scrollbar", null, Centre, new Vector2(220f, 0f), new Vector2(20f, 200f));
        var handle = w.AddImage("Handle", bar.RectTransform, Centre, Vector2.Zero, Vector2.Zero);
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.VerticalScrollbar = scrollbar;
        // One frame lets the scroll view pass its state to the bar before the checks. The view
        // shows 200 of 1000 units, hence a size of 0.2.
        w.Host.Step();

        Assert.Equal(0.2f, scrollbar.Size, 5);
        Assert.Equal(0f, content.RectTransform!.AnchoredPosition.Y);

        // A value of 1 is the top and 0 the bottom. The content can travel 1000 - 200 = 800 units,
        // so 0 gives 800 and 0.25 gives three quarters of that, 600.
        scrollbar.Value = 0f;
        Assert.Equal(800f, content.RectTransform.AnchoredPosition.Y, 3);
        scrollbar.Value = 0.25f;
        Assert.Equal(600f, content.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 5);

        // Dragging the bar to its very top shows the top of the content again.
        var barCentre = bar.RectTransform!.ScreenCenter();
        w.Press(barCentre);
        // The bar reaches only 100 units above its centre, so a drag of 150 goes past the end and
        // the value stops at 1.
        w.MoveTo(barCentre + new Vector2(0f, 150f));
        w.Release();
        Assert.Equal(1f, scrollbar.Value);
        Assert.Equal(0f, content.RectTransform.AnchoredPosition.Y, 3);
    }
}
