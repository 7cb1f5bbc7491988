namespace Longshot.Platform.Rendering;

/// <summary>
/// A drawing back end. A frame is BeginFrame, then for each camera BeginCamera, its DrawMesh calls
/// and EndCamera, then the canvases' images and texts, then EndFrame. All values are in the game's conventions
/// (left-handed world, canvas units with the origin at the bottom left); a back end converts them.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts a frame on a window or picture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    void BeginFrame(int width, int height);

    void BeginCamera(CameraPass pass);

    /// <summary>Draws <paramref name="mesh"/> placed by the row-vector matrix <paramref name="world"/>.</summary>
    void DrawMesh(Mesh mesh, Matrix4x4 world, Material material);

    void EndCamera();

    /// <summary>The width of the widest line and the height of all lines, in canvas units.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Draws text whose top-left corner is at <paramref name="position"/> (canvas units, y up).</summary>
    void DrawText(string text, Vector2 position, float size, Color color, bool shadow);

    /// <summary>Draws an interface image: a textured, tinted quad in window pixels (y up), filled images cut to their fill.</summary>
    void DrawSprite(in SpriteDraw sprite);

    void EndFrame();
}
