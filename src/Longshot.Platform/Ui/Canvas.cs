using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// The root of an interface tree. Every element is laid out on one reference canvas of
/// 1280 × 720 units scaled to the window (see <see cref="CanvasSpace"/>).
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);
}
