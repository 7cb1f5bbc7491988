using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// The view effects turn to face: the main camera's axes, or a camera looking along +z when there is
/// none (headless tests), so billboards always have a defined shape.
/// </summary>
internal readonly record struct EffectView(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public static EffectView Current()
    {
        var camera = Camera.Main;
        if (camera is null) return new EffectView(new Vector3(0f, 0f, -10f), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var t = camera.Transform;
        return new EffectView(t.Position, t.Right, t.Up, t.Forward);
    }
}
