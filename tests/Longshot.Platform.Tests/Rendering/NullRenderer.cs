using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

/// <summary>Draws nothing and measures text as nothing, so only the drawing code's own work is counted.</summary>
internal sealed class NullRenderer : IRenderer
{
    public int Sprites;

    public void BeginFrame(int width, int height) { }

    public void BeginCamera(CameraPass pass) { }

    public void DrawMesh(Mesh mesh, System.Numerics.Matrix4x4 world, Material material) { }

    public void EndCamera() { }

    public System.Numerics.Vector2 MeasureText(string text, float size) => System.Numerics.Vector2.Zero;

    public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color, bool shadow) { }

    public void DrawSprite(in SpriteDraw sprite) => Sprites++;

    public void EndFrame() { }
}
