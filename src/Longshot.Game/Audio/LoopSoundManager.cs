using Longshot.Platform.Audio;

namespace Longshot.Game.Audio;

/// <summary>
/// One looping effect of the scene (an engine, a crowd): pausing keeps its place, so the next
/// <see cref="Playclip"/> after a pause carries on with the paused clip instead of starting anew.
/// </summary>
public sealed class LoopSoundManager : Behaviour
{
    public const string ObjectName = "LoopSoundManager";

    public static LoopSoundManager? _instance;

    public bool isPauseCalled;

    private AudioSource? source;

    /// <summary>The scene's looping-effect player, made as an object named "LoopSoundManager" when there is none yet.</summary>
    public static LoopSoundManager Instance => AudioPlayers.FoundOrMade(ref _instance, ObjectName);

    public bool IsMute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    /// <summary>The source the loop plays on.</summary>
    public AudioSource Source
    {
        get
        {
            if (source is null)
            {
                source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                source.Loop = true;
            }
            return source;
        }
    }

    public override void Awake()
    {
        _instance = this;
        _ = Source;
    }

    public void Playclip(AudioClip? clip)
    {
        if (isPauseCalled && Source.Clip is not null)
        {
            isPauseCalled = false;
            Source.Play();
            return;
        }
        Source.Stop();
        if (clip is null) return;
        Source.Clip = clip;
        Source.Play();
    }

    public void Pause()
    {
        if (!Source.IsPlaying) return;
        isPauseCalled = true;
        Source.Pause();
    }

    public void Resume()
    {
        isPauseCalled = false;
        if (!Source.IsPlaying) Source.Play();
    }

    public void Stop()
    {
        isPauseCalled = false;
        if (Source.IsPlaying) Source.Stop();
    }

    public void SetVolume(float percent) => Source.Volume = percent / 100f;

    public static void ResetToProcessStart() => _instance = null;
}
