using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>A graphic under a pointer: the graphic, its object and canvas, and its place from the top (0 = topmost).</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, int Index)
{
    public GameObject GameObject => Graphic.GameObject;

    public bool IsValid => Graphic is not null;
}
