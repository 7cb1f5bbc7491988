using Longshot.Platform.Audio;

namespace Longshot.Game.Audio;

/// <summary>
/// The looping background music. Made on first use and kept across scene loads, so the theme
/// carries on from page to page until something stops it.
/// </summary>
public sealed class BGSoundManager : Behaviour
{
    public const string ObjectName = "BGSoundManager";

    /// <summary>The music starts a little below full so the clicks sit on top of it.</summary>
    public const float StartVolume = 0.75f;

    public static BGSoundManager? _instance;

    public AudioSource? bgAudioSource;

    /// <summary>The music player, made as an object named "BGSoundManager" when there is none yet.</summary>
    public static BGSoundManager Instance => AudioPlayers.FoundOrMade(ref _instance, ObjectName);

    public bool IsMute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    private AudioSource Source => bgAudioSource ??= OwnSource();

    public override void Awake()
    {
        _instance = this;
        Source.Volume = StartVolume;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Starts <paramref name="audioClip"/> from the top, looping, in place of what played.</summary>
    public void PlayAudioClip(AudioClip? audioClip)
    {
        Source.Stop();
        Source.Clip = audioClip;
        Source.Loop = true;
        Source.Play();
    }

    public void StopPlaying()
    {
        if (Source.IsPlaying) Source.Stop();
    }

    public void SetVolume(float percent) => Source.Volume = percent * 0.01f;

    public void ResumeSound() => Source.Play();

    public void PauseSound() => Source.Pause();

    private AudioSource OwnSource()
    {
        var own = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        own.PlayOnAwake = false;
        own.Group = AudioGroup.Music;
        return own;
    }

    public static void ResetToProcessStart() => _instance = null;
}
