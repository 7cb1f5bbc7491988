using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Conversions between world, viewport and screen points. Viewport points run from 0 to 1 across the
/// camera's <see cref="Rect"/>; screen points are pixels of the screen (or of the target texture),
/// both with the origin at the bottom left and y up. A point's z is its distance in front of the
/// camera, along its forward, in world units.
/// </summary>
public sealed partial class Camera
{
    /// <summary>The size the camera's viewport rectangle is a fraction of: its target texture, else the screen.</summary>
    public Vector2 TargetSize => TargetTexture is { } target
        ? new Vector2(target.Width, target.Height)
        : new Vector2(Screen.Width, Screen.Height);

    /// <summary>The camera's viewport in pixels, origin bottom left.</summary>
    public Rect PixelRect => PixelRectFor(TargetSize);

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the viewport, as the projection uses it.</summary>
    public float Aspect => AspectOf(PixelRect);

    public Vector3 WorldToViewportPoint(Vector3 world) => ViewToViewport(Vector3.Transform(world, WorldToCameraMatrix), Aspect);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width > 0f ? (screen.X - rect.X) / rect.Width : 0f,
            rect.Height > 0f ? (screen.Y - rect.Y) / rect.Height : 0f,
            screen.Z);
    }

    /// <summary>The world point at the viewport point, <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (x, y) = ViewportToViewPlane(viewport.X, viewport.Y, viewport.Z, Aspect);
        return Vector3.Transform(new Vector3(x, y, viewport.Z), CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through the viewport point (the z of the point is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var aspect = Aspect;
        var near = NearClipPlane;
        var (nx, ny) = ViewportToViewPlane(viewport.X, viewport.Y, near, aspect);
        var origin = new Vector3(nx, ny, near);
        var direction = Orthographic ? Vector3.UnitZ : origin;
        var toWorld = CameraToWorldMatrix;
        return new Ray(Vector3.Transform(origin, toWorld), Vector3.TransformNormal(direction, toWorld));
    }

    /// <summary>The ray through a screen pixel, such as a touch (the z of the point is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    internal Rect PixelRectFor(Vector2 size)
    {
        // Like the viewport itself, the rectangle is clipped to the picture.
        var x0 = Math.Clamp(Rect.X, 0f, 1f);
        var y0 = Math.Clamp(Rect.Y, 0f, 1f);
        var x1 = Math.Clamp(Rect.XMax, 0f, 1f);
        var y1 = Math.Clamp(Rect.YMax, 0f, 1f);
        // Edges in pixels first, so neighbouring cameras share an exact pixel boundary.
        var (left, right) = (x0 * size.X, x1 * size.X);
        var (bottom, top) = (y0 * size.Y, y1 * size.Y);
        return new Rect(left, bottom, MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
    }

    internal static float AspectOf(Rect pixels) => pixels.Height > 0f && pixels.Width > 0f ? pixels.Width / pixels.Height : 1f;

    private Vector3 ViewToViewport(Vector3 view, float aspect)
    {
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(aspect));
        var w = clip.W != 0f ? clip.W : float.Epsilon;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>Camera-space x and y of the viewport point on the plane <paramref name="depth"/> ahead.</summary>
    private (float X, float Y) ViewportToViewPlane(float vx, float vy, float depth, float aspect)
    {
        var ndcX = vx * 2f - 1f;
        var ndcY = vy * 2f - 1f;
        if (Orthographic) return (ndcX * OrthographicSize * aspect, ndcY * OrthographicSize);
        var t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return (ndcX * t * aspect * depth, ndcY * t * depth);
    }
}
