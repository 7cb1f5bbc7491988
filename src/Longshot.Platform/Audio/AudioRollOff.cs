namespace Longshot.Platform.Audio;

/// <summary>How a 3D source fades and sits left or right of the listener.</summary>
public static class AudioRollOff
{
    /// <summary>
    /// Logarithmic (inverse-distance) roll-off: full volume inside <paramref name="minDistance"/>,
    /// min / distance out to <paramref name="maxDistance"/>, and the max-distance volume beyond it,
    /// so a far helicopter stays faintly audible instead of vanishing.
    /// </summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        var min = MathF.Max(minDistance, 1e-4f);
        var max = MathF.Max(maxDistance, min);
        var d = Math.Clamp(distance, min, max);
        return min / d;
    }

    /// <summary>−1 (left) … +1 (right): the source's direction seen along the listener's right vector.</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        var offset = source - listener;
        var length = offset.Length();
        if (length < 1e-5f) return 0f;
        return Math.Clamp(Vector3.Dot(offset / length, Vector3.Normalize(listenerRight)), -1f, 1f);
    }
}
