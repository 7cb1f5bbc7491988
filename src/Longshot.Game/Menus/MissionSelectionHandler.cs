using System.Globalization;
using Longshot.Platform.Tweening;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// The mission list: one card in view on a strip of cards 1200 units apart, locks on the missions
/// not yet open, each card's reward and the player's coins. Continue on an open card goes on to the
/// gun shop, or, when the player chose his gun first, starts the level through the loading page.
/// </summary>
public sealed class MissionSelectionHandler : Behaviour
{
    /// <summary>Distance between two cards on the strip, in canvas units.</summary>
    public const float CardSpacing = 1200f;

    public static MissionSelectionHandler? Instance;

    /// <summary>The cards, in level order; only their number is read.</summary>
    public GameObject[] AllLevels = [];
    public GameObject? AllLevelsParentObj;

    /// <summary>The card in view, counted from 1.</summary>
    public int CurrentLvlNo = 1;

    public Text? TotalCoinsTxt;
    public GameObject[] LockImgs = [];
    public GameObject? TitleBar;
    public GameObject? BackBtn;
    public GameObject? PrevBtn;
    public GameObject? NextBtn;
    public GameObject? ContinueBtn;
    public Vector3 TitleBarPos;
    public Vector3 BackBtnPos;
    public RectTransform? TitleBarRect;
    public RectTransform? BackBtnRect;
    public int[] LevelRewards = [];
    public Text[] LvlRewardTxt = [];

    /// <summary>
    /// The levels open to play. A count stored below 1 counts as 1: the first mission is always open,
    /// whatever a damaged save says.
    /// </summary>
    public static int OpenLevels => Math.Max(1, StaticVariables.TotalUnlockedLvls);

    private int CardCount => AllLevels.Length;

    public override void Awake()
    {
        Debug.LogError("MissionSelectionHandler Awake");
        Instance = this;
        TitleBarRect = PageMotion.RectOf(TitleBar);
        BackBtnRect = PageMotion.RectOf(BackBtn);
        TitleBarPos = PageMotion.RestPosition(TitleBarRect, 0f, -60f);
        BackBtnPos = PageMotion.RestPosition(BackBtnRect, 0f, -15f);
        GameObject.SetActive(false);
    }

    /// <summary>Fills the page and slides the strip in from the right to the highest open mission.</summary>
    public void Open()
    {
        for (var i = 0; i < LvlRewardTxt.Length; i++)
        {
            if (i < LevelRewards.Length) PageMotion.SetText(LvlRewardTxt[i], LevelRewards[i].ToString(CultureInfo.InvariantCulture));
        }
        // After the last mission the count is one past the cards: the last card shows.
        CurrentLvlNo = ClampCard(StaticVariables.TotalUnlockedLvls);
        Debug.LogError("MissionSelectionHandler currentLvlNo=" + CurrentLvlNo);
        GameObject.SetActive(true);
        PageMotion.SetText(TotalCoinsTxt, StaticVariables.TotalCoins.ToString(CultureInfo.InvariantCulture));
        CheckLocks();

        PageMotion.MoveIn(TitleBar, TitleBarPos, 0.3f, 0f, Ease.EaseOutBack, y: 500f);
        PageMotion.MoveIn(BackBtn, BackBtnPos, 0.3f, 0.2f, Ease.EaseOutBack, y: 500f);
        PageMotion.MoveIn(AllLevelsParentObj, new Vector3(StripPosition(CurrentLvlNo), 0f, 0f), 0.3f, 0f, Ease.Linear, x: CardSpacing);
        PageMotion.PopIn(PrevBtn, 0.4f, 0.3f, Ease.Spring);
        PageMotion.PopIn(NextBtn, 0.4f, 0.3f, Ease.Spring);
        PageMotion.PopIn(ContinueBtn, 0.4f, 0.4f, Ease.Spring);

        if (AdManager.instance != null) AdManager.instance.RunActions(AdManager.PageType.LvlSelection, 1, 0);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Lock i (from 0) shows exactly when mission i + 1 is not open yet.</summary>
    public void CheckLocks()
    {
        var open = OpenLevels;
        for (var i = 0; i < LockImgs.Length; i++) PageMotion.Show(LockImgs[i], i >= open);
    }

    public void NextBtnClick() => Slide(+1);

    public void PrevBtnClick() => Slide(-1);

    public void BackBtnClick()
    {
        MenuAudio.Click();
        Close();
        if (StaticVariables.IsDirectUpgradeClicked)
        {
            if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.Open();
        }
        else if (MenuPageHandler.Instance != null)
        {
            MenuPageHandler.Instance.Open();
        }
    }

    public void ContinueBtnClick()
    {
        MenuAudio.Click();
        if (CardCount == 0)
        {
            Debug.Log("ContinueBtnClick: there are no missions to play");
            return;
        }
        UIcontrol.Levelselected = CurrentLvlNo;
        var open = OpenLevels;
        Debug.Log("currentLvlNo=" + CurrentLvlNo + "::totalunlockedlvls=" + open);
        if (open < CurrentLvlNo)
        {
            Debug.Log("this level is locked");
            return;
        }
        if (StaticVariables.IsDirectUpgradeClicked)
        {
            // The gun was chosen before the mission: the level starts from here, this page staying
            // beneath the cover until the scene changes.
            Debug.Log("--- LoadInGame");
            MenuAudio.StopTheme();
            var loading = LoadingPageHandler.Instance;
            if (loading == null) return;
            loading.SceneToLoad = LevelScene.InGameUIName;
            loading.Open();
            return;
        }
        Close();
        if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.Open();
    }

    /// <summary>Where the strip stands with card <paramref name="card"/> (from 1) in view.</summary>
    public static float StripPosition(int card) => CardSpacing - card * CardSpacing;

    /// <summary>
    /// One card on or back, held to the cards. The strip is not stopped first: a second quick press
    /// takes over from the slide still running and the strip ends on the card two on.
    /// </summary>
    private void Slide(int step)
    {
        MenuAudio.Click();
        CurrentLvlNo = ClampCard(CurrentLvlNo + step);
        CheckLocks();
        if (AllLevelsParentObj != null) Tween.MoveTo(AllLevelsParentObj, 0.4f, x: StripPosition(CurrentLvlNo)).Ease(Ease.Linear).Local();
    }

    /// <summary>1 … number of cards; with no cards at all the page still counts card 1.</summary>
    private int ClampCard(int card) => Math.Max(1, Math.Min(card, CardCount));

    public static void ResetToProcessStart() => Instance = null;
}
