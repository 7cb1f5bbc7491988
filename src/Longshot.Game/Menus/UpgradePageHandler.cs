using System.Globalization;
using Longshot.Platform.Tweening;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// The gun shop: the guns one at a time as models with their name, four rating bars and price; a
/// locked gun can be bought with coins, an owned one taken on, into the level on the ordinary
/// route, to the mission list when the player came here from the main menu first. The models hang
/// under <see cref="GunsParent"/>, outside the page, and show and hide with it.
/// </summary>
public sealed class UpgradePageHandler : Behaviour
{
    public static UpgradePageHandler? Instance;

    /// <summary>The gun models, gun 1 first; their number is the number of guns on sale.</summary>
    public GameObject[] AllGuns = [];

    /// <summary>The gun in view, counted from 1.</summary>
    public int CurrentGunNo = 1;

    public string[] GunNames = [];
    public int[] GunDmageValues = [];
    public int[] GunRangeValues = [];
    public int[] GunStabilityValues = [];
    public int[] GunZoomValues = [];
    public Image? GunDamageFillBar;
    public Image? GunRangeFillBar;
    public Image? GunStabilityFillBar;
    public Image? GunZoomFillBar;
    public int[] GunPrices = [];
    public Text? GunNameTxt;
    public Text? GunPriceTxt;
    public Text? TotalCoinsTxt;
    public GameObject? GunBuyBtn;
    public GameObject? ContinueBtn;
    public GameObject? GunsParent;
    public GameObject? TitleBar;
    public GameObject? BackBtn;
    public GameObject? PrevBtn;
    public GameObject? NextBtn;
    public GameObject? GunDetailsBtn;
    public GameObject? GunBackBox;
    public Vector3 TitleBarPos;
    public Vector3 BackBtnPos;
    public Vector3 GunDetailsPos;
    public Vector3 GunBackBoxPos;
    public RectTransform? TitleBarRect;
    public RectTransform? BackBtnRect;

    public override void Awake()
    {
        Instance = this;
        TitleBarRect = PageMotion.RectOf(TitleBar);
        BackBtnRect = PageMotion.RectOf(BackBtn);
        TitleBarPos = PageMotion.RestPosition(TitleBarRect, 0f, -60f);
        BackBtnPos = PageMotion.RestPosition(BackBtnRect, 0f, -15f);
        if (GunDetailsBtn != null) GunDetailsPos = GunDetailsBtn.Transform.LocalPosition;
        if (GunBackBox != null) GunBackBoxPos = GunBackBox.Transform.LocalPosition;
        GameObject.SetActive(false);
        PageMotion.Show(GunsParent, false);
    }

    /// <summary>Shows the shop on gun 1, whatever gun was in view when it last closed.</summary>
    public void Open()
    {
        CurrentGunNo = 1;
        UIcontrol.CurrentGunNo = 1;
        GameObject.SetActive(true);
        PageMotion.Show(GunsParent, true);
        ShowModel();
        PageMotion.SetText(TotalCoinsTxt, StaticVariables.TotalCoins.ToString(CultureInfo.InvariantCulture));
        AssignGunDetails();

        PageMotion.MoveIn(TitleBar, TitleBarPos, 0.3f, 0f, Ease.EaseOutBack, y: 500f);
        PageMotion.MoveIn(BackBtn, BackBtnPos, 0.3f, 0.2f, Ease.EaseOutBack, y: 500f);
        PageMotion.MoveIn(GunBackBox, GunBackBoxPos, 0.3f, 0.2f, Ease.Linear, x: 1000f);
        PageMotion.MoveIn(GunDetailsBtn, GunDetailsPos, 0.3f, 0.2f, Ease.EaseOutBack, x: -1000f);
        PageMotion.PopIn(PrevBtn, 0.4f, 0.4f, Ease.Spring);
        PageMotion.PopIn(NextBtn, 0.4f, 0.4f, Ease.Spring);
        PageMotion.PopIn(ContinueBtn, 0.4f, 0.4f, Ease.Spring);

        if (AdManager.instance != null) AdManager.instance.RunActions(AdManager.PageType.Upgrade, 1, 0);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        PageMotion.Show(GunsParent, false);
    }

