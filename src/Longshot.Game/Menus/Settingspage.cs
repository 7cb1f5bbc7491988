using Longshot.Platform.Animation;
using Longshot.Platform.Audio;

namespace Longshot.Game.Menus;

/// <summary>
/// The legacy menus' settings page. Its sound switch turns the whole game's volume down to nothing
/// (not a pause), for as long as the game runs or until switched back; nothing is stored.
/// </summary>
public sealed class Settingspage : Behaviour
{
    public const string SetinTrigger = "Setin";
    public const string SetoutTrigger = "Setout";

    /// <summary>How long the exit animation plays before the page is hidden.</summary>
    public const float DisableDelay = 1f;

    public static Settingspage? Obj;

    /// <summary>Kept for the rest of the run: the legacy switch turned all sound down.</summary>
    public static bool IsMute;

    public Animator? Setanim;

    /// <summary>Scene values: the button that turns sound on (shown while muted) and the one that turns it off.</summary>
    public GameObject? Soundon;
    public GameObject? Soundoff;

    public override void Awake()
    {
        Obj = this;
        GameObject.SetActive(false);
    }

    public void Settingsup()
    {
        GameObject.SetActive(true);
        if (Setanim != null) Setanim.SetTrigger(SetinTrigger);
        CheckSoundStatus();
    }

    public void SettingsDown()
    {
        if (Setanim != null) Setanim.SetTrigger(SetoutTrigger);
        Closepopup();
        Menupage.Playbuttonsound();
    }

    public void ShowMenunow() => SettingsDown();

    public void Closepopup()
    {
        Menupage.Showfadeobj();
        Invoke(nameof(Disablenow), DisableDelay);
    }

    public void Disablenow() => GameObject.SetActive(false);

    public void Soundonfunc()
    {
        IsMute = false;
        CheckSoundStatus();
        AudioListener.Volume = 1f;
    }

    public void Soundofffunc()
    {
        IsMute = true;
        AudioListener.Volume = 0f;
        CheckSoundStatus();
    }

    /// <summary>Shows the button for what can be done now: "sound on" while muted, "sound off" while not.</summary>
    public void CheckSoundStatus()
    {
        if (Soundoff != null) Soundoff.SetActive(false);
        if (Soundon != null) Soundon.SetActive(false);
        if (IsMute)
        {
            if (Soundon != null) Soundon.SetActive(true);
        }
        else if (Soundoff != null)
        {
            Soundoff.SetActive(true);
        }
        Menupage.Playbuttonsound();
    }

    public static void ResetToProcessStart()
    {
        Obj = null;
        IsMute = false;
    }
}
