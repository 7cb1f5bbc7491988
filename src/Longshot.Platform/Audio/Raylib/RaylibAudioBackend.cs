using Longshot.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Platform.Audio.Raylib;

/// <summary>
/// Sound through raylib's device. Plain plays and one-shots use a sound per clip plus aliases for
/// overlaps; loops and starts part-way use a music stream over the clip's WAV, which loops without a
/// gap and can seek. Timing stays with the sources, so a device that ends a sound early or late never
/// changes what the game sees.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Starts shorter than this play as a sound from the top: a frame's slip is inaudible.</summary>
    private const double SeekThreshold = 0.01;

    private readonly Dictionary<AudioClip, RaylibClip> clips = [];
    private readonly Dictionary<int, RaylibVoice> voices = [];
    private readonly List<int> streams = [];
    private int nextHandle = 1;
    private bool closed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the device once; without one, says so in one log line and returns the silent back end.</summary>
    public static IAudioBackend Open()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Debug.Log("No audio device opened; the game plays without sound.");
        return new SilentAudioBackend();
    }

    public string Name => "raylib";

    public bool IsAvailable => !closed && RL.IsAudioDeviceReady();

    public int Start(AudioClip clip, double offset, bool loop, VoiceMix mix)
    {
        var handle = nextHandle++;
        var raylibClip = ClipFor(clip);
        var voice = new RaylibVoice { Clip = raylibClip };
        if (loop || offset > SeekThreshold) StartStream(ref voice, offset, loop, mix);
        else StartSound(ref voice, mix);
        voices[handle] = voice;
        if (voice.IsStream && !voice.Dead) streams.Add(handle);
        return handle;
    }

    public void Set(int voice, VoiceMix mix)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Dead) return;
        Apply(in v, mix);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Dead || v.Paused) return;
        if (v.IsStream) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Sound);
        v.Paused = true;
        voices[voice] = v;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Dead || !v.Paused) return;
        if (v.IsStream) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Sound);
        v.Paused = false;
        voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Dead) return;
        if (v.IsStream)
        {
            streams.Remove(voice);
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else
        {
            v.Clip.Return(v.Sound, v.IsBase);
        }
    }

    /// <summary>Feeds the streams; sounds need nothing per frame.</summary>
    public void Update()
    {
        for (var i = 0; i < streams.Count; i++)
        {
            var v = voices[streams[i]];
            if (!v.Paused) RL.UpdateMusicStream(v.Music);
        }
    }

    private RaylibClip ClipFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var existing)) return existing;
        var made = new RaylibClip(clip);
        if (!made.IsValid) Debug.LogWarning($"The clip '{clip.Name}' could not be loaded on the audio device; it stays silent.");
        clips[clip] = made;
        return made;
    }

    private static void StartSound(ref RaylibVoice voice, VoiceMix mix)
    {
        if (!voice.Clip.TryRent(out var sound, out var isBase))
        {
            voice.Dead = true;
            return;
        }
        voice.Sound = sound;
        voice.IsBase = isBase;
        Apply(in voice, mix);
        RL.PlaySound(sound);
    }

    private static void StartStream(ref RaylibVoice voice, double offset, bool loop, VoiceMix mix)
    {
        var (data, size) = voice.Clip.NativeWav();
        var music = LoadStream(data, size);
        if (!RL.IsMusicValid(music))
        {
            voice.Dead = true;
            return;
        }
        music.Looping = loop;
        voice.Music = music;
        voice.IsStream = true;
        Apply(in voice, mix);
        RL.PlayMusicStream(music);
        if (offset > 0) RL.SeekMusicStream(music, (float)offset);
    }

    private static Music LoadStream(IntPtr data, int size)
    {
        var type = ".wav"u8;
        Span<sbyte> name = stackalloc sbyte[type.Length + 1];
        for (var i = 0; i < type.Length; i++) name[i] = (sbyte)type[i];
        name[type.Length] = 0;
        fixed (sbyte* p = name) return RL.LoadMusicStreamFromMemory(p, (byte*)data, size);
    }

    private static void Apply(in RaylibVoice voice, VoiceMix mix)
    {
        var pan = ToRaylibPan(mix.Pan);
        // Raylib ignores a rate of 0, so a stopped-down source is held just above it.
        var pitch = MathF.Max(mix.Pitch, 0.05f);
        if (voice.IsStream)
        {
            RL.SetMusicVolume(voice.Music, mix.Volume);
            RL.SetMusicPan(voice.Music, pan);
            RL.SetMusicPitch(voice.Music, pitch);
        }
        else
        {
            RL.SetSoundVolume(voice.Sound, mix.Volume);
            RL.SetSoundPan(voice.Sound, pan);
            RL.SetSoundPitch(voice.Sound, pitch);
        }
    }

    /// <summary>
    /// Our pan runs −1 left … +1 right; raylib's runs 1 (left) … 0 (right) with 0.5 in the centre
    /// (measured: a source on the listener's right, sent 0, came out of the right channel only).
    /// </summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var handle in voices.Keys.ToArray()) Stop(handle);
        foreach (var clip in clips.Values) clip.Dispose();
        clips.Clear();
        RL.CloseAudioDevice();
    }
}
