using Longshot.Platform.Audio;

namespace Longshot.Game.Audio;

/// <summary>
/// The pool of one-shot sources behind every menu click. A new source is made only when every
/// pooled one is still sounding, and none is ever thrown away, so the pool settles at the most
/// sounds ever heard at once. Made on first use and kept across scene loads for the rest of the run.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string ObjectName = "SoundManager";

    /// <summary>What every new pooled source is named after, followed by the pool's size.</summary>
    public const string SourceNamePrefix = "AudioSource";

    public static SoundManager? _instance;

    /// <summary>Every pooled source listens here for a new volume (0…1).</summary>
    public static event Action<float>? SetVolumeEvent;

    /// <summary>Every pooled source listens here for the pool's mute.</summary>
    public static event Action<bool>? MuteEvent;

    /// <summary>Scene value: what a new pooled source is built from; empty for a bare source.</summary>
    public Template? CustomAudioSourcePrefab;

    /// <summary>Scene value: the clips <see cref="PlayAudioClip(int)"/> picks from.</summary>
    public List<AudioClip> Clips = [];

    public List<PlaySound> AudioSources = [];

    public bool isMute;

    /// <summary>The pool, made as an object named "SoundManager" when there is none yet.</summary>
    public static SoundManager Instance => AudioPlayers.FoundOrMade(ref _instance, ObjectName);

    public bool IsMute
    {
        get => isMute;
        set
        {
            isMute = value;
            MuteEvent?.Invoke(value);
        }
    }

    public override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public override void OnEnable() => SceneManager.SceneLoaded += StopAllSources;

    public override void OnDisable() => SceneManager.SceneLoaded -= StopAllSources;

    public void PlayAudioClip(AudioClip? clip, float volume)
    {
        if (clip is null) return;
        var source = FreeSource() ?? AddSource();
        source.StartCoroutine(source.PlayClip(clip, volume));
    }

    /// <summary>Plays clip <paramref name="clipNo"/> of <see cref="Clips"/> at full volume; a number outside the list plays nothing.</summary>
    public void PlayAudioClip(int clipNo)
    {
        if (clipNo < 0 || clipNo >= Clips.Count) return;
        PlayAudioClip(Clips[clipNo], 1f);
    }

    public void PlayAudioClip(Template? audioSourcePrefab, AudioClip? clip, float volume)
    {
        CustomAudioSourcePrefab = audioSourcePrefab;
        PlayAudioClip(clip, volume);
    }

    public void PlayAudioClip(Template? audioSourcePrefab, int clipNo)
    {
        CustomAudioSourcePrefab = audioSourcePrefab;
        PlayAudioClip(clipNo);
    }

    /// <summary>Sets every pooled source to <paramref name="percent"/> percent.</summary>
    public void SetVolume(float percent) => SetVolumeEvent?.Invoke(percent * 0.01f);

    private PlaySound? FreeSource()
    {
        for (var i = 0; i < AudioSources.Count; i++)
        {
            if (AudioSources[i] != null && !AudioSources[i].isPlayingClip) return AudioSources[i];
        }
        return null;
    }

    private PlaySound AddSource()
    {
        Debug.Log("Creating new AudioSource");
        GameObject holder;
        AudioSource? source = null;
        if (CustomAudioSourcePrefab is not null)
        {
            holder = Instantiate(CustomAudioSourcePrefab);
            source = holder.GetComponentInChildren<AudioSource>(includeInactive: true);
        }
        else
        {
            holder = new GameObject(SourceNamePrefix);
        }
        if (source is null) source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        holder.Transform.SetParent(Transform, keepWorld: false);
        var player = holder.AddComponent<PlaySound>();
        source.Mute = isMute;
        source.Volume = 1f;
        AudioSources.Add(player);
        holder.Name = SourceNamePrefix + AudioSources.Count;
        return player;
    }

    private void StopAllSources(Scene scene, LoadSceneMode mode)
    {
        for (var i = 0; i < AudioSources.Count; i++)
        {
            if (AudioSources[i] != null) AudioSources[i].StopSound();
        }
    }

    public static void ResetToProcessStart()
    {
        _instance = null;
        SetVolumeEvent = null;
        MuteEvent = null;
    }

}
