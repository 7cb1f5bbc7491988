namespace Longshot.Game.Content;

/// <summary>
/// Where the models' physics shapes attach. Every hit box, limb and hull piece is already its own
/// named object on the right layer with the right tag; these calls add the shape itself once the
/// physics colliders are on main.
/// </summary>
public static class ModelColliders
{
    /// <summary>A box shape centred on the object, of the given full size.</summary>
    public static void AttachBox(GameObject target, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(target);
        _ = size; // the box collider arrives with the physics branch
    }

    /// <summary>A capsule along the object's y axis.</summary>
    public static void AttachCapsule(GameObject target, float radius, float height)
    {
        ArgumentNullException.ThrowIfNull(target);
        _ = radius + height; // the capsule collider arrives with the physics branch
    }

    /// <summary>A sphere centred on the object.</summary>
    public static void AttachSphere(GameObject target, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        _ = radius; // the sphere collider arrives with the physics branch
    }

    /// <summary>
    /// A rigid body: kinematic for a ragdoll limb, so it follows the animation until the soldier
    /// falls; simulated for a casing.
    /// </summary>
    public static void AttachBody(GameObject target, float mass, bool kinematic)
    {
        ArgumentNullException.ThrowIfNull(target);
        _ = kinematic ? mass : -mass; // the rigid body arrives with the physics branch
    }
}
