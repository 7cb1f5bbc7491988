using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>World boxes around the collider shapes, worked out from the transform so they hold outside the world too.</summary>
internal static class ShapeBounds
{
    /// <summary>A box of half size <paramref name="half"/> about a local centre, through a row-vector matrix (scale included).</summary>
    public static Bounds Box(Matrix4x4 localToWorld, Vector3 localCenter, Vector3 half)
    {
        var center = Vector3.Transform(localCenter, localToWorld);
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Abs();
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Abs();
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Abs();
        return new Bounds(center, x * half.X + y * half.Y + z * half.Z);
    }

    public static Bounds Sphere(Vector3 center, float radius) => new(center, new Vector3(radius));

    /// <summary>A capsule from its centre, unit axis, radius and whole height (caps included).</summary>
    public static Bounds Capsule(Vector3 center, Vector3 axis, float radius, float height)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        return new Bounds(center, (axis * half).Abs() + new Vector3(radius));
    }

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
