using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>Shared arithmetic of sliders and scroll bars: where along their rectangle a pointer is.</summary>
internal static class Track
{
    public static bool Horizontal(SliderDirection direction) => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    public static bool Reversed(SliderDirection direction) => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The pointer's place along the rectangle, 0 at the start of the direction and 1 at its end (not clamped).</summary>
    public static bool Fraction(RectTransform track, Vector2 screenPoint, SliderDirection direction, out float fraction)
    {
        fraction = 0f;
        if (!track.ScreenPointToLocalPoint(screenPoint, out var local)) return false;
        var rect = track.GetLocalRect();
        var along = Horizontal(direction)
            ? (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f);
        fraction = Reversed(direction) ? 1f - along : along;
        return true;
    }

    /// <summary>Stretches <paramref name="part"/> over the span [from, to] of its parent along the direction.</summary>
    public static void Span(RectTransform part, SliderDirection direction, float from, float to)
    {
        if (Reversed(direction)) (from, to) = (1f - to, 1f - from);
        if (Horizontal(direction))
        {
            part.AnchorMin = new Vector2(from, part.AnchorMin.Y);
            part.AnchorMax = new Vector2(to, part.AnchorMax.Y);
        }
        else
        {
            part.AnchorMin = new Vector2(part.AnchorMin.X, from);
            part.AnchorMax = new Vector2(part.AnchorMax.X, to);
        }
    }
}
