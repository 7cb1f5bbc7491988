namespace Longshot.Game.Audio;

/// <summary>
/// Separate music, sound, notification and hint switches kept in the preference store, and the
/// players muted to match. A switch reads as on until it has been stored off; the music and sound
/// reads store the on value the first time, so a fresh install writes its defaults once.
/// </summary>
public static class SETTINGUTILS
{
    public const string musicKEY = "mkey";
    public const string soundKEY = "skey";
    public const string NotifKey = "NotifKey";
    public const string HintKEY = "Hintkey";

    // Music and sound start on: left off, the first music read would mute every effect.
    public static bool music = true;
    public static bool sound = true;
    public static bool Notification;
    public static bool Hint = true;

    public static bool GetSaved_MusicStatus()
    {
        music = ReadStoringOn(musicKEY);
        SetSoundStatus();
        return music;
    }

    public static bool GetSaved_SoundStatus()
    {
        sound = ReadStoringOn(soundKEY);
        SetSoundStatus();
        return sound;
    }

    public static bool GetSaved_HintStatus()
    {
        Hint = !Prefs.HasKey(HintKEY) || IsOn(HintKEY);
        return Hint;
    }

    public static bool GetSaved_Notificationtatus()
    {
        Notification = !Prefs.HasKey(NotifKey) || IsOn(NotifKey);
        return Notification;
    }

    public static void saveMusicKey()
    {
        Prefs.SetInt(musicKEY, music ? 1 : 0);
        SetSoundStatus();
    }

    public static void saveSoundKey()
    {
        Prefs.SetInt(soundKEY, sound ? 1 : 0);
        SetSoundStatus();
    }

    public static void saveHintKey() => Prefs.SetInt(HintKEY, Hint ? 1 : 0);

    public static void saveNotifytKey() => Prefs.SetInt(NotifKey, Notification ? 1 : 0);

    /// <summary>Mutes the music player when music is off, and the looping and one-shot players when sound is off.</summary>
    public static void SetSoundStatus()
    {
        BGSoundManager.Instance.IsMute = !music;
        LoopSoundManager.Instance.IsMute = !sound;
        SoundManager.Instance.IsMute = !sound;
    }

    public static void ResetToProcessStart()
    {
        music = true;
        sound = true;
        Notification = false;
        Hint = true;
    }

    // A value of the wrong type reads as the default, on.
    private static bool IsOn(string key) => Prefs.GetInt(key, 1) == 1;

    /// <summary>The stored switch; an absent one is on and is stored as 1 now.</summary>
    private static bool ReadStoringOn(string key)
    {
        if (Prefs.HasKey(key)) return IsOn(key);
        Prefs.SetInt(key, 1);
        return true;
    }
}
