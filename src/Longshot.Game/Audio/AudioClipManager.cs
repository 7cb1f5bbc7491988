using System.Collections;
using Longshot.Platform.Audio;

namespace Longshot.Game.Audio;

/// <summary>
/// The scene's clip table and the one door the menu buttons knock on for their sounds: the music
/// goes to the background player, everything else to the one-shot pool. An index the table does not
/// hold plays nothing, so a scene with a shorter table simply stays quiet.
/// </summary>
public sealed class AudioClipManager : Behaviour
{
    /// <summary>The menu scene's table: 0 the theme, 1 the click, 2 the softer click.</summary>
    public enum MenuSounds
    {
        BG = 0,
        Button = 1,
        RestBtn = 2,
    }

    /// <summary>A level's table: its music sits at 4, after the click and the two stings.</summary>
    public enum InGameSounds
    {
        BG = 0,
        Button = 1,
        Win = 2,
        Fail = 3,
        PlayBG = 4,
    }

    /// <summary>Where a level's table keeps its music.</summary>
    public const int InGameMusicClip = (int)InGameSounds.PlayBG;

    public static AudioClipManager? _instance;

    /// <summary>Scene value: the clips, indexed by <see cref="MenuSounds"/> or <see cref="InGameSounds"/>.</summary>
    public AudioClip?[] Sounds = [];

    /// <summary>The table of the scene, found there when it has not registered yet; never made.</summary>
    public static AudioClipManager? Instance
    {
        get
        {
            if (_instance == null) _instance = FindObjectOfType<AudioClipManager>();
            return _instance;
        }
    }

    public override void Awake() => _instance = this;

    public void Play(MenuSounds menuSound)
    {
        if (menuSound == MenuSounds.BG)
        {
            Debug.Log("play menu bg 11111");
            if (!canPlay(0)) return;
            Debug.Log("play menu bg 22222=" + Sounds[0]);
            BGSoundManager.Instance.PlayAudioClip(Sounds[0]);
            return;
        }
        PlayOnce((int)menuSound, 1f);
    }

    /// <summary>A level's table: its music (clip 4) on the background player, the rest as one-shots at <paramref name="volume"/>.</summary>
    public void Play(InGameSounds soundIndex, float volume)
    {
        if (soundIndex == InGameSounds.BG)
        {
            if (canPlay(InGameMusicClip)) BGSoundManager.Instance.PlayAudioClip(Sounds[InGameMusicClip]);
            return;
        }
        PlayOnce((int)soundIndex, volume);
    }

    /// <summary>Clip 0 as the music, any other as a one-shot at full volume.</summary>
    public void Play(int soundIndex)
    {
        if (soundIndex == 0)
        {
            if (canPlay(0)) BGSoundManager.Instance.PlayAudioClip(Sounds[0]);
            return;
        }
        PlayOnce(soundIndex, 1f);
    }

    /// <summary>Plays clip <paramref name="soundIndex"/> at half volume on the next frame (start it as a routine).</summary>
    public IEnumerator PlaywithDelay(int soundIndex)
    {
        yield return new WaitForSeconds(0f);
        PlayOnce(soundIndex, 0.5f);
    }

    /// <summary>Brings the music up to full volume after <paramref name="waitTime"/> seconds (start it as a routine).</summary>
    public IEnumerator BGvolumeChanger(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        BGSoundManager.Instance.SetVolume(100f);
    }

    /// <summary>Whether the table holds a clip at <paramref name="index"/>.</summary>
    public bool canPlay(int index) => index >= 0 && index < Sounds.Length && Sounds[index] != null;

    private void PlayOnce(int index, float volume)
    {
        if (canPlay(index)) SoundManager.Instance.PlayAudioClip(Sounds[index]!, volume);
    }

    public static void ResetToProcessStart() => _instance = null;
}
