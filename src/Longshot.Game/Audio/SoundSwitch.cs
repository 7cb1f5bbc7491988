using Longshot.Platform.Audio;

namespace Longshot.Game.Audio;

/// <summary>
/// The player's sound switch, stored under "SoundSettings" and carried out by the listener pause,
/// which holds the whole game's sound (menus and levels) until switched back. Any stored value
/// but 1 counts as off.
/// </summary>
public static class SoundSwitch
{
    public static bool IsOn => StaticVariables.SoundsOnOff == 1;

    /// <summary>
    /// Holds the sound at launch when the player left it off, before any scene makes a noise; a
    /// switch that is on leaves the pause as it is.
    /// </summary>
    public static void ApplyStored()
    {
        if (!IsOn) AudioListener.Pause = true;
    }

    /// <summary>Stores the opposite setting and pauses or releases all sound to match; true when sound is now on.</summary>
    public static bool Toggle()
    {
        var nowOn = !IsOn;
        StaticVariables.SoundsOnOff = nowOn ? 1 : 0;
        AudioListener.Pause = !nowOn;
        return nowOn;
    }
}
