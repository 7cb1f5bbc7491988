using System.Globalization;
using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The level's HUD. Its statics are the session state every in-level component and the menus share:
/// what the menus chose (level, gun) and what happens in play (button flags, target, kills, head
/// shots). The buttons, pages and texts of the HUD follow with the HUD itself.
/// </summary>
public sealed class UIcontrol : Behaviour
{
    /// <summary>A level scene started without the menus plays this level.</summary>
    public const int LevelWithoutMenus = 2;

    /// <summary>The fire button is held.</summary>
    public static bool Enableshoot;

    /// <summary>The scope is up.</summary>
    public static bool Enablezoom;

    /// <summary>The player is crouched.</summary>
    public static bool CheckCrouch;

    /// <summary>The jump button is held; a new level keeps it as it was left.</summary>
    public static bool CheckJump;

    /// <summary>The HUD of the running level.</summary>
    public static UIcontrol? Obj;

    /// <summary>Enemies of this level: each soldier spawner and helicopter set-up adds 1 on its first frame.</summary>
    public static int Leveltarget;

    public static int Noofenemieskilled;

    public static int Noofheadshots;

    /// <summary>The level to play, counted from 1; survives retries and the trip through the menus.</summary>
    public static int Levelselected = LevelWithoutMenus;

    /// <summary>The gun to carry, counted from 0.</summary>
    public static int CurrentGunNo;

    /// <summary>Hidden while zoomed.</summary>
    public Image? Crosshair;

    /// <summary>The scope overlay; the carried gun picks its picture, the sniper rifle shows and hides it.</summary>
    public Image? Sniperscope;

    /// <summary>Every on-screen control of the HUD.</summary>
    public GameObject? Allcontrols;

    public GameObject? Levelcompleteset;
    public GameObject? Pauseset;
    public GameObject? Resumepageset;
    public GameObject? Loadingset;

    /// <summary>The minimap overlay.</summary>
    public GameObject? Mapset;

    public Text? KillShotsTxt;
    public Text? MissionScoreTxt;
    public Text? ObjectiveTxt;
    public Text? TotalScoreTxt;
    public Text? Nextbuttontext;
    public int[] LevelRewardvalues = [];
    public GameObject? LCTitle;
    public GameObject? LFTitle;

    /// <summary>The player's health bar; its fill is hit points / 100.</summary>
    public Image? Healthvalue;

    /// <summary>Kills, " / ", target.</summary>
    public Text? Targettext;

    /// <summary>The blood overlay shown when the player is hurt.</summary>
    public Image? Hiteffect;

    public Sprite? Bloodlevel1;
    public Sprite? Bloodlevel2;
    public Sprite? Bloodlevel3;

    /// <summary>One scope picture per gun.</summary>
    public Sprite[] Allsniperscopes = [];

    /// <summary>Deaths of the player in this level.</summary>
    public int Resumecount;

    public bool Isresumepageopened;
    public Tutorial? _Tutorialref;
    public AudioSource? Ambiencesource;
    public AudioSource? Othersoundsource;
    public AudioClip[] Othersoundclips = [];
    public GameObject? Chopperalertmessageobj;

    /// <summary>The head-shot banner.</summary>
    public GameObject? Headshotobj;

    /// <summary>The pause page's sensitivity slider.</summary>
    public Slider? _slidervalue;

    /// <summary>Resume countdown, in seconds.</summary>
    public float timervalue = 6f;

    public Text? ResumeCountDownTxt;

    /// <summary>A new level starts with no target, no kills and the fire, scope and crouch buttons up.</summary>
    public override void Awake()
    {
        Leveltarget = 0;
        Noofenemieskilled = 0;
        Noofheadshots = 0;
        CheckCrouch = false;
        Enablezoom = false;
        Enableshoot = false;
        Obj = this;
    }

    /// <summary>
    /// The scope waits hidden for the sniper rifle, showing the reticle of the gun actually carried;
    /// the level's ambience starts and the helicopter warning waits for a helicopter.
    /// </summary>
    public override void Start()
    {
        if (Sniperscope != null)
        {
            Sniperscope.Enabled = false;
            // A gun number the shop never sold keeps whatever picture the scene gave the scope.
            if (CurrentGunNo >= 0 && CurrentGunNo < GunTable.Count) Sniperscope.Sprite = ScopeReticles.For(CurrentGunNo);
        }
        if (Tutorial.Obj != null) _Tutorialref = Tutorial.Obj;
        if (Ambiencesource != null) Ambiencesource.Play();
        if (Chopperalertmessageobj != null) Chopperalertmessageobj.SetActive(false);
    }

    /// <summary>The fire button went down: the gun fires while it is held.</summary>
    public void Shootnow()
    {
        Enableshoot = true;
        Virtualjoystick.StoreFingerId1();
    }

