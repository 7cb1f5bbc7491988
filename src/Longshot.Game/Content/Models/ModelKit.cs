using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The few primitives every procedural model is put together from: boxes, cylinders, capsules and
/// spheres hung as children, and empty marker points. Meshes are shared per engine and size, so a
/// squad of soldiers or a rack of rifles costs a handful of meshes, not hundreds.
/// </summary>
public static class ModelKit
{
    /// <summary>An empty child: a muzzle, a grip, a casing port. Its forward (+z) is the direction it stands for.</summary>
    public static Transform Marker(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go.Transform;
    }

    public static GameObject Box(Transform parent, string name, Vector3 size, Vector3 position, Color colour, Vector3? euler = null) =>
        Solid(parent, name, Meshes(parent).Get(MeshKind.Box, size), position, colour, euler);

    /// <summary>A cylinder along the local axis the euler angles give it (upright in y when none).</summary>
    public static GameObject Cylinder(Transform parent, string name, float radius, float length, Vector3 position, Color colour, Vector3? euler = null) =>
        Solid(parent, name, Meshes(parent).Get(MeshKind.Cylinder, new Vector3(radius, length, 0f)), position, colour, euler);

    /// <summary>A cylinder lying along z, the way barrels, scopes and casings lie.</summary>
    public static GameObject Tube(Transform parent, string name, float radius, float length, Vector3 position, Color colour) =>
        Cylinder(parent, name, radius, length, position, colour, new Vector3(90f, 0f, 0f));

    public static GameObject Capsule(Transform parent, string name, float radius, float height, Vector3 position, Color colour, Vector3? euler = null) =>
        Solid(parent, name, Meshes(parent).Get(MeshKind.Capsule, new Vector3(radius, height, 0f)), position, colour, euler);

    public static GameObject Sphere(Transform parent, string name, float radius, Vector3 position, Color colour) =>
        Solid(parent, name, Meshes(parent).Get(MeshKind.Sphere, new Vector3(radius, 0f, 0f)), position, colour, null);

    /// <summary>A glowing part (muzzle flash, fire, lamp) that reads the same in sun and shade.</summary>
    public static GameObject Glow(GameObject part, Color colour)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Material.Emission = colour;
        renderer.Material.Unlit = true;
        return part;
    }

    private static GameObject Solid(Transform parent, string name, Mesh mesh, Vector3 position, Color colour, Vector3? euler)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
        return go;
    }

    private static MeshCache Meshes(Transform anyPart) => EngineOf(anyPart).GetService(static _ => new MeshCache());

    // Parts are always built inside the engine that owns their object, so the current engine is theirs.
    private static Engine EngineOf(Transform anyPart)
    {
        ArgumentNullException.ThrowIfNull(anyPart);
        return Engine.Require();
    }

    private enum MeshKind
    {
        Box,
        Cylinder,
        Capsule,
        Sphere,
    }

    /// <summary>One mesh per shape and size for one engine.</summary>
    private sealed class MeshCache
    {
        private readonly Dictionary<(MeshKind, Vector3), Mesh> meshes = [];

        public Mesh Get(MeshKind kind, Vector3 size)
        {
            if (meshes.TryGetValue((kind, size), out var mesh)) return mesh;
            mesh = kind switch
            {
                MeshKind.Box => MeshBuilder.Box(size),
                MeshKind.Cylinder => MeshBuilder.Cylinder(size.X, size.Y, 10),
                MeshKind.Capsule => MeshBuilder.Capsule(size.X, size.Y, 10),
                _ => MeshBuilder.Sphere(size.X, 6, 10),
            };
            meshes[(kind, size)] = mesh;
            return mesh;
        }
    }
}
