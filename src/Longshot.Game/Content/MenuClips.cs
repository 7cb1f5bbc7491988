using Longshot.Platform.Audio;

namespace Longshot.Game.Content;

/// <summary>The menu scene's clip table, in the order of <see cref="Audio.AudioClipManager.MenuSounds"/>.</summary>
public static class MenuClips
{
    /// <summary>A fresh table: 0 the menu theme, 1 the button click, 2 the softer click.</summary>
    public static AudioClip?[] Table() => [Sounds.MenuMusic, Sounds.UiClick, Sounds.SoftClick];
}