    /// <summary>The fire button came up.</summary>
    public void Stopshootnow()
    {
        Enableshoot = false;
        Virtualjoystick.Fingerid1 = -1;
        if (_Tutorialref != null) _Tutorialref.Firereleased();
    }

    /// <summary>The zoom button flips the scope; the crosshair makes way for the scope's own reticle.</summary>
    public void CheckZoomstatus()
    {
        Enablezoom = !Enablezoom;
        if (Enablezoom)
        {
            if (Crosshair != null) Crosshair.Enabled = false;
            Playothersoundsource(1);
        }
        else
        {
            Playothersoundsource(0);
            if (Crosshair != null) Crosshair.Enabled = true;
        }
        if (_Tutorialref != null) _Tutorialref.Zoompressed();
    }

    /// <summary>The crouch button flips the posture and the camera rig follows it down or up.</summary>
    public void CheckCrouchStatus()
    {
        CheckCrouch = !CheckCrouch;
        var rig = playercontroller.Obj != null ? playercontroller.Obj.Playercamanim : null;
        if (CheckCrouch)
        {
            if (rig != null) rig.SetTrigger("Crouchmode");
            Playothersoundsource(5);
        }
        else
        {
            if (rig != null) rig.SetTrigger("Normalmode");
            Playothersoundsource(6);
        }
        if (_Tutorialref != null) _Tutorialref.Crouchswitched(CheckCrouch);
    }

    /// <summary>The jump button went down: a crouched player stands up first instead of jumping.</summary>
    public void CheckJumpfunc()
    {
        if (_Tutorialref != null) _Tutorialref.Jumppressed();
        if (CheckCrouch) CheckCrouchStatus();
        else CheckJump = true;
    }

    /// <summary>The jump button came up.</summary>
    public void DisableJumpe() => CheckJump = false;

    /// <summary>The pause button stops the game clock and shows the pause page.</summary>
    public void Showpauseset()
    {
        Time.TimeScale = 0f;
        if (Pauseset != null) Pauseset.SetActive(true);
    }

    /// <summary>The pause page's sensitivity slider moved.</summary>
    public void CheckSlidervalue()
    {
        if (_slidervalue == null) return;
        Debug.Log("Sensitivityvalue" + _slidervalue.Value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays interface sound <paramref name="indexvalue"/> of <see cref="Othersoundclips"/>.</summary>
    public void Playothersoundsource(int indexvalue)
    {
        if (Othersoundsource == null || indexvalue < 0 || indexvalue >= Othersoundclips.Length) return;
        Othersoundsource.PlayOneShot(Othersoundclips[indexvalue]);
    }

    /// <summary>Play goes on: time runs again and the pause page goes.</summary>
    public void Hidepauseset()
    {
        Time.TimeScale = 1f;
        if (Pauseset != null) Pauseset.SetActive(false);
    }

    /// <summary>The player is down for the first or second time: a second chance is offered for six seconds.</summary>
    public void ShowResuemPage()
    {
        timervalue = 6f;
        if (Resumepageset != null) Resumepageset.SetActive(true);
        Isresumepageopened = true;
        Playothersoundsource(4);
    }

    /// <summary>The level is won: the end page with the completed title and the coins it pays.</summary>
    public void ShowLevelComplete()
    {
    }

    /// <summary>The level is lost: the end page with the failed title and the score of the kills so far.</summary>
    public void ShowLevelFail()
    {
        Hidepauseset();
        if (LCTitle != null) LCTitle.SetActive(false);
        if (LFTitle != null) LFTitle.SetActive(true);
        if (Allcontrols != null) Allcontrols.SetActive(false);
        if (Levelcompleteset != null) Levelcompleteset.SetActive(true);
        var headshots = Noofheadshots * 200;
        var objective = Noofenemieskilled * 100;
        SetScore(KillShotsTxt, headshots);
        SetScore(MissionScoreTxt, 0);
        SetScore(ObjectiveTxt, objective);
        SetScore(TotalScoreTxt, headshots + objective);
        Playothersoundsource(3);
        if (Ambiencesource != null) Ambiencesource.Stop();
    }

    private static void SetScore(Text? label, int score)
    {
        if (label != null) label.Content = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Puts every session static back to its value at process start (a new test, a new player).</summary>
    public static void ResetToProcessStart()
    {
        Enableshoot = false;
        Enablezoom = false;
        CheckCrouch = false;
        CheckJump = false;
        Obj = null;
        Leveltarget = 0;
        Noofenemieskilled = 0;
        Noofheadshots = 0;
        Levelselected = LevelWithoutMenus;
        CurrentGunNo = 0;
    }
}