    /// <summary>Name, bars and price of the gun in view, and Buy or Continue.</summary>
    public void AssignGunDetails()
    {
        var n = CurrentGunNo;
        Debug.Log("CurrentGunNo=" + n);
        Fill(GunDamageFillBar, GunDmageValues, n);
        Fill(GunRangeFillBar, GunRangeValues, n);
        Fill(GunStabilityFillBar, GunStabilityValues, n);
        Fill(GunZoomFillBar, GunZoomValues, n);
        if (n - 1 < GunNames.Length) PageMotion.SetText(GunNameTxt, GunNames[n - 1]);
        if (n - 1 < GunPrices.Length) PageMotion.SetText(GunPriceTxt, GunPrices[n - 1].ToString(CultureInfo.InvariantCulture));
        CheckGuns();
    }

    /// <summary>Continue for an owned gun, Buy for a locked one; a gun past a short owned-gun string counts as locked.</summary>
    public void CheckGuns()
    {
        PageMotion.Show(GunBuyBtn, false);
        PageMotion.Show(ContinueBtn, false);
        var owned = Ownedguns.IsOwned(StaticVariables.TotalUnlockedGuns, CurrentGunNo - 1);
        PageMotion.Show(owned ? ContinueBtn : GunBuyBtn, true);
    }

    public void NextBtnClick() => Browse(+1);

    public void PrevBtnClick() => Browse(-1);

    /// <summary>Too few coins: only the click. Otherwise the gun is owned and paid for at once.</summary>
    public void PurchaseGun()
    {
        MenuAudio.Click();
        var index = CurrentGunNo - 1;
        if (index >= GunPrices.Length) return;
        var price = GunPrices[index];
        if (StaticVariables.TotalCoins < price) return;
        StaticVariables.UnlockGun(CurrentGunNo);
        CheckGuns();
        StaticVariables.addCoins(-price);
        PageMotion.SetText(TotalCoinsTxt, StaticVariables.TotalCoins.ToString(CultureInfo.InvariantCulture));
    }

    public void BackBtnClick()
    {
        MenuAudio.Click();
        Close();
        if (StaticVariables.IsDirectUpgradeClicked)
        {
            if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.Open();
        }
        else if (MissionSelectionHandler.Instance != null)
        {
            MissionSelectionHandler.Instance.Open();
        }
    }

    /// <summary>The level counts its guns from 0.</summary>
    public void ContinueBtnClick()
    {
        MenuAudio.Click();
        UIcontrol.CurrentGunNo = CurrentGunNo - 1;
        if (StaticVariables.IsDirectUpgradeClicked)
        {
            Close();
            if (MissionSelectionHandler.Instance != null) MissionSelectionHandler.Instance.Open();
            return;
        }
        Debug.Log("--- LoadInGame");
        Close();
        MenuAudio.StopTheme();
        var loading = LoadingPageHandler.Instance;
        if (loading == null) return;
        loading.SceneToLoad = LevelScene.IngameName;
        loading.Open();
    }

    private void Browse(int step)
    {
        MenuAudio.Click();
        CurrentGunNo = Math.Max(1, Math.Min(CurrentGunNo + step, AllGuns.Length));
        ShowModel();
        AssignGunDetails();
    }

    /// <summary>Only the model of the gun in view is shown.</summary>
    private void ShowModel()
    {
        for (var i = 0; i < AllGuns.Length; i++) PageMotion.Show(AllGuns[i], i == CurrentGunNo - 1);
    }

    private static void Fill(Image? bar, int[] ratings, int n)
    {
        if (bar != null && n - 1 < ratings.Length) bar.FillAmount = ratings[n - 1] / 100f;
    }

    public static void ResetToProcessStart() => Instance = null;
}
