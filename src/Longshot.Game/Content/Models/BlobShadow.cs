using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// A soft dark patch on the ground under a soldier, a prop or the gunship, so what stands on the
/// ground looks as if it does and what flies reads its height. It follows its owner each frame
/// (a still prop places it once) onto the first scenery below, flat whatever the owner's tilt,
/// and fades as the owner rises away from it.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    public const string ObjectName = "Blob shadow";

    /// <summary>Seen through the shadow at its centre; the edge fades to nothing.</summary>
    private const float Darkness = 0.45f;

    private static Texture2D? softDisc;
    private static Mesh? quad;

    private Transform? patch;
    private MeshRenderer? look;

    /// <summary>Half the patch's width on the ground, in metres.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>Heights above the ground over which the shadow fades out.</summary>
    public float FadeHeight { get; set; } = 4f;

    /// <summary>How far down it looks for ground.</summary>
    public float Reach { get; set; } = 40f;

    /// <summary>What the shadow lies under, when not the owner itself: a soldier's hips, which go where his falling body goes.</summary>
    public Transform? Follow { get; set; }

    private Vector3 Anchor => (Follow != null ? Follow : Transform).Position;

    /// <summary>Placed once on its first frame and left, for scenery that never moves.</summary>
    public bool Still { get; set; }

    /// <summary>Scenery only: the owner's own colliders and the soldiers' hit boxes never catch it.</summary>
    private static int GroundMask => 1 << Layers.Default;

    public override void Awake()
    {
        var go = new GameObject(ObjectName) { Layer = Layers.IgnoreRaycast };
        go.Transform.SetParent(Transform, keepWorld: false);
        patch = go.Transform;
        look = go.AddComponent<MeshRenderer>();
        look.Mesh = quad ??= MeshBuilder.Plane(2f, 2f);
        look.Material = new Material(new Color(0f, 0f, 0f, Darkness), "blob shadow")
        {
            Unlit = true,
            RenderMode = RenderMode.Transparent,
            MainTexture = softDisc ??= MakeSoftDisc(),
        };
        look.Enabled = false;
    }

    public override void Start() => Place();

    public override void LateUpdate()
    {
        if (Still) return;
        // The ground under a walking soldier changes slowly: look for it again only after a stride.
        var at = Anchor;
        var moved = new Vector2(at.X - castFrom.X, at.Z - castFrom.Z).LengthSquared() > RecastStride * RecastStride;
        if (moved || MathF.Abs(at.Y - castFrom.Y) > RecastStride || float.IsNaN(groundHeight)) Place();
        else Lay(at, groundHeight);
    }

    /// <summary>How far the owner goes before the ground under it is looked for again, in metres.</summary>
    private const float RecastStride = 0.5f;

    private Vector3 castFrom;
    private float groundHeight = float.NaN;

    private void Place()
    {
        if (patch is null || look is null) return;
        castFrom = Anchor;
        var from = castFrom + new Vector3(0f, 0.3f, 0f);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, Reach, GroundMask))
        {
            groundHeight = float.NaN;
            look.Enabled = false;
            return;
        }
        groundHeight = hit.Point.Y;
        Lay(castFrom, groundHeight);
    }

    private void Lay(Vector3 at, float ground)
    {
        if (patch is null || look is null) return;
        var height = MathF.Max(0f, at.Y - ground);
        var strength = 1f - Math.Clamp(height / FadeHeight, 0f, 1f);
        look.Enabled = strength > 0.02f;
        if (!look.Enabled) return;
        // Lifted a little over the ground so depth never lets the ground through at range.
        patch.Position = new Vector3(at.X, ground + 0.04f, at.Z);
        patch.Rotation = Quaternion.Identity;
        var parentScale = Transform.LossyScale;
        var size = Radius * (1f + 0.5f * (1f - strength));
        patch.LocalScale = new Vector3(size / MathF.Max(parentScale.X, 1e-3f), 1f / MathF.Max(parentScale.Y, 1e-3f), size / MathF.Max(parentScale.Z, 1e-3f));
        look.Material.Color = new Color(0f, 0f, 0f, Darkness * strength);
    }

    /// <summary>White with an alpha that falls smoothly from the centre to nothing at the rim.</summary>
    private static Texture2D MakeSoftDisc()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, "soft disc") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var a = 1f - r * r * (3f - 2f * r);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        texture.Apply();
        return texture;
    }
}
