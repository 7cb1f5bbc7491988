/*
 * Appends a RenderCommand to one shared list for each drawing call, and BeginFrame empties that
 * list, so a frame stays readable after EndFrame until the next one starts. Passes, Texts and
 * Sprites are worked out from the list when read. Passes relies on a camera's meshes being
 * recorded between its BeginCamera and EndCamera.
 */
namespace Longshot.Platform.Rendering;

/// <summary>
/// Lists the calls of the last frame instead of drawing them, so a headless test can check what
/// each camera would draw. Text is measured as if every character were half as wide as it is tall.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public const float CharacterWidth = 0.5f;
    public const float LineHeight = 1.2f;

    private readonly List<RenderCommand> commands = [];

    /// <summary>The calls since the last BeginFrame, in order.</summary>
    public IReadOnlyList<RenderCommand> Commands => commands;

    public int FrameCount { get; private set; }

    /// <summary>The camera passes of the frame, each with the meshes it drew.</summary>
    public IReadOnlyList<(CameraPass Pass, IReadOnlyList<RenderCommand> Draws)> Passes
    {
        get
        {
            // Rebuilt on each read, so keep the result when checking several passes.
            var passes = new List<(CameraPass, IReadOnlyList<RenderCommand>)>();
            List<RenderCommand>? draws = null;
            foreach (var command in commands)
            {
                switch (command.Kind)
                {
                    case RenderCommandKind.BeginCamera:
                        draws = [];
                        // The list goes in while still empty; later meshes reach the pass because
                        // draws refers to the same list.
                        passes.Add((command.Pass!, draws));
                        break;
                    case RenderCommandKind.DrawMesh:
                        // A mesh drawn outside a camera pass is left out here but still appears in
                        // Commands.
                        draws?.Add(command);
                        break;
                    case RenderCommandKind.EndCamera:
                        draws = null;
                        break;
                }
            }
            return passes;
        }
    }

    /// <summary>
    /// Filters lazily: enumerating it again after another BeginFrame yields the new frame's texts.
    /// </summary>
    public IEnumerable<RenderCommand> Texts => commands.Where(static c => c.Kind == RenderCommandKind.DrawText);

    public void BeginFrame(int width, int height)
    {
        commands.Clear();
        FrameCount++;
        commands.Add(new RenderCommand(RenderCommandKind.BeginFrame) { Width = width, Height = height });
    }

    public void BeginCamera(CameraPass pass) => commands.Add(new RenderCommand(RenderCommandKind.BeginCamera) { Pass = pass });

    public void DrawMesh(Mesh mesh, Matrix4x4 world, Material material) =>
        commands.Add(new RenderCommand(RenderCommandKind.DrawMesh) { Mesh = mesh, World = world, Material = material });

    public void EndCamera() => commands.Add(new RenderCommand(RenderCommandKind.EndCamera));

    public Vector2 MeasureText(string text, float size)
    {
        // Empty text still splits into one line, giving zero width but one line of height. For
        // "ab\nabcd" at size 10 the widest line has 4 characters, so the result is 4 × 10 × 0.5 =
        // 20 wide and 2 × 10 × 1.2 = 24 high.
        var lines = text.Split('\n');
        var widest = lines.Max(static l => l.Length);
        return new Vector2(widest * size * CharacterWidth, lines.Length * size * LineHeight);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, bool shadow) =>
        commands.Add(new RenderCommand(RenderCommandKind.DrawText)
        {
            Text = text,
            Position = position,
            Size = size,
            Color = color,
            Shadow = shadow,
        });

    public IEnumerable<RenderCommand> Sprites => commands.Where(static c => c.Kind == RenderCommandKind.DrawSprite);

    /// <summary>
    /// The tint is also copied to Color, so texts and sprites can be checked through the same
    /// property.
    /// </summary>
    public void DrawSprite(in SpriteDraw sprite) =>
        commands.Add(new RenderCommand(RenderCommandKind.DrawSprite) { Sprite = sprite, Color = sprite.Color });

    public void EndFrame() => commands.Add(new RenderCommand(RenderCommandKind.EndFrame));
}
