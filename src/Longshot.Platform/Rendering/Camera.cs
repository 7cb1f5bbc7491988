using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Looks along its transform's forward and draws the layers in its culling mask. Cameras draw in
/// order of <see cref="Depth"/>, lowest first, so a weapon camera with a depth-only clear lands on top.
/// A camera with a <see cref="TargetTexture"/> draws into it instead, before every screen camera.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    private float[] layerCullDistances = new float[LayerCount];

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Current.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            }
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = Color.FromHex("#31394A");

    /// <summary>Draw order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set = layer n is drawn. -1 draws every layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 means the far plane.</summary>
    public float[] LayerCullDistances
    {
        get => layerCullDistances;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != LayerCount) throw new ArgumentException($"one distance per layer ({LayerCount})", nameof(value));
            layerCullDistances = value;
        }
    }

    /// <summary>Draws a parallel projection (the minimap) instead of a perspective one.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Where the camera draws, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The part of the screen (or target texture) the camera draws into, in viewport units: 0 to 1 on
    /// each axis, origin at the bottom left. The whole picture by default.
    /// </summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>How far objects of <paramref name="layer"/> stay visible.</summary>
    public float CullDistanceFor(int layer)
    {
        var distance = layerCullDistances[layer];
        return distance > 0f ? distance : FarClipPlane;
    }

    /// <summary>World to camera space (left-handed, +z the view direction); the transform's scale does not apply.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var view);
            return view;
        }
    }

    /// <summary>Camera space to world: the transform's rotation and position without its scale.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space for a picture of the given width-to-height ratio: perspective with the
    /// vertical field of view, depth from -1 at the near plane to +1 at the far plane (row vectors).
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var n = NearClipPlane;
        var f = FarClipPlane;
        if (Orthographic)
        {
            var size = OrthographicSize;
            return new Matrix4x4(
                1f / (aspect * size), 0f, 0f, 0f,
                0f, 1f / size, 0f, 0f,
                0f, 0f, 2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }
        var t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            1f / (aspect * t), 0f, 0f, 0f,
            0f, 1f / t, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    public override void OnEnable() => RenderRegistry.Current.Add(this);

    public override void OnDisable() => RenderRegistry.Current.Remove(this);
}
