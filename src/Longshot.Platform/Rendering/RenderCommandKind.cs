/*
 * Tells which call a RenderCommand records, and so which fields apply.
 */
namespace Longshot.Platform.Rendering;

public enum RenderCommandKind
{
    BeginFrame,
    BeginCamera,
    DrawMesh,
    EndCamera,
    DrawText,
    DrawSprite,
    EndFrame,
}
