using Longshot.Platform.Tweening;

namespace Longshot.Game.Menus;

/// <summary>
/// The main menu: the title, the three large buttons (Upgrades, Missions, Play), the settings gear
/// and the leaderboard and achievement buttons. On its first frame it starts the menu theme and
/// opens itself, or, when a level sent the player home, sends him straight on to the missions.
/// </summary>
public sealed class MenuPageHandler : Behaviour
{
    /// <summary>Which in-level button brought the player back to the menu scene.</summary>
    public enum PrevButtonType
    {
        LCBack = 0,
        LCContinue = 1,
        LFBack = 2,
        LFContinue = 3,
        None = 4,
    }

    public static MenuPageHandler? Instance;

    /// <summary>Kept for the life of the process: once a level has sent the player home, the menu opens on the missions.</summary>
    public static PrevButtonType buttonType = PrevButtonType.None;

    public GameObject? Title;
    public GameObject? UpgradesBtn;
    public GameObject? MissionsBtn;
    public GameObject? PlayBtn;
    public GameObject? SettingsBtn;
    public GameObject? LB;
    public GameObject? Ach;

    public Vector3 UpgradesBtnPos;
    public Vector3 MissionsBtnPos;
    public Vector3 PlayBtnPos;

    public RectTransform? UpgradesBtnRect;
    public RectTransform? MissionsBtnRect;
    public RectTransform? PlayBtnRect;

    /// <summary>The three main buttons stand 270 units apart, 15 above the bottom edge when their pivots sit at their bottom centres.</summary>
    public override void Awake()
    {
        Instance = this;
        UpgradesBtnRect = PageMotion.RectOf(UpgradesBtn);
        MissionsBtnRect = PageMotion.RectOf(MissionsBtn);
        PlayBtnRect = PageMotion.RectOf(PlayBtn);
        UpgradesBtnPos = PageMotion.RestPosition(UpgradesBtnRect, -270f, 15f);
        MissionsBtnPos = PageMotion.RestPosition(MissionsBtnRect, 0f, 15f);
        PlayBtnPos = PageMotion.RestPosition(PlayBtnRect, 270f, 15f);
    }

    public override void Start()
    {
        MenuAudio.Play(AudioClipManager.MenuSounds.BG);
        Debug.Log("buttonType=" + buttonType);
        switch (buttonType)
        {
            case PrevButtonType.LCBack:
            case PrevButtonType.None:
                Open();
                break;
            case PrevButtonType.LCContinue:
            case PrevButtonType.LFBack:
            case PrevButtonType.LFContinue:
                StaticVariables.IsDirectUpgradeClicked = false;
                OpenMissions();
                Close();
                break;
        }
        if (AdManager.instance != null) AdManager.instance.RunActions(AdManager.PageType.Menu, 1, 0);
    }

    /// <summary>
    /// The title and the two service buttons pop up at once, the gear after 0.3 s; the main buttons
    /// rise from below the screen one after another, left to right.
    /// </summary>
    public void Open()
    {
        GameObject.SetActive(true);
        PageMotion.PopIn(Title, 0.3f, 0f, Ease.Spring);
        PageMotion.MoveIn(UpgradesBtn, UpgradesBtnPos, 0.3f, 0.3f, Ease.EaseOutBack, y: -800f);
        PageMotion.MoveIn(MissionsBtn, MissionsBtnPos, 0.3f, 0.4f, Ease.EaseOutBack, y: -800f);
        PageMotion.MoveIn(PlayBtn, PlayBtnPos, 0.3f, 0.5f, Ease.EaseOutBack, y: -800f);
        PageMotion.PopIn(SettingsBtn, 0.3f, 0.3f, Ease.EaseOutBack);
        PageMotion.PopIn(LB, 0.3f, 0f, Ease.Spring);
        PageMotion.PopIn(Ach, 0.4f, 0f, Ease.Spring);
    }

    public void Close() => GameObject.SetActive(false);

    public void PlayBtnClick()
    {
        MenuAudio.Click();
        StaticVariables.IsDirectUpgradeClicked = false;
        OpenMissions();
        Close();
    }

    public void MissionsBtnClick() => PlayBtnClick();

    /// <summary>The player picks his gun first; the missions come after.</summary>
    public void UpgradesBtnClick()
    {
        MenuAudio.Click();
        StaticVariables.IsDirectUpgradeClicked = true;
        if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.Open();
        Close();
    }

    /// <summary>The settings pop-up opens over the menu, which stays beneath it.</summary>
    public void SettingsClick()
    {
        MenuAudio.Click();
        if (SettingsPage.Instance != null) SettingsPage.Instance.Open();
    }

    public void LBBtnClick()
    {
        if (AdManager.instance != null) AdManager.instance.ShowLeaderBoards();
        else Debug.Log("LBBtnClick: no ad manager, no leaderboards");
    }

    public void AchBtnClick()
    {
        if (AdManager.instance != null) AdManager.instance.ShowAchievements();
        else Debug.Log("AchBtnClick: no ad manager, no achievements");
    }

    private static void OpenMissions()
    {
        if (MissionSelectionHandler.Instance != null) MissionSelectionHandler.Instance.Open();
    }

    public static void ResetToProcessStart()
    {
        Instance = null;
        buttonType = PrevButtonType.None;
    }
}
