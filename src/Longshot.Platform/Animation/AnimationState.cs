namespace Longshot.Platform.Animation;

/// <summary>
/// One clip of a legacy <see cref="Animation"/> with its own playback: time, speed, weight, wrap.
/// Every value may be changed while it plays; setting <see cref="Time"/> and then playing resumes
/// from there (how an interrupted reload carries on).
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds played. A looping state keeps counting past its length; a finished once state reads 0.</summary>
    public float Time { get; set; }

    /// <summary>Seconds of one pass (the clip's length).</summary>
    public float Length => Clip.Length;

    /// <summary><see cref="Time"/> over <see cref="Length"/>.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the state plays; switching it on plays it alongside whatever else plays.</summary>
    public bool Enabled { get; set; }

    /// <summary>Its share when several states play at once (1 unless a fade or the game changes it).</summary>
    public float Weight { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    internal float TargetWeight { get; set; } = 1f;

    /// <summary>Weight change per second of a fade under way (0 when none).</summary>
    internal float FadeRate { get; set; }

    /// <summary>Playing from time 0 on, so events at time 0 fire on the first frame.</summary>
    internal bool Fresh { get; set; }

    internal AnimationPose? Pose { get; set; }

    internal void Rewind()
    {
        Enabled = false;
        Time = 0f;
        FadeRate = 0f;
        Fresh = false;
    }
}
