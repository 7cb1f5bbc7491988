using Longshot.Platform.Ui;

namespace Longshot.Platform.Core;

/// <summary>
/// The transform of an interface element: anchors and pivot as fractions of the parent rectangle,
/// an anchored position and a size in reference-canvas units (origin bottom left, y up).
/// The anchored position is what the element keeps when its parent or the window changes size;
/// <see cref="LocalPosition"/> is derived from it (the pivot's place relative to the parent's pivot),
/// so a tween that moves the local position moves the element in canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    private float localZ;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A drawing-only scale the interface applies on top of the local scale (a pressed button's 95 %).</summary>
    internal float VisualScale { get; set; } = 1f;

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = RectLayout.AnchorReference(this);
            return new Vector3(reference + AnchoredPosition, localZ);
        }
        set
        {
            var reference = RectLayout.AnchorReference(this);
            AnchoredPosition = new Vector2(value.X, value.Y) - reference;
            localZ = value.Z;
            base.LocalPosition = value;
        }
    }

    /// <summary>A new interface element under this one, placed at one anchor point with a fixed size.</summary>
    public RectTransform CreateChild(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = GameObject.CreateUi(name).RectTransform!;
        child.SetParent(this, keepWorld: false);
        child.Anchor(anchor, position, size);
        return child;
    }

    /// <summary>Places the element at one anchor point with a fixed size.</summary>
    public void Anchor(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }
}
