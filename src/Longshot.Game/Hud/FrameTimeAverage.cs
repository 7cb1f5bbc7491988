namespace Longshot.Game.Hud;

/// <summary>
/// The mean frame time over half a second of real time: a per-frame number flickers too fast to
/// read, so the labels that show it change only twice a second.
/// </summary>
public struct FrameTimeAverage
{
    private const float Window = 0.5f;

    private float elapsed;
    private int frames;

    /// <summary>
    /// Counts one frame of <paramref name="deltaTime"/> seconds; once half a second has gone by, gives
    /// that stretch's mean frame time in milliseconds and starts the next one.
    /// </summary>
    public bool Tick(float deltaTime, out float milliseconds)
    {
        elapsed += deltaTime;
        frames++;
        milliseconds = 0f;
        if (elapsed < Window) return false;
        milliseconds = 1000f * elapsed / frames;
        elapsed = 0f;
        frames = 0;
        return true;
    }
}
