/*
 * Checks which elements the UI raycast reports for a screen point, and how anchor, pivot, scale
 * and rotation place them. Each test builds its own UiWorld, adds images and hands a pixel
 * position to RaycastAll, which refills the caller's list. Expected positions are worked out in
 * canvas units from the bottom left and, where the window size varies, multiplied by the canvas
 * scale to get pixels. Vector2Comparer absorbs the float rounding in the Vector2 comparisons.
 */
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class HitTestTests
{
    public static TheoryData<int, int, float, float, float, float> Placements => new()
    {
        // window, anchor (= pivot), anchored position; a 64 × 40 element
        { 1280, 720, 1f, 1f, -24f, -24f },
        { 1920, 1080, 1f, 1f, -24f, -24f },
        { 800, 600, 1f, 1f, -24f, -24f },
        { 1280, 720, 0f, 0f, 24f, 24f },
        { 1920, 1080, 0.5f, 0f, 0f, 15f },
        { 800, 600, 0.5f, 0.5f, 100f, -50f },
        { 800, 600, 0f, 1f, 24f, -24f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnElementIsHitInsideItsRectangleAndMissedJustOutsideAtEveryWindowSize(
        int width, int height, float anchorX, float anchorY, float x, float y)
    {
        using var w = new UiWorld(width, height);
        var anchor = new Vector2(anchorX, anchorY);
        var image = w.AddImage("target", null, anchor, new Vector2(x, y), new Vector2(64f, 40f));
        var results = new List<RaycastResult>();

        // Canvas units: the window divided by the geometric mean of the two ratios to 1280 × 720.
        var scale = MathF.Sqrt(width / 1280f * (height / 720f));
        var canvas = new Vector2(width, height) / scale;
        var pivotAt = anchor * canvas + new Vector2(x, y);
        // Steps from the pivot to the middle of the element. In the first row the pivot is at
        // (1256, 696), so the centre lies 32 left of it and 20 below, at (1224, 676).
        var centre = pivotAt + (new Vector2(0.5f) - anchor) * new Vector2(64f, 40f);

        UiSystem.Of(w.Engine).RaycastAll(centre * scale, results);
        Assert.Equal("target", Assert.Single(results).GameObject.Name);
        Assert.Equal(centre * scale, image.RectTransform!.ScreenCenter(), new Vector2Comparer(0.01f));

        // Half the width is 32, so 33 units from the centre is one past the edge. The list still
        // holds the earlier hit, so the empty check also needs RaycastAll to clear it.
        var outside = centre + new Vector2(33f, 0f);
        UiSystem.Of(w.Engine).RaycastAll(outside * scale, results);
        Assert.Empty(results);
        var inside = centre + new Vector2(31f, 19f);
        UiSystem.Of(w.Engine).RaycastAll(inside * scale, results);
        Assert.Single(results);
    }

    /// <summary>
    /// Half the size is 32 × 20 and the point moves only along x. At scale 0.5 the edge is at 16,
    /// so 31 misses and 15 hits. A turn of 90 degrees puts the half height of 20 along x, so 31
    /// misses and 19 hits.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 31f, true)]
    [InlineData(0f, 0.5f, 0.5f, 31f, false)]
    [InlineData(0f, 0.5f, 0.5f, 15f, true)]
    [InlineData(90f, 1f, 1f, 31f, false)]
    [InlineData(90f, 1f, 1f, 19f, true)]
    public void HitTestsFollowScaleAndRotation(float degrees, float scaleX, float scaleY, float offsetX, bool hit)
    {
        using var w = new UiWorld();
        var image = w.AddImage("target", null, new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 40f));
        image.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var results = new List<RaycastResult>();

        UiSystem.Of(w.Engine).RaycastAll(new Vector2(640f + offsetX, 360f), results);

        Assert.Equal(hit, results.Count == 1);
    }

    [Fact]
    public void RaycastAllListsEveryTargetTopFirst()
    {
        using var w = new UiWorld();
        var centre = new Vector2(0.5f);
        var back = w.AddImage("back panel", null, centre, Vector2.Zero, new Vector2(400f, 400f));
        w.AddImage("back child", back.RectTransform, centre, Vector2.Zero, new Vector2(100f, 100f));
        w.AddImage("later sibling", null, centre, Vector2.Zero, new Vector2(200f, 200f));
        var label = w.AddImage("label", null, centre, Vector2.Zero, new Vector2(200f, 200f));
        // The label lies on top within its canvas, yet must be absent from the list.
        label.RaycastTarget = false;
        var overlay = w.AddCanvas("Overlay", 5);
        w.AddImage("overlay image", overlay, centre, Vector2.Zero, new Vector2(50f, 50f));
        // Made after the overlay but sorted below it.
        var under = w.AddCanvas("Under", -1);
        w.AddImage("under image", under, centre, Vector2.Zero, new Vector2(50f, 50f));

        var results = UiSystem.Of(w.Engine);
        var list = new List<RaycastResult>();
        results.RaycastAll(new Vector2(640f, 360f), list);

        // A higher sorting order comes first. Within one canvas a later sibling precedes an
        // earlier one, and a child precedes its parent.
        Assert.Equal(["overlay image", "later sibling", "back child", "back panel", "under image"], list.Select(r => r.GameObject.Name).ToArray());
        Assert.Equal([0, 1, 2, 3, 4], list.Select(r => r.Index).ToArray());
    }

    [Fact]
    public void ALocalPositionPlacesThePivotRelativeToTheParentsPivot()
    {
        using var w = new UiWorld();
        var button = w.AddImage("play", null, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 80f)).RectTransform!;
        var p = button.Pivot;

        // A rest position measured from the canvas's centre: 270 units right of the middle, 15 above the bottom edge.
        button.LocalPosition = new Vector3((p.X - 0.5f) * 1280f + 270f, (p.Y - 0.5f) * 720f + 15f, 0f);

        Assert.Equal(new Vector2(270f, 15f), button.AnchoredPosition, new Vector2Comparer(0.001f));
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetScreenCorners(corners);
        Assert.Equal(new Vector2(640f + 270f - 100f, 15f), corners[0], new Vector2Comparer(0.01f));
        // With the pivot at (0.5, 0), y is -0.5 × 720 + 15 = -345 from the canvas's centre, while
        // the anchored y of 15 counts from the bottom edge.
        Assert.Equal(new Vector3(270f, -345f, 0f), button.LocalPosition);
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Equal values must share a hash code, and vectors within the tolerance count as equal, so the
    /// code is one constant.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
