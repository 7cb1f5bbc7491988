using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Moves, scales, turns and fades objects over time, and counts numbers for callbacks.
/// <para>
/// A "to" tween goes from wherever the object is when its delay ends to the value given. A "from"
/// tween puts the object at the value given at once, holds it there through the delay, then brings
/// it back to where it was when the tween was made. Per-axis forms name only the axes to drive
/// (<c>Tween.MoveFrom(button, 0.3f, y: -800f)</c>); the other axes are left alone.
/// </para>
/// <para>
/// Interface elements (objects with a <see cref="RectTransform"/>) move their anchored position in
/// canvas units, x and y only; other objects move in world space unless the handle asks for
/// <see cref="TweenHandle.Local"/>. Scale is always the local scale. A new tween of the same kind
/// (move, scale, turn, fade) on the same object takes over from the running one where it stands.
/// Tweens run on scaled game time unless asked for <see cref="TweenHandle.Unscaled"/>; they pause
/// while their object is inactive and end quietly when it is destroyed.
/// </para>
/// </summary>
public static class Tween
{
    public static TweenHandle MoveTo(GameObject target, Vector3 position, float time) =>
        Start(TweenKind.Move, target, position, TweenAxes.All, time, from: false);

    public static TweenHandle MoveTo(GameObject target, float time, float? x = null, float? y = null, float? z = null) =>
        Start(TweenKind.Move, target, Named(x, y, z), Mask(x, y, z), time, from: false);

    public static TweenHandle MoveFrom(GameObject target, Vector3 position, float time) =>
        Start(TweenKind.Move, target, position, TweenAxes.All, time, from: true);

    public static TweenHandle MoveFrom(GameObject target, float time, float? x = null, float? y = null, float? z = null) =>
        Start(TweenKind.Move, target, Named(x, y, z), Mask(x, y, z), time, from: true);

    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, float time) =>
        Start(TweenKind.Scale, target, scale, TweenAxes.All, time, from: false);

    public static TweenHandle ScaleTo(GameObject target, float time, float? x = null, float? y = null, float? z = null) =>
        Start(TweenKind.Scale, target, Named(x, y, z), Mask(x, y, z), time, from: false);

    public static TweenHandle ScaleFrom(GameObject target, Vector3 scale, float time) =>
        Start(TweenKind.Scale, target, scale, TweenAxes.All, time, from: true);

    public static TweenHandle ScaleFrom(GameObject target, float time, float? x = null, float? y = null, float? z = null) =>
        Start(TweenKind.Scale, target, Named(x, y, z), Mask(x, y, z), time, from: true);

    /// <summary>Turns the object to the given Euler angles (degrees) along the shortest way.</summary>
    public static TweenHandle RotateTo(GameObject target, Vector3 eulerDegrees, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = TweenRunner.Current;
        var state = runner.Rent(TweenKind.Rotate, target, target.Transform);
        state.Transform = target.Transform;
        state.EndRotation = Rotations.Euler(eulerDegrees);
        state.Duration = Math.Max(0f, time);
        return runner.Add(state);
    }

    /// <summary>Fades the object's own fadable part (an image, a text, a canvas group, or a mesh's material).</summary>
    public static TweenHandle FadeTo(GameObject target, float alpha, float time) =>
        Fade(target, FadableOn(target), alpha, time, from: false);

    public static TweenHandle FadeTo(IFadable target, float alpha, float time) =>
        Fade(OwnerOf(target), target, alpha, time, from: false);

    public static TweenHandle FadeFrom(GameObject target, float alpha, float time) =>
        Fade(target, FadableOn(target), alpha, time, from: true);

    public static TweenHandle FadeFrom(IFadable target, float alpha, float time) =>
        Fade(OwnerOf(target), target, alpha, time, from: true);

    /// <summary>Counts from one number to another, handing each step to <paramref name="onUpdate"/>; it belongs to no object.</summary>
    public static TweenHandle ValueTo(float from, float to, float time, Action<float> onUpdate) =>
        Value(null, from, to, time, onUpdate);

    /// <summary>As <see cref="ValueTo(float, float, float, Action{float})"/>, pausing and ending with <paramref name="owner"/>.</summary>
    public static TweenHandle ValueTo(GameObject owner, float from, float to, float time, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Value(owner, from, to, time, onUpdate);
    }

    /// <summary>Ends every tween of the object (not of its children), leaving it where it is.</summary>
    public static void Stop(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenRunner.Current.Stop(target);
    }

    /// <summary>True while the object has a tween waiting out its delay or running.</summary>
    public static bool IsTweening(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Current.IsTweening(target);
    }

    private static TweenHandle Start(TweenKind kind, GameObject target, Vector3 named, TweenAxes axes, float time, bool from)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = TweenRunner.Current;
        var state = runner.Rent(kind, target, target.Transform);
        state.Transform = target.Transform;
        state.Named = named;
        state.Axes = axes;
        state.Duration = Math.Max(0f, time);
        var handle = runner.Add(state);
        if (from) MakeFrom(state);
        return handle;
    }

    private static TweenHandle Fade(GameObject? owner, IFadable? fadable, float alpha, float time, bool from)
    {
        if (fadable is null)
        {
            Debug.LogWarning($"Nothing to fade on '{owner?.Name}': it has no image, text, canvas group or mesh.");
            return default;
        }
        var runner = TweenRunner.Current;
        var subject = fadable is MaterialFade surface ? surface.Material : (object)fadable;
        var state = runner.Rent(TweenKind.Fade, owner, subject);
        state.Fadable = fadable;
        state.Named = new Vector3(alpha, 0f, 0f);
        state.Axes = TweenAxes.X;
        state.Duration = Math.Max(0f, time);
        var handle = runner.Add(state);
        if (from) MakeFrom(state);
        return handle;
    }

    private static TweenHandle Value(GameObject? owner, float from, float to, float time, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var runner = TweenRunner.Current;
        var state = runner.Rent(TweenKind.Value, owner, null);
        state.OnValue = onUpdate;
        state.Start = new Vector3(from, 0f, 0f);
        state.End = new Vector3(to, 0f, 0f);
        state.StartFixed = true;
        state.Duration = Math.Max(0f, time);
        return runner.Add(state);
    }

    private static void MakeFrom(TweenState state)
    {
        state.IsFrom = true;
        state.StartFixed = true;
        state.JumpToNamed();
    }

    private static IFadable? FadableOn(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var own = target.GetComponent<IFadable>();
        if (own is not null) return own;
        var mesh = target.GetComponent<MeshRenderer>();
        return mesh is null ? null : new MaterialFade(mesh.Material);
    }

    private static GameObject? OwnerOf(IFadable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target is Component component ? component.GameObject : null;
    }

    private static Vector3 Named(float? x, float? y, float? z) => new(x ?? 0f, y ?? 0f, z ?? 0f);

    private static TweenAxes Mask(float? x, float? y, float? z)
    {
        var axes = (x.HasValue ? TweenAxes.X : TweenAxes.None)
            | (y.HasValue ? TweenAxes.Y : TweenAxes.None)
            | (z.HasValue ? TweenAxes.Z : TweenAxes.None);
        if (axes == TweenAxes.None) throw new ArgumentException("name at least one axis (x, y or z) to tween");
        return axes;
    }
}
