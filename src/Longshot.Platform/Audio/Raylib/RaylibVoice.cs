using Raylib_cs;

namespace Longshot.Platform.Audio.Raylib;

/// <summary>A voice on the device: a sound (plain plays and one-shots) or a music stream (loops and starts part-way).</summary>
internal struct RaylibVoice
{
    public RaylibClip Clip;
    public Sound Sound;
    public bool IsBase;
    public Music Music;
    public bool IsStream;
    public bool Paused;

    /// <summary>Nothing could be loaded; the voice is kept so its handle stays valid, and stays quiet.</summary>
    public bool Dead;
}
