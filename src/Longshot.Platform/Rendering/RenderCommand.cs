namespace Longshot.Platform.Rendering;

/// <summary>One call a <see cref="RecordingRenderer"/> received; only the fields of its kind are set.</summary>
public sealed record RenderCommand(RenderCommandKind Kind)
{
    public CameraPass? Pass { get; init; }

    public Mesh? Mesh { get; init; }

    public Matrix4x4 World { get; init; }

    public Material? Material { get; init; }

    public string? Text { get; init; }

    /// <summary>Text: top-left corner in canvas units.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Frame: width and height in pixels.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    public float Size { get; init; }

    public Color Color { get; init; }

    public bool Shadow { get; init; }

    /// <summary>An interface image: corners, texture, tint and fill.</summary>
    public SpriteDraw Sprite { get; init; }
}
