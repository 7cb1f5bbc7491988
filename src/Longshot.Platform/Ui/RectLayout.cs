using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// Places interface elements on their canvas from anchors, pivot, anchored position, size delta,
/// local scale and rotation about z. Every element has a local space whose origin is its pivot; its
/// rectangle in that space is <see cref="GetLocalRect"/>; a matrix (row vectors) takes local points
/// to canvas units, origin bottom left, y up. Nothing is cached: a layout is a walk up the parents,
/// cheap for interface depths and never stale after a tween or a window resize.
/// </summary>
public static class RectLayout
{
    /// <summary>
    /// The element's rectangle in canvas units, before scale and rotation. Its anchors are fractions
    /// of the parent's rectangle (the whole canvas for a top element); the pivot lands at the anchors'
    /// reference point plus the anchored position; the size is the anchors' span plus the size delta.
    /// </summary>
    public static Rect Resolve(RectTransform element, Rect canvas)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (IsCanvasRoot(element)) return canvas;
        var parentRect = element.Parent is RectTransform parent ? Resolve(parent, canvas) : canvas;
        var anchorMin = parentRect.PointAt(element.AnchorMin);
        var anchorMax = parentRect.PointAt(element.AnchorMax);
        var size = anchorMax - anchorMin + element.SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, element.Pivot) + element.AnchoredPosition;
        var min = pivotPoint - element.Pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The product of the local scales from the element up through its interface ancestors.</summary>
    public static Vector2 AccumulatedScale(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var scale = Vector2.One;
        for (Transform? t = element; t is RectTransform rect; t = t.Parent)
        {
            scale *= new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        }
        return scale;
    }

    /// <summary>The element's rectangle in its own space (origin at its pivot), for the current screen.</summary>
    public static Rect GetLocalRect(this RectTransform element)
    {
        Locate(element, CanvasSize(element), out _, out var local);
        return local;
    }

    /// <summary>The four corners in canvas units (bottom left, top left, top right, bottom right).</summary>
    public static void GetCanvasCorners(this RectTransform element, Span<Vector2> corners)
    {
        Locate(element, CanvasSize(element), out var world, out var local);
        Corners(local, world, corners);
    }

    /// <summary>The four corners in screen pixels (origin bottom left, y up), in the same order.</summary>
    public static void GetScreenCorners(this RectTransform element, Span<Vector2> corners)
    {
        var space = SpaceOf(element, ScreenWidth, ScreenHeight);
        Locate(element, space.Size, out var world, out var local);
        Corners(local, world * Matrix3x2.CreateScale(space.Scale), corners);
    }

    /// <summary>The centre of the element's rectangle in screen pixels.</summary>
    public static Vector2 ScreenCenter(this RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>
    /// Turns a screen point (pixels, origin bottom left) into a point of the element's local space
    /// (origin at its pivot). False when the element is at zero scale, so no point lies on it.
    /// </summary>
    public static bool ScreenPointToLocalPoint(this RectTransform element, Vector2 screenPoint, out Vector2 localPoint)
    {
        var space = SpaceOf(element, ScreenWidth, ScreenHeight);
        Locate(element, space.Size, out var world, out _);
        return ToLocal(world, space.FromPixels(screenPoint), out localPoint);
    }

    /// <summary>Whether a screen point lies on the element's rectangle (scale and rotation included).</summary>
    public static bool ContainsScreenPoint(this RectTransform element, Vector2 screenPoint) =>
        element.ScreenPointToLocalPoint(screenPoint, out var local) && element.GetLocalRect().Contains(local);

    internal static bool ToLocal(in Matrix3x2 world, Vector2 canvasPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(world, out var inverse) || MathF.Abs(world.GetDeterminant()) < 1e-9f)
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    internal static void Corners(Rect local, in Matrix3x2 world, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), world);
        corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), world);
        corners[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), world);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), world);
    }

    /// <summary>The canvas an element belongs to: the one on its top interface ancestor, if any.</summary>
    public static Canvas? RootCanvas(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return TopOf(element).GameObject.GetComponent<Canvas>();
    }

    /// <summary>Canvas units of the element's canvas for a window of this size; a loose element uses the reference scaling.</summary>
    public static CanvasSpace SpaceOf(RectTransform element, int pixelWidth, int pixelHeight)
    {
        var canvas = RootCanvas(element);
        return canvas is null ? CanvasSpace.ForWindow(pixelWidth, pixelHeight) : canvas.SpaceFor(pixelWidth, pixelHeight);
    }

    /// <summary>
    /// Where the pivot sits (relative to the parent's pivot) when the anchored position is zero: the
    /// anchors' reference point. A local position is this plus the anchored position.
    /// </summary>
    internal static Vector2 AnchorReference(RectTransform element)
    {
        if (element.Parent is not RectTransform parent)
        {
            // A top element without a canvas hangs from the canvas's bottom-left corner.
            if (IsCanvasRoot(element)) return Vector2.Zero;
            var size = CanvasSizeOrReference(element);
            return Vector2.Lerp(size * element.AnchorMin, size * element.AnchorMax, element.Pivot);
        }
        Locate(parent, CanvasSizeOrReference(element), out _, out var parentRect);
        var anchorMin = parentRect.PointAt(element.AnchorMin);
        var anchorMax = parentRect.PointAt(element.AnchorMax);
        return Vector2.Lerp(anchorMin, anchorMax, element.Pivot);
    }

    /// <summary>Lays out the element and its parents on a canvas of <paramref name="canvasSize"/> units.</summary>
    internal static void Locate(RectTransform element, Vector2 canvasSize, out Matrix3x2 world, out Rect local)
    {
        if (element.Parent is RectTransform parent)
        {
            Locate(parent, canvasSize, out var parentWorld, out var parentRect);
            var placed = Place(element, parentRect, out local);
            world = placed * parentWorld;
            return;
        }
        Top(element, canvasSize, out world, out local);
    }

    /// <summary>A top element: a canvas covers the whole window; a loose element is placed on it.</summary>
    internal static void Top(RectTransform element, Vector2 canvasSize, out Matrix3x2 world, out Rect local)
    {
        if (IsCanvasRoot(element))
        {
            local = new Rect(-canvasSize.X * 0.5f, -canvasSize.Y * 0.5f, canvasSize.X, canvasSize.Y);
            world = Matrix3x2.CreateTranslation(canvasSize * 0.5f);
            return;
        }
        world = Place(element, new Rect(0f, 0f, canvasSize.X, canvasSize.Y), out local);
    }

    /// <summary>The element's matrix into its parent's space, and its own rectangle, given the parent's rectangle.</summary>
    internal static Matrix3x2 Place(RectTransform element, Rect parentRect, out Rect local)
    {
        var anchorMin = parentRect.PointAt(element.AnchorMin);
        var anchorMax = parentRect.PointAt(element.AnchorMax);
        var size = anchorMax - anchorMin + element.SizeDelta;
        var pivot = element.Pivot;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, pivot) + element.AnchoredPosition;
        local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var scale = element.LocalScale * element.VisualScale;
        var rotation = element.LocalRotation;
        var xAxis = Vector3.Transform(Vector3.UnitX, rotation) * scale.X;
        var yAxis = Vector3.Transform(Vector3.UnitY, rotation) * scale.Y;
        return new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, pivotPoint.X, pivotPoint.Y);
    }

    internal static bool IsCanvasRoot(RectTransform element) =>
        element.Parent is not RectTransform && element.GameObject.GetComponent<Canvas>() is not null;

    private static RectTransform TopOf(RectTransform element)
    {
        var top = element;
        while (top.Parent is RectTransform parent) top = parent;
        return top;
    }

    private static int ScreenWidth => ScreenState.Of(Engine.Require()).Width;

    private static int ScreenHeight => ScreenState.Of(Engine.Require()).Height;

    private static Vector2 CanvasSize(RectTransform element) => SpaceOf(element, ScreenWidth, ScreenHeight).Size;

    /// <summary>Outside a running engine (a builder's arithmetic) the reference canvas stands in.</summary>
    private static Vector2 CanvasSizeOrReference(RectTransform element) =>
        Engine.Current is null ? Canvas.ReferenceSize : CanvasSize(element);
}
