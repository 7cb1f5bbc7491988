namespace Longshot.Platform.Audio;

/// <summary>One clip sounding on a source: its own position on the unscaled clock and its back-end handle.</summary>
internal sealed class Voice
{
    public AudioClip? Clip;
    public double Position;
    public float VolumeScale = 1f;
    public bool Paused;
    public bool Loop;
    public int Handle = -1;

    /// <summary>Whether the back end was told to loop; a loop switched on mid-play needs a restart at the wrap.</summary>
    public bool BackendLoops;

    public bool HasHandle => Handle >= 0;

    public void Reset()
    {
        Clip = null;
        Position = 0;
        VolumeScale = 1f;
        Paused = false;
        Loop = false;
        Handle = -1;
        BackendLoops = false;
    }
}
