using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// The root of an interface tree, laid over the whole window after every camera. Canvases are drawn
/// and hit in <see cref="SortingOrder"/> (higher on top); a disabled canvas is neither drawn nor hit.
/// Its size in canvas units comes from its <see cref="CanvasScaler"/> (without one, one unit is a pixel).
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    public int SortingOrder { get; set; }

    /// <summary>Order of enabling, so canvases of equal sorting order keep a stable order.</summary>
    internal long EnableSequence { get; set; }

    public override void OnEnable() => UiSystem.Current.Add(this);

    public override void OnDisable() => UiSystem.Current.Remove(this);

    /// <summary>How canvas units map to window pixels for a window of this size.</summary>
    public CanvasSpace SpaceFor(int pixelWidth, int pixelHeight)
    {
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is not null && scaler.Enabled ? scaler.ScaleFor(pixelWidth, pixelHeight) : 1f;
        return new CanvasSpace(pixelWidth, pixelHeight, scale);
    }
}
