using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// Visits a canvas's graphics in hierarchy order (parents before children, earlier siblings first),
/// which is the drawing order; the last graphic under a point is the topmost. Inactive branches and
/// branches at zero scale are skipped whole.
/// </summary>
internal static class UiWalk
{
    public static void Canvas<T>(Canvas canvas, Vector2 canvasSize, ref T visitor) where T : struct, IUiVisitor
    {
        if (canvas.GameObject.RectTransform is not { } root) return;
        RectLayout.Top(root, canvasSize, out var world, out var local);
        var branch = Enter(root.GameObject, new UiBranch(1f, true), out var graphic);
        if (graphic is not null) visitor.Visit(graphic, world, local, branch);
        Children(root, world, local, branch, ref visitor);
    }

    private static void Children<T>(RectTransform parent, in Matrix3x2 parentWorld, Rect parentRect, in UiBranch branch, ref T visitor)
        where T : struct, IUiVisitor
    {
        var children = parent.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) Element(child, parentWorld, parentRect, branch, ref visitor);
        }
    }

    private static void Element<T>(RectTransform element, in Matrix3x2 parentWorld, Rect parentRect, in UiBranch parentBranch, ref T visitor)
        where T : struct, IUiVisitor
    {
        var go = element.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var world = RectLayout.Place(element, parentRect, out var local) * parentWorld;
        if (MathF.Abs(world.GetDeterminant()) < 1e-9f) return;
        var branch = Enter(go, parentBranch, out var graphic);
        if (graphic is not null) visitor.Visit(graphic, world, local, branch);
        Children(element, world, local, branch, ref visitor);
    }

    /// <summary>The element's first enabled graphic, and the branch state after its canvas group.</summary>
    private static UiBranch Enter(GameObject go, UiBranch branch, out Graphic? graphic)
    {
        graphic = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when graphic is null && g.Enabled && !g.IsDestroyed:
                    graphic = g;
                    break;
                case CanvasGroup group when group.Enabled && !group.IsDestroyed:
                    branch = new UiBranch(branch.Alpha * group.Alpha, branch.BlocksRaycasts && group.BlocksRaycasts);
                    break;
            }
        }
        return branch;
    }
}
