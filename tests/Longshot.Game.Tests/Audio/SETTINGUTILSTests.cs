/*
 * Checks how the four stored switches are read from and saved to Prefs, and how the music and
 * sound switches reach the IsMute of the three sound managers. Each test opens a GameStateHost
 * before it touches Prefs or the static flags, then goes through the static getters and save
 * methods of SETTINGUTILS. Music drives BGSoundManager, while sound drives both SoundManager and
 * LoopSoundManager. The read rules differ by pair: reading music or sound on a fresh install
 * stores a 1, but reading hint or notification writes nothing.
 */
using Longshot.Game.Audio;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Audio;

/// <summary>The separate music, sound, hint and notification switches and the players they mute.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SETTINGUTILSTests
{
    [Fact]
    public void AFreshInstallReadsMusicAndSoundOnStoresThemAs1AndMutesNothing()
    {
        using var game = new GameStateHost();

        Assert.True(SETTINGUTILS.GetSaved_MusicStatus());

        // The default of -1 tells a missing key from a stored 0, so a 1 here proves that the read
        // itself wrote the value.
        Assert.Equal(1, Prefs.GetInt(SETTINGUTILS.musicKEY, -1));
        // This has to be checked before GetSaved_SoundStatus runs, because that call creates the
        // sound key.
        Assert.False(Prefs.HasKey(SETTINGUTILS.soundKEY));
        // The sound flag starts on, so the music's first read leaves every effect audible.
        Assert.False(SoundManager.Instance.IsMute);
        Assert.False(LoopSoundManager.Instance.IsMute);
        Assert.False(BGSoundManager.Instance.IsMute);

        Assert.True(SETTINGUTILS.GetSaved_SoundStatus());
        Assert.Equal(1, Prefs.GetInt(SETTINGUTILS.soundKEY, -1));
    }

    /// <summary>
    /// Columns are the row's label, the write to perform, then the expected music and sound. The
    /// writes are delegates so that they run inside the test, once its host exists. A stored 3
    /// reads as off because just 1 means on, while a text "0" reads as on, the same result as no
    /// key.
    /// </summary>
    public static TheoryData<string, Action, bool, bool> Stored => new()
    {
        { "music 0", () => Prefs.SetInt(SETTINGUTILS.musicKEY, 0), false, true },
        { "sound 0", () => Prefs.SetInt(SETTINGUTILS.soundKEY, 0), true, false },
        { "both 0", () => { Prefs.SetInt(SETTINGUTILS.musicKEY, 0); Prefs.SetInt(SETTINGUTILS.soundKEY, 0); }, false, false },
        { "music 3", () => Prefs.SetInt(SETTINGUTILS.musicKEY, 3), false, true },
        { "music stored as text", () => Prefs.SetString(SETTINGUTILS.musicKEY, "0"), true, true },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void StoredSwitchesReadBackAndMuteTheirPlayers(string _, Action store, bool music, bool sound)
    {
        using var game = new GameStateHost();
        store();
        var pooled = SoundManager.Instance;
        // Playing a clip first puts a source in the pool, so the mute has to reach a source that
        // already exists.
        pooled.PlayAudioClip(Longshot.Game.Content.Sounds.UiClick, 1f);

        Assert.Equal(music, SETTINGUTILS.GetSaved_MusicStatus());
        Assert.Equal(sound, SETTINGUTILS.GetSaved_SoundStatus());

        Assert.Equal(!music, BGSoundManager.Instance.IsMute);
        Assert.Equal(!sound, LoopSoundManager.Instance.IsMute);
        Assert.Equal(!sound, pooled.IsMute);
        Assert.Equal(!sound, pooled.AudioSources[0].GetComponent<Longshot.Platform.Audio.AudioSource>()!.Mute);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void HintAndNotificationAreOffOnlyWhenStoredAsSomethingBut1AndTheReadWritesNothing(int? stored, bool on)
    {
        using var game = new GameStateHost();
        if (stored is { } value)
        {
            Prefs.SetInt(SETTINGUTILS.HintKEY, value);
            Prefs.SetInt(SETTINGUTILS.NotifKey, value);
        }

        // The getter is called before the flag is compared, so Hint must agree with what was just
        // read. The notification pair below follows the same order.
        Assert.Equal(on, SETTINGUTILS.GetSaved_HintStatus());
        Assert.Equal(on, SETTINGUTILS.Hint);
        Assert.Equal(on, SETTINGUTILS.GetSaved_Notificationtatus());
        Assert.Equal(on, SETTINGUTILS.Notification);
        Assert.Equal(stored is not null, Prefs.HasKey(SETTINGUTILS.HintKEY));
        Assert.Equal(stored is not null, Prefs.HasKey(SETTINGUTILS.NotifKey));
    }

    [Fact]
    public void SavingAFlagStoresItAs1Or0()
    {
        using var game = new GameStateHost();
        SETTINGUTILS.music = false;
        SETTINGUTILS.sound = false;
        SETTINGUTILS.Hint = false;
        SETTINGUTILS.Notification = true;

        SETTINGUTILS.saveMusicKey();
        SETTINGUTILS.saveSoundKey();
        SETTINGUTILS.saveHintKey();
        SETTINGUTILS.saveNotifytKey();

        // Only Notification was set to true, so the last key alone holds 1. A key that was not
        // saved would show up as -1.
        Assert.Equal([0, 0, 0, 1], new[] { SETTINGUTILS.musicKEY, SETTINGUTILS.soundKEY, SETTINGUTILS.HintKEY, SETTINGUTILS.NotifKey }.Select(k => Prefs.GetInt(k, -1)));
        // This test calls no getter, so the mutes must follow from the flags it set and saved.
        Assert.True(BGSoundManager.Instance.IsMute);
        Assert.True(SoundManager.Instance.IsMute);
    }
}
