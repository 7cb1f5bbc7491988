using Longshot.Platform.Core;

namespace Longshot.Platform.Audio;

/// <summary>
/// The ears of the scene: 3D sources fade with their distance from it and pan along its right
/// vector. The static <see cref="Pause"/> and <see cref="Volume"/> act on all of the game's sound
/// (the settings page's switch uses them).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Holds every source where it is (times stop, IsPlaying stays) until cleared.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.ListenerPaused;
        set => AudioSystem.Current.ListenerPaused = value;
    }

    /// <summary>Master volume 0…1 applied to every source.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }

    public override void OnEnable() => AudioSystem.Current.AddListener(this);

    public override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
