namespace Longshot.Game.Menus;

/// <summary>What the menu pages ask of the audio layer; a scene built without its clip table stays silent.</summary>
internal static class MenuAudio
{
    public static void Play(AudioClipManager.MenuSounds sound)
    {
        var clips = AudioClipManager.Instance;
        if (clips != null) clips.Play(sound);
    }

    /// <summary>The page's click, played first by every button of the current menus.</summary>
    public static void Click() => Play(AudioClipManager.MenuSounds.Button);

    /// <summary>The menu theme ends as a level is about to start.</summary>
    public static void StopTheme() => BGSoundManager.Instance.StopPlaying();
}
