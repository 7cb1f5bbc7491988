using Longshot.Platform.Core;

namespace Longshot.Platform.Audio;

/// <summary>
/// One engine's sound: the live sources and listeners, the back end that renders them, and the
/// flags that hold all of it. At the start of each frame every playing source advances by the
/// unscaled frame time (sound is not slowed by the time scale); after the Updates each voice gets
/// its volume, pan and pitch for the frame. Neither pass allocates.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Engine engine;
    private readonly SlotList<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = [];
    private readonly Stack<Voice> spareVoices = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private bool listenerPaused;
    private bool suspended;
    private bool hostPaused;
    private float listenerVolume = 1f;
    private bool disposed;

    private AudioSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The audio of <paramref name="engine"/>, made (and joined to its frame) on first use.</summary>
    public static AudioSystem Of(Engine engine) => engine.GetService(static e =>
    {
        var made = new AudioSystem(e);
        e.AddSystem(made);
        return made;
    });

    /// <summary>The audio of the engine running on this thread.</summary>
    public static AudioSystem Current => Of(Engine.Require());

    public IAudioBackend Backend => backend;

    /// <summary>Sources that are enabled on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The listener 3D sources are heard from: the one enabled last.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>
    /// The player's sound switch. While it holds, nothing that plays once is started, and what it
    /// caught sounding is dropped when it ends, before the hold lifts: sound switched back on
    /// brings back the loops where they were, never a burst of every click made meanwhile.
    /// </summary>
    internal bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused && !value)
            {
                for (var i = 0; i < sources.Count; i++) sources[i].DropHeldOnce();
            }
            SetHold(ref listenerPaused, value);
        }
    }

    private float masterVolume = 1f;
    private readonly float[] groupVolumes = [1f, 1f];

    /// <summary>The player's master volume 0…1, over every source; apart from the listener's, which the game's own switches use.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public float GroupVolume(AudioGroup group) => groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) => groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);

    /// <summary>What the player's controls leave of a source of <paramref name="group"/>.</summary>
    internal float PlayerVolume(AudioGroup group) => masterVolume * groupVolumes[(int)group];

    internal float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The game's own hold, set while a full-screen ad covers the game. It is separate from the
    /// listener pause (the player's sound switch), so closing an ad never turns sound back on for a
    /// player who switched it off, and switching sound on never plays through an ad.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set => SetHold(ref suspended, value);
    }

    /// <summary>Set by the window host while no frames run (minimised), so the device does not play on alone.</summary>
    internal bool HostPaused
    {
        get => hostPaused;
        set => SetHold(ref hostPaused, value);
    }

    /// <summary>Whether anything holds the game's sound: sources keep their place and make no sound.</summary>
    public bool IsHeld => listenerPaused || suspended || hostPaused;

    /// <summary>Moves every sounding voice to <paramref name="next"/> at its current place and closes the old back end.</summary>
    public void UseBackend(IAudioBackend next)
    {
        if (ReferenceEquals(next, backend)) return;
        for (var i = 0; i < sources.Count; i++) sources[i].DropHandles(backend);
        var old = backend;
        backend = next;
        old.Dispose();
        for (var i = 0; i < sources.Count; i++) sources[i].Rebind();
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal Voice RentVoice() => spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();

    internal void ReturnVoice(Voice voice)
    {
        voice.Reset();
        spareVoices.Push(voice);
    }

    /// <summary>A full-window overlay holds the game's sound until it closes.</summary>
    public override void Suspend() => Suspended = true;

    public override void Resume() => Suspended = false;

    /// <summary>Stage 1: the frame's unscaled time passes for every source that is not held.</summary>
    public override void PollInput()
    {
        var dt = engine.Clock.UnscaledDeltaTime;
        var held = IsHeld;
        for (var i = 0; i < sources.Count; i++) sources[i].Advance(held ? 0 : dt);
    }

    /// <summary>Stage 4: each voice gets its mix for the frame; a back end that lost its device is replaced by silence.</summary>
    public override void AfterUpdate()
    {
        if (!backend.IsAvailable)
        {
            Debug.LogWarning($"Audio device lost ({backend.Name}); carrying on without sound.");
            UseBackend(new SilentAudioBackend());
        }
        CaptureListener();
        for (var i = 0; i < sources.Count; i++) sources[i].Mix();
        backend.Update();
    }

    /// <summary>Where the ears are now; taken once a frame, and again when a voice starts so its first mix is right.</summary>
    internal ListenerView View { get; private set; } = new(false, Vector3.Zero, Vector3.UnitX, 1f);

    internal void CaptureListener()
    {
        var listener = Listener;
        View = listener is not null && !listener.IsDestroyed
            ? new ListenerView(true, listener.Transform.Position, listener.Transform.Right, listenerVolume)
            : new ListenerView(false, Vector3.Zero, Vector3.UnitX, listenerVolume);
    }

    private void SetHold(ref bool flag, bool value)
    {
        if (flag == value) return;
        var wasHeld = IsHeld;
        flag = value;
        var held = IsHeld;
        if (held == wasHeld) return;
        // Applied at once: the window host sets its flag while no frame runs.
        for (var i = 0; i < sources.Count; i++) sources[i].ApplyHold(held);
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < sources.Count; i++) sources[i].DropHandles(backend);
        backend.Dispose();
        backend = new SilentAudioBackend();
    }
}
