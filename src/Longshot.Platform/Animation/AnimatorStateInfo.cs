namespace Longshot.Platform.Animation;

/// <summary>What an animator is playing: the state's name, how far it has played and how long one pass is.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float time)
    {
        Name = state?.Name ?? "";
        Length = state?.Length ?? 0f;
        NormalizedTime = state is null ? 0f : time / state.Length;
        Speed = state?.Speed ?? 0f;
        Loop = state?.Loop ?? false;
    }

    public string Name { get; }

    /// <summary>Passes played: the whole part counts completed loops, the fraction is the place in the current one.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
