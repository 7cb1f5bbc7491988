using Longshot.Platform.Core;

namespace Longshot.Platform.Audio;

/// <summary>
/// Plays a clip from its object, optionally in 3D. Playback keeps its own clock on unscaled time,
/// so <see cref="IsPlaying"/> and <see cref="Time"/> behave the same with or without a sound card.
/// <see cref="Play"/> restarts a playing source, resumes a paused one and starts a stopped one at
/// its <see cref="Time"/>; a clip that ends, or <see cref="Stop"/>, rewinds to 0. While the
/// listener pause holds (the player switched sound off), a clip that does not loop is not started.
/// </summary>
public sealed class AudioSource : Behaviour, ISlotted
{
    private readonly Voice main = new();
    private readonly List<Voice> oneShots = [];
    private AudioClip? clip;
    private SourceState state;
    private double stoppedTime;
    private bool timeSetBeforePlay;
    private bool loop;
    private float volume = 1f;
    private float spatialBlend;
    private AudioSystem? system;

    private enum SourceState
    {
        Stopped,
        Playing,
        Paused,
    }

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops what the source was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Not below 0.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            main.Loop = value;
        }
    }

    /// <summary>Silences the source while its clock runs on.</summary>
    public bool Mute { get; set; }

    /// <summary>The player's volume control this source answers to (effects unless it is music).</summary>
    public AudioGroup Group { get; set; }

    /// <summary>0 = plain stereo, 1 = fully placed in the world (roll-off and pan).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    /// <summary>Kept for the game's settings; the back ends apply no Doppler shift.</summary>
    public float DopplerLevel { get; set; } = 1f;

    /// <summary>Plays <see cref="Clip"/> whenever the source is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip plays (held by a pause of all audio counts as playing), or a one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!Live) return false;
            if (state == SourceState.Playing) return true;
            for (var i = 0; i < oneShots.Count; i++)
            {
                if (!oneShots[i].Paused) return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the main clip; 0 once stopped. Set just before <see cref="Play"/>, playback starts there.</summary>
    public float Time
    {
        get => (float)(state == SourceState.Stopped ? stoppedTime : main.Position);
        set
        {
            var t = clip is null ? 0.0 : Math.Clamp(value, 0.0, clip.Length);
            timeSetBeforePlay = true;
            if (state == SourceState.Stopped)
            {
                stoppedTime = t;
                return;
            }
            main.Position = t;
            if (main.HasHandle) StartMain(t);
        }
    }

    /// <summary>The mix this source's main voice got in the last frame.</summary>
    internal VoiceMix LastMix { get; private set; }

    /// <summary>Main voice handle on the current back end, or −1.</summary>
    internal int MainHandle => main.Handle;

    internal int OneShotCount => oneShots.Count;

    public void Play()
    {
        if (clip is null) return;
        if (!CanSound(nameof(Play))) return;
        if (!loop && system!.ListenerPaused) return;
        switch (state)
        {
            case SourceState.Paused:
                state = SourceState.Playing;
                main.Paused = false;
                // A pause moved to the very end (by Time) starts over, as a finished clip would.
                if (main.Position >= clip.Length) StartMain(0.0);
                else if (!main.HasHandle) StartMain(main.Position);
                else if (!system!.IsHeld) system.Backend.Resume(main.Handle);
                SetOneShotsPaused(false);
                break;
            case SourceState.Playing:
                StartMain(timeSetBeforePlay ? main.Position : 0.0);
                break;
            default:
                state = SourceState.Playing;
                StartMain(stoppedTime >= clip.Length ? 0.0 : stoppedTime);
                stoppedTime = 0;
                break;
        }
        timeSetBeforePlay = false;
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever sounds, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        if (!CanSound(nameof(PlayOneShot))) return;
        if (system!.ListenerPaused) return;
        var voice = system!.RentVoice();
        voice.Clip = oneShot;
        voice.VolumeScale = Math.Max(0f, volumeScale);
        StartVoice(voice, 0.0, loops: false);
        oneShots.Add(voice);
    }

    /// <summary>Stops the clip and every one-shot and rewinds to 0.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < oneShots.Count; i++) ReleaseVoice(oneShots[i]);
        oneShots.Clear();
        timeSetBeforePlay = false;
    }

    /// <summary>Holds the clip and the one-shots where they are; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (state == SourceState.Playing)
        {
            state = SourceState.Paused;
            main.Paused = true;
            if (main.HasHandle && !system!.IsHeld) system.Backend.Pause(main.Handle);
        }
        SetOneShotsPaused(true);
    }

    public void UnPause()
    {
        if (state == SourceState.Paused)
        {
            state = SourceState.Playing;
            main.Paused = false;
            if (main.HasHandle && !system!.IsHeld) system.Backend.Resume(main.Handle);
        }
        SetOneShotsPaused(false);
    }

    public override void OnEnable()
    {
        system = AudioSystem.Of(Engine.Require());
        system.Add(this);
        if (PlayOnAwake && clip is not null) Play();
    }

    public override void OnDisable()
    {
        // A source switched off falls silent and rewinds, as a disabled speaker would.
        Stop();
        system?.Remove(this);
    }

    private bool CanSound(string what)
    {
        if (Live && system is not null) return true;
        Debug.LogWarning($"{what}: the audio source on '{GameObject.Name}' is disabled or inactive and cannot play.");
        return false;
    }

    private void StartMain(double at)
    {
        main.Clip = clip;
        main.Loop = loop;
        main.Position = at;
        StartVoice(main, at, loop);
    }

    private void StartVoice(Voice voice, double at, bool loops)
    {
        var backend = system!.Backend;
        if (voice.HasHandle) backend.Stop(voice.Handle);
        system.CaptureListener();
        voice.Position = at;
        voice.BackendLoops = loops;
        voice.Handle = backend.Start(voice.Clip!, at, loops, MixOf(voice));
        if (voice.Paused || system.IsHeld) backend.Pause(voice.Handle);
    }

    private void StopMain()
    {
        if (main.HasHandle) system?.Backend.Stop(main.Handle);
        main.Handle = -1;
        main.Position = 0;
        main.Paused = false;
        state = SourceState.Stopped;
        stoppedTime = 0;
    }

    private void ReleaseVoice(Voice voice)
    {
        if (voice.HasHandle) system?.Backend.Stop(voice.Handle);
        if (system is null) voice.Reset();
        else system.ReturnVoice(voice);
    }

    private void SetOneShotsPaused(bool paused)
    {
        var backend = system?.Backend;
        var held = system?.IsHeld ?? false;
        for (var i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            if (v.Paused == paused) continue;
            v.Paused = paused;
            if (backend is null || held || !v.HasHandle) continue;
            if (paused) backend.Pause(v.Handle);
            else backend.Resume(v.Handle);
        }
    }

    /// <summary>The frame's time passes: clips run on at their pitch, loop or end.</summary>
    internal void Advance(double dt)
    {
        timeSetBeforePlay = false;
        if (dt <= 0) return;
        var rate = dt * Math.Max(0f, Pitch);
        if (state == SourceState.Playing && clip is not null)
        {
            main.Position += rate;
            var length = (double)clip.Length;
            if (main.Position >= length)
            {
                if (loop && length > 0)
                {
                    main.Position %= length;
                    if (!main.BackendLoops) StartMain(main.Position);
                }
                else
                {
                    StopMain();
                }
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            if (v.Paused) continue;
            v.Position += rate;
            if (v.Position < v.Clip!.Length) continue;
            ReleaseVoice(v);
            oneShots[i] = oneShots[^1];
            oneShots.RemoveAt(oneShots.Count - 1);
        }
    }

    /// <summary>Works out this frame's volume and pan from the listener and hands them to the back end.</summary>
    internal void Mix()
    {
        if (!main.HasHandle && oneShots.Count == 0) return;
        var backend = system!.Backend;
        var mix = MixOf(main);
        LastMix = mix;
        if (main.HasHandle) backend.Set(main.Handle, mix);
        for (var i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            if (v.HasHandle) backend.Set(v.Handle, mix with { Volume = mix.Volume * v.VolumeScale });
        }
    }

    private VoiceMix MixOf(Voice voice)
    {
        var view = system!.View;
        var gain = 1f;
        var pan = 0f;
        if (spatialBlend > 0f && view.Present)
        {
            var position = Transform.Position;
            var rolled = AudioRollOff.Gain(Vector3.Distance(position, view.At), MinDistance, MaxDistance);
            gain = 1f + (rolled - 1f) * spatialBlend;
            pan = AudioRollOff.Pan(view.At, view.Right, position) * spatialBlend;
        }
        var level = Mute ? 0f : volume * gain * view.Volume * voice.VolumeScale * system.PlayerVolume(Group);
        return new VoiceMix(Math.Clamp(level, 0f, 1f), pan, Math.Max(0f, Pitch));
    }

    /// <summary>A pause of all audio began or ended: the back end holds or resumes what this source sounds.</summary>
    internal void ApplyHold(bool held)
    {
        var backend = system!.Backend;
        if (main.HasHandle && !main.Paused)
        {
            if (held) backend.Pause(main.Handle);
            else backend.Resume(main.Handle);
        }
        for (var i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            if (!v.HasHandle || v.Paused) continue;
            if (held) backend.Pause(v.Handle);
            else backend.Resume(v.Handle);
        }
    }

    /// <summary>
    /// The player's sound switch comes back on: what plays once and was sounding under it is
    /// stopped; loops, and whatever the game paused itself, stay where they are.
    /// </summary>
    internal void DropHeldOnce()
    {
        if (state == SourceState.Playing && !loop) StopMain();
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Paused) continue;
            ReleaseVoice(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    /// <summary>The back end is being replaced: forget the old handles.</summary>
    internal void DropHandles(IAudioBackend old)
    {
        if (main.HasHandle) old.Stop(main.Handle);
        main.Handle = -1;
        for (var i = 0; i < oneShots.Count; i++)
        {
            if (oneShots[i].HasHandle) old.Stop(oneShots[i].Handle);
            oneShots[i].Handle = -1;
        }
    }

    /// <summary>A new back end took over: what was sounding carries on from where it is.</summary>
    internal void Rebind()
    {
        if (state != SourceState.Stopped && clip is not null) StartVoice(main, main.Position, loop);
        for (var i = 0; i < oneShots.Count; i++) StartVoice(oneShots[i], oneShots[i].Position, loops: false);
    }
}
