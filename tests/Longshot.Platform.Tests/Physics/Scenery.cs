/*
 * Builds named objects with a collider, and optionally a rigid body, for the physics tests. Body
 * and Floor both go through Box, and each builder returns the component, from which callers reach
 * the object through GameObject.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

/// <summary>Small builders for physics fixtures: boxes, spheres and bodies placed in one line each.</summary>
internal static class Scenery
{
    /// <summary>
    /// The size goes to the collider and the transform's scale is left alone, so a child's local
    /// offsets stay in metres.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A floor whose top face lies at y = 0.</summary>
    public static BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>
    /// The mass is set after the box has its size, and gravity keeps its default, so tests that
    /// need a floating body turn it off themselves.
    /// </summary>
    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var box = Box(name, position, size);
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}
