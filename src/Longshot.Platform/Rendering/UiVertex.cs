namespace Longshot.Platform.Rendering;

/// <summary>A corner of an interface triangle: window pixels (y up) and a texture coordinate (v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
