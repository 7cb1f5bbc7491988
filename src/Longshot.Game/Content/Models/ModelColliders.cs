using Longshot.Platform.Animation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Content;

/// <summary>
/// The models' physics shapes. Every hit box, limb and hull piece is its own named object on the
/// right layer with the right tag, centred on the part it guards, so its shape sits at its origin.
/// </summary>
public static class ModelColliders
{
    /// <summary>Swing allowed to each ragdoll limb about its parent, in degrees: loose shoulders and hips, a stiff spine.</summary>
    private const float LimbSwing = 70f;
    private const float TorsoSwing = 25f;

    /// <summary>A box shape centred on the object, of the given full size.</summary>
    public static BoxCollider AttachBox(GameObject target, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(target);
        var box = target.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A capsule centred on the object along its local axis (0 = x, 1 = y, 2 = z).</summary>
    public static CapsuleCollider AttachCapsule(GameObject target, float radius, float height, int direction = 1)
    {
        ArgumentNullException.ThrowIfNull(target);
        var capsule = target.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>A sphere centred on the object.</summary>
    public static SphereCollider AttachSphere(GameObject target, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        var sphere = target.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// A rigid body: kinematic for a ragdoll limb or the helicopter, so it follows the animation or
    /// its flight and pushes rather than falls; simulated for a casing.
    /// </summary>
    public static Rigidbody AttachBody(GameObject target, float mass, bool kinematic)
    {
        ArgumentNullException.ThrowIfNull(target);
        var body = target.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// A kinematic body on every bone that carries a body part, each joined to the nearest bone above
    /// it that has one, so the soldier falls as one figure when its bodies are let go. Returns the
    /// bodies, pelvis first, for the soldier's list of ragdoll objects.
    /// </summary>
    public static IReadOnlyList<Rigidbody> AttachRagdoll(Avatar avatar, IEnumerable<Bone> bones, Func<Bone, float> mass)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        ArgumentNullException.ThrowIfNull(mass);
        var bodies = new Dictionary<Transform, Rigidbody>();
        var order = new List<Rigidbody>();
        foreach (var bone in bones.OrderBy(b => Depth(avatar.GetBone(b)!)))
        {
            var t = avatar.GetBone(bone)!;
            var body = AttachBody(t.GameObject, mass(bone), kinematic: true);
            bodies[t] = body;
            order.Add(body);
            var parent = t.Parent;
            while (parent is not null && !bodies.ContainsKey(parent)) parent = parent.Parent;
            if (parent is null) continue;
            var joint = t.GameObject.AddComponent<CharacterJoint>();
            joint.ConnectedBody = bodies[parent];
            joint.Anchor = Vector3.Zero;
            // A limb hangs down its bone (local -y); the torso and head stand up along +y.
            var upright = bone is Bone.Spine or Bone.Chest or Bone.Head;
            joint.Axis = upright ? Vector3.UnitY : -Vector3.UnitY;
            joint.SwingLimit = upright ? TorsoSwing : LimbSwing;
        }
        return order;
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
