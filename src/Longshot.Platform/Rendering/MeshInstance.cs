namespace Longshot.Platform.Rendering;

/// <summary>One mesh placed by a row-vector matrix, with an optional colour baked into its vertices when merged.</summary>
public readonly record struct MeshInstance(Mesh Mesh, Matrix4x4 Transform, Color? Color = null);
