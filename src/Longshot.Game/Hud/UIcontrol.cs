using System.Globalization;
using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Ui;
using PageType = Longshot.Game.Framework.AdManager.PageType;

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

    public const string MenuSceneName = "Menu";

    /// <summary>Seconds the resume page waits for the player to take the second chance.</summary>
    public const float ResumeTime = 6f;

    /// <summary>Hit points a resumed player comes back with.</summary>
    public const float ResumeHitpoints = 50f;

    /// <summary>What a rewarded video outside the resume page pays into the cash store.</summary>
    public const int VideoReward = 1000;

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

    /// <summary>The end page's next button; only a completed level has a next one.</summary>
    public GameObject? Nextbutton;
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

    /// <summary>The living tactical soldiers; they add and remove themselves.</summary>
    public List<AIproperties> AllAIagents = [];

    /// <summary>Deaths of the player in this level.</summary>
    public int Resumecount;

    public bool Isresumepageopened;

    /// <summary>
    /// The complete or fail page is up. The outcome it shows is final: no second outcome, death,
    /// countdown or late kill follows it; only retry and home lead on.
    /// </summary>
    public bool Isendpageopened;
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
    public float timervalue = ResumeTime;

    public Text? ResumeCountDownTxt;

    /// <summary>A page stands between the player and the level: pause, the second chance or the end.</summary>
    public bool IsPageOpen => Isresumepageopened || Isendpageopened || (Pauseset != null && Pauseset.ActiveSelf);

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
        // A second later every spawner and helicopter has counted itself into the target.
        Invoke(nameof(Settarget), 1f);
        _Tutorialref = Tutorial.Obj;
        if (Ambiencesource != null) Ambiencesource.Play();
        if (Chopperalertmessageobj != null) Chopperalertmessageobj.SetActive(false);
        Report(PageType.InGame, 0);
    }

    /// <summary>The resume page counts down in physics time; at zero the second chance is gone.</summary>
    public override void FixedUpdate()
    {
        if (!Isresumepageopened) return;
        timervalue -= Time.DeltaTime;
        if (ResumeCountDownTxt != null) ResumeCountDownTxt.Content = ((int)timervalue).ToString(CultureInfo.InvariantCulture);
        if (timervalue > 0f) return;
        timervalue = ResumeTime;
        HideResumepage();
        ShowLevelFail();
    }

    public void Settarget()
    {
        if (Targettext != null) Targettext.Content = Noofenemieskilled + " / " + Leveltarget;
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

    /// <summary>
    /// A window sent to the background mid-play comes back to the pause page, which stays until the
    /// player resumes; a full-window ad holds play by itself and comes back to play as it left it.
    /// </summary>
    public override void OnApplicationPause(bool paused)
    {
        if (!paused || Engine.Require().Suspension.IsSuspended || !PlayerInputGate.IsOpen) return;
        if (!DesktopSettings.Current.IsOn(DesktopSettings.PauseOnFocusLoss)) return;
        Showpauseset();
        MouseLook.Release();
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
        if (Isendpageopened) return;
        DisEngageallAgents();
        timervalue = ResumeTime;
        if (Resumepageset != null) Resumepageset.SetActive(true);
        Isresumepageopened = true;
        Playothersoundsource(4);
        Report(PageType.PreLF, 0);
    }

    public void HideResumepage()
    {
        if (Resumepageset != null) Resumepageset.SetActive(false);
        Isresumepageopened = false;
    }

    /// <summary>The player gives the second chance up: the countdown ends at the next physics step.</summary>
    public void Skipresume()
    {
        if (Isresumepageopened) timervalue = 0f;
    }

    /// <summary>The second chance was bought: the player is back on his feet at half health and the soldiers move again.</summary>
    public void Resumegame()
    {
        if (Isendpageopened) return;
        HideResumepage();
        EnableEngageallAgents();
        var player = playercontroller.Obj;
        if (player != null)
        {
            player.IsDead = false;
            player.hitpoints = ResumeHitpoints;
        }
        if (Healthvalue != null) Healthvalue.FillAmount = ResumeHitpoints / 100f;
        Report(PageType.InGame, 0);
    }

    /// <summary>
    /// The resume page's video. A reward that comes in after the countdown has already failed the
    /// level is too late to revive anyone.
    /// </summary>
    public void Watchvideobuttonclicked()
    {
        if (AdManager.instance == null) return;
        AdManager.instance.ShowRewardVideoWithCallback(rewarded =>
        {
            if (rewarded && Isresumepageopened) Resumegame();
        });
    }

    public void WatchvideGetReward()
    {
        if (AdManager.instance == null) return;
        AdManager.instance.ShowRewardVideoWithCallback(rewarded =>
        {
            if (rewarded) Upgradepage.Addcash(VideoReward);
        });
    }

    public void Showmoregamesfunc()
    {
        if (AdManager.instance != null) AdManager.instance.ShowMoreGames();
    }

    /// <summary>The soldiers freeze where they are while the player is down or the level is over.</summary>
    public void DisEngageallAgents()
    {
        foreach (var agent in AllAIagents) agent.Disableallcomponents();
    }

    public void EnableEngageallAgents()
    {
        foreach (var agent in AllAIagents) agent.Enableallcomponents();
    }

    /// <summary>
    /// The level is won: the end page with the completed title and the score, which is paid in
    /// coins; the next level opens when this was the highest open one.
    /// </summary>
    public void ShowLevelComplete()
    {
        if (Isendpageopened) return;
        Isendpageopened = true;
        // A player who went down after the winning kill has won all the same: the offer goes with its countdown.
        if (Isresumepageopened) HideResumepage();
        Hidepauseset();
        if (LFTitle != null) LFTitle.SetActive(false);
        if (LCTitle != null) LCTitle.SetActive(true);
        if (Allcontrols != null) Allcontrols.SetActive(false);
        if (Levelcompleteset != null) Levelcompleteset.SetActive(true);
        if (Nextbutton != null) Nextbutton.SetActive(true);
        Debug.Log("Show levelcomplete page... level selected=" + Levelselected);
        if (Nextbuttontext != null) Nextbuttontext.Content = "NEXT";
        var headshots = Noofheadshots * 200;
        var objective = Noofenemieskilled * 100;
        var mission = MissionReward();
        var total = StaticVariables.LevelCompleteCoins(Noofheadshots, Noofenemieskilled, mission);
        SetScore(KillShotsTxt, headshots);
        SetScore(MissionScoreTxt, mission);
        SetScore(ObjectiveTxt, objective);
        SetScore(TotalScoreTxt, total);
        StaticVariables.addCoins(total);
        StaticVariables.CompleteLevel(Levelselected);
        Playothersoundsource(2);
        if (Ambiencesource != null) Ambiencesource.Stop();
        Report(PageType.LC, Upgradepage.CheckCash());
    }

    /// <summary>The level is lost: the end page with the failed title and the score of the kills so far.</summary>
    public void ShowLevelFail()
    {
        if (Isendpageopened) return;
        Isendpageopened = true;
        Hidepauseset();
        DisEngageallAgents();
        if (LCTitle != null) LCTitle.SetActive(false);
        if (LFTitle != null) LFTitle.SetActive(true);
        if (Allcontrols != null) Allcontrols.SetActive(false);
        if (Levelcompleteset != null) Levelcompleteset.SetActive(true);
        if (Nextbutton != null) Nextbutton.SetActive(false);
        var headshots = Noofheadshots * 200;
        var objective = Noofenemieskilled * 100;
        SetScore(KillShotsTxt, headshots);
        SetScore(MissionScoreTxt, 0);
        SetScore(ObjectiveTxt, objective);
        SetScore(TotalScoreTxt, headshots + objective);
        Playothersoundsource(3);
        if (Ambiencesource != null) Ambiencesource.Stop();
        Report(PageType.LF, 0);
    }

    /// <summary>The level again from its start. Time runs again first, or a retry from the pause page would start frozen.</summary>
    public void RetryClick()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    /// <summary>The end page's next button: the next mission when it is open, home after the last one.</summary>
    public void Nextlevelclick()
    {
        var next = Levelselected + 1;
        if (next > LevelRewardvalues.Length || next > StaticVariables.TotalUnlockedLvls)
        {
            Gotohomenow();
            return;
        }
        Levelselected = next;
        RetryClick();
    }

    /// <summary>
    /// Back to the menus, which then open on the mission list. A build without the menu scene keeps
    /// the player where he is rather than leaving him on the loading overlay.
    /// </summary>
    public void Gotohomenow()
    {
        if (!Engine.Require().Scenes.Contains(MenuSceneName))
        {
            Debug.LogWarning("Gotohomenow: there is no scene \"" + MenuSceneName + "\" to go home to; staying in the level");
            return;
        }
        MenuPageHandler.buttonType = MenuPageHandler.PrevButtonType.LCContinue;
        if (Loadingset != null) Loadingset.SetActive(true);
        // The menus must not open frozen when home was pressed on the pause page.
        Time.TimeScale = 1f;
        SceneManager.LoadSceneAsync(MenuSceneName);
    }

    /// <summary>The reward of the level being played; a level missing from the list pays nothing rather than failing the page.</summary>
    private int MissionReward()
    {
        var index = Levelselected - 1;
        if (index >= 0 && index < LevelRewardvalues.Length) return LevelRewardvalues[index];
        Debug.LogError($"level {Levelselected} has no mission reward among the {LevelRewardvalues.Length} levels; it pays none");
        return 0;
    }

    /// <summary>Tells the ad manager, when there is one, which page has just opened.</summary>
    private static void Report(PageType page, int score)
    {
        if (AdManager.instance != null) AdManager.instance.RunActions(page, Levelselected, score);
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
