using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Ui;

/// <summary>
/// Something drawn on a canvas inside its object's rectangle: an image, a raw image or a text. Drawn in
/// hierarchy order (later siblings on top). A raycast target catches pointers; switching it off lets
/// presses through, which is how the tutorial locks a button (its image stops being a target).
/// </summary>
public abstract class Graphic : Behaviour, IFadable
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public RectTransform? RectTransform => GameObject.RectTransform;

    internal abstract void Draw(in UiDrawContext context);
}
