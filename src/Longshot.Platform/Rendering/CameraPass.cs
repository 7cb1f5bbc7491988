using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Everything a renderer needs to draw one camera's view, in the game's left-handed space: the
/// matrices, what to clear, the sky, the fog and the sun.
/// </summary>
public sealed record CameraPass
{
    public required Camera Camera { get; init; }

    /// <summary>World to camera space (row vectors, +z the view direction).</summary>
    public required Matrix4x4 View { get; init; }

    /// <summary>Camera space to clip space (row vectors, depth -1 near to +1 far).</summary>
    public required Matrix4x4 Projection { get; init; }

    public required Vector3 Position { get; init; }

    public required Vector3 Forward { get; init; }

    public required Vector3 Up { get; init; }

    public required Vector3 Right { get; init; }

    /// <summary>Vertical field of view in degrees.</summary>
    public required float FieldOfView { get; init; }

    public required float Aspect { get; init; }

    /// <summary>The texture this pass draws into, or null for the screen.</summary>
    public RenderTexture? Target { get; init; }

    /// <summary>The pixels of the screen (or target) the pass draws into, origin bottom left.</summary>
    public required Rect Viewport { get; init; }

    public bool Orthographic { get; init; }

    /// <summary>Half the view's height in world units, for an orthographic pass.</summary>
    public float OrthographicSize { get; init; }

    public required float NearClipPlane { get; init; }

    public required float FarClipPlane { get; init; }

    public required CameraClearFlags ClearFlags { get; init; }

    public required Color BackgroundColor { get; init; }

    public required Color SkyHorizonColor { get; init; }

    public required Color SkyZenithColor { get; init; }

    public required Color AmbientColor { get; init; }

    public required bool Fog { get; init; }

    public required Color FogColor { get; init; }

    public required float FogStart { get; init; }

    public required float FogEnd { get; init; }

    /// <summary>The direction the sun's light travels (unit length).</summary>
    public required Vector3 SunDirection { get; init; }

    /// <summary>The sun's colour times its intensity; black when no sun is up.</summary>
    public required Color SunColor { get; init; }
}
