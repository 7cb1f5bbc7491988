using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>Places interface elements on the canvas from their anchors, pivot, anchored position and size.</summary>
public static class RectLayout
{
    /// <summary>
    /// The element's rectangle in canvas units. Its anchors are fractions of the parent's rectangle
    /// (the whole canvas for a top element); the pivot lands at the anchors' reference point plus
    /// <see cref="RectTransform.AnchoredPosition"/>; the size is the anchors' span plus <see cref="RectTransform.SizeDelta"/>.
    /// </summary>
    public static Rect Resolve(RectTransform element, Rect canvas)
    {
        var parent = element.Parent as RectTransform;
        var parentRect = parent is null ? canvas : Resolve(parent, canvas);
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
        var scale = Vector2.One;
        for (Transform? t = element; t is RectTransform rect; t = t.Parent)
        {
            scale *= new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        }
        return scale;
    }
}
