using RlColor = Raylib_cs.Color;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// The one place where the game's left-handed, row-vector world meets raylib's right-handed,
/// column-vector one: mirror z, and transpose every matrix on its way out.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Mesh space to raylib's world: our world matrix, then the mirror.</summary>
    public static Matrix4x4 Model(Matrix4x4 world) => Matrix4x4.Transpose(world * mirrorZ);

    /// <summary>Raylib's world to its view space (looking down -z), from our view (looking down +z).</summary>
    public static Matrix4x4 View(Matrix4x4 view) => Matrix4x4.Transpose(mirrorZ * view * mirrorZ);

    /// <summary>Raylib's view space to clip space; the clip coordinates come out as ours did.</summary>
    public static Matrix4x4 Projection(Matrix4x4 projection) => Matrix4x4.Transpose(mirrorZ * projection);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    public static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
