using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// A shape in the scene's physics world. It follows its object's transform (scale included), is
/// static unless a rigid body above it carries it, and leaves the world while disabled or inactive.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    private bool sizeWarned;

    /// <summary>A trigger reports enter and exit and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape (scale and rotation included).</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when no rigid body carries the collider: level geometry that navigation bakes from.</summary>
    public abstract bool IsStatic { get; }

    /// <summary>The rigid body that carries this collider, or null for level geometry.</summary>
    public Rigidbody? AttachedRigidbody => Owner ?? FindRigidbody(this);

    // ---- bookkeeping of the physics bridge ----

    /// <summary>The shape as placed in the world (wrapped with an offset when part of a rigid body).</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The Jitter body carrying <see cref="Shape"/>: the collider's own, or its rigid body's.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>The rigid body whose Jitter body carries the shape, or null when the collider has its own body.</summary>
    internal Rigidbody? Owner { get; set; }

    internal Matrix4x4 SyncedPose { get; set; }
    internal Vector3 SyncedScale { get; set; }
    internal Vector3 SyncedOffset { get; set; }
    internal Quaternion SyncedOffsetRotation { get; set; }
    internal int WorldSlot { get; set; } = -1;

    int ISlotted.Slot
    {
        get => WorldSlot;
        set => WorldSlot = value;
    }

    internal bool InWorld => WorldSlot >= 0;

    /// <summary>The character mover keeps a body of its own and is never part of a rigid body.</summary>
    internal virtual bool IsMover => false;

    /// <summary>Builds the shape for a world scale, centred on its own origin; null for a shape-less collider.</summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 scale) => null;

    /// <summary>The shape's centre in the object's unscaled local space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>The shape's turn relative to its object (a capsule lying along x or z).</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    internal Vector3 WorldCenter => Transform.TransformPoint(LocalCenter);

    internal Quaternion WorldShapeRotation => Transform.Rotation * LocalShapeRotation;

    public override void OnEnable() => PhysicsWorld.For(GameObject.Engine).Add(this);

    public override void OnDisable() => PhysicsWorld.FindFor(GameObject.Engine)?.Remove(this);

    /// <summary>Rebuilds the shape after a size or centre change.</summary>
    protected void ShapeChanged()
    {
        if (InWorld && !IsDestroyed) PhysicsWorld.For(GameObject.Engine).Rebuild(this);
    }

    /// <summary>The smallest size a shape is given: a zero, negative or broken one becomes this.</summary>
    internal const float SmallestSize = 0.001f;

    /// <summary>A size as the shape uses it, without a warning (bounds read it every time).</summary>
    internal static float Usable(float value) => value >= SmallestSize && float.IsFinite(value) ? value : SmallestSize;

    internal static Vector3 Usable(Vector3 value) => new(Usable(value.X), Usable(value.Y), Usable(value.Z));

    /// <summary>A size that is zero, negative or broken becomes a tiny positive one, with one warning per collider.</summary>
    protected float ClampSize(float value, string what)
    {
        const float smallest = SmallestSize;
        if (value >= smallest && float.IsFinite(value)) return value;
        if (!sizeWarned)
        {
            sizeWarned = true;
            Debug.LogWarning($"{GetType().Name} on '{GameObject.Name}' has {what} {value}; using {smallest}");
        }
        return smallest;
    }

    /// <summary>The nearest rigid body at or above the collider's object, whatever its state.</summary>
    internal static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>The nearest rigid body at or above the collider that is in the world and can carry it.</summary>
    internal static Rigidbody? FindLiveRigidbody(Collider collider)
    {
        if (collider.IsMover) return null;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Live && rb.JitterBody is not null) return rb;
        }
        return null;
    }
}
