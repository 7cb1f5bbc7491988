/*
 * Turns page opens into ad work. Start puts up the cover, begins the wait that ends in the menu
 * scene and sets both rotation indexes; after that, RunActions consults AdInPages to preload or
 * schedule ads. RequestAd and ShowAd share LastAdShownTime and the interstitial index, while
 * AdController does the network work. When an ad ends, the controller calls AfterAdClose, which
 * may open the gift pop-up, or VideoWatchedSuccessfully, which passes the result on. Pop-up pages
 * are reached through static instances tested for null, and a missing one is logged.
 */
using System.Collections;
using System.Globalization;
using Longshot.Platform.Device;
using Longshot.Platform.Net;
using Longshot.Platform.Services;
using Longshot.Platform.Ui;

namespace Longshot.Game.Framework;

/// <summary>
/// The coordinator of ads, rewards and pop-ups, created in the first scene and kept across scene
/// loads: it opens the menu, hears every page open, preloads and shows interstitials and rewarded
/// videos from the networks in rotation, never two interstitials closer than <see cref="AdDelay"/>,
/// and routes a video's result. A game started straight into a scene has none, and every caller,
/// which tests <see cref="instance"/> first, then plays without ads.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The page a <see cref="RunActions"/> report comes from.</summary>
    public enum PageType
    {
        Menu = 0,
        LvlSelection = 1,
        Upgrade = 2,
        InGame = 3,
        LC = 4,
        LF = 5,
        PreLF = 6,
    }

    /// <summary>
    /// The kind of reward that goes with a coin amount: ShowRewardVideo keeps it in VideoRewardType
    /// until the video ends, and AddCoinsWithDelay passes Coins for the social rewards.
    /// </summary>
    public enum RewardType
    {
        WelcomeGift = 0,
        Coins = 1,
        DoubleCoins = 2,
        Resume = 3,
        WatchVideoAgain = 4,
        Gift = 5,
    }

    /// <summary>Which thank-you text the coins-added pop-up shows.</summary>
    public enum RewardDescType
    {
        WelcomeGift = 0,
        WatchVideo = 1,
        Sharing = 2,
        Rating = 3,
        Notification = 4,
        Gift = 5,
        Other = 6,
    }

    /// <summary>
    /// Selects the menu-ad document whose address Awake builds, so a change to Game_Category after
    /// Awake does not alter MenuAdUrl.
    /// </summary>
    public enum GameCategory
    {
        Driving = 0,
        Simulation = 1,
        Action = 2,
        Racing = 3,
        Casual = 4,
        Tapping = 5,
        Match3 = 6,
        Other = 7,
    }

    /// <summary>A rewarded video's result: true when it was watched to its reward.</summary>
    public delegate void RewardVideoCallback(bool rewarded);

    /// <summary>Network codes of the rotation lists; any other value is a disabled slot.</summary>
    public const int AdmobCode = 1;
    public const int EngineAdsCode = 2;

    /// <summary>The cover's wait for the menu when no menu-ad image has arrived.</summary>
    public const float MenuWaitWithoutImage = 8f;

    /// <summary>
    /// The scene that ends the start-up wait: OpenMenuScene loads it, and OnSceneLoaded hides the
    /// cover when it arrives.
    /// </summary>
    public const int MenuBuildIndex = 1;

    /// <summary>The notice when no network has a rewarded video.</summary>
    public const string NoVideoText = "Sorry videos not available ";

    /// <summary>The running ad manager; empty while the game has no framework scene.</summary>
    public static AdManager? instance;

    public GameObject? Loading;
    public GameCategory Game_Category = GameCategory.Action;
    public float menuAdDelay = 1f;
    public string AllCommonUrl = "";
    public List<int> RatingPopInLevels = [];
    public List<int> SharingPopInLevels = [];
    public List<int> GiftPopInLevels = [];
    public string ShareUrl = "";
    /// <summary>
    /// Set at the first menu ad and tested by ShowMenuAd, so returning to the menu does not open
    /// the ad again.
    /// </summary>
    public bool IsMenuAdOpened;
    public float PopUpDelayTime = 1f;
    /// <summary>
    /// Counts visits to the upgrade page alone, across sessions: RunActions reloads it from the
    /// preferences and adds one at each visit.
    /// </summary>
    public int PageNavigateCount;
    /// <summary>
    /// The number of sessions before this one: Start reads the stored count, 0 on a first run, and
    /// then stores one more.
    /// </summary>
    public int SessionCount;
    /// <summary>
    /// Position in RotationAdsList of the interstitial to request and show next. ShowAd moves it on
    /// after each turn, so a preload and the show that follows it look at the same entry.
    /// </summary>
    public int AdIndexAtRAdsList;
    public int AdIndexAtVideoRAdsList;
    public int WelcomeGiftReward;
    public int RewardToWatchAnotherVideo;
    public string? RateDesc;
    public string? ShareDesc;
    /// <summary>
    /// Switches by slot, each on when it holds its own number plus one. Slot 0 is the menu ad, 1
    /// level selection, 2 upgrade, 3 LC, 4 PreLF and 5 LF. The order differs from PageType, where
    /// LF is 5 and PreLF is 6, so do not index it with the enum. The default [1, 0, 0, 4, 0, 6]
    /// turns on slots 0, 3 and 5.
    /// </summary>
    public int[] AdInPages = [1, 0, 0, 4, 0, 6];
    /// <summary>
    /// Order in which networks take turns. With [1, 2, 3] the turns go Admob, EngineAds, a disabled
    /// slot, then Admob again; an entry of 0 is skipped by NextIndex instead of using up a turn.
    /// </summary>
    public List<int> RotationAdsList = [1, 2, 3];
    public List<int> RotationVideoAdsList = [1, 2, 3];
    /// <summary>
    /// Least time between two interstitial turns, on the same clock as Time.Now. Rewarded videos
    /// are not held to it.
    /// </summary>
    public int AdDelay = 90;
    public float LcAdDelay;
    public float LfAdDelay;
    public float PreLfAdDelay;
    public float LsAdDelay;
    public float UpgradeAdDelay;
    public List<int> WatchToUnlockPopIn_Upgrade = [];
    public int RateCoins;
    public int ShareCoins;
    public int VideoRewardCoins;
    public RewardType VideoRewardType = RewardType.WelcomeGift;
    /// <summary>
    /// Time of the last interstitial turn that passed the spacing test. ShowAd writes it, and
    /// RequestAd works out its preload time from it.
    /// </summary>
    public float LastAdShownTime;
    public Sprite? menuAdImg;
    public Sprite? ExitAdImg;
    public string? MenuAdImgLink;
    public string? MenuAdLinkTo;
    public string? ExitAdImgLink;
    public string? ExitAdLinkTo;
    public bool IsMenuLoaded;
    public string MenuAdUrl = "";
    public List<Sprite> MgImgList = [];
    public List<string> MgImgLinkList = [];
    public List<string> MgLinkToList = [];
    public List<int> GiftBoxCoinsList = [];
    /// <summary>
    /// Receiver of the next video result, used once. While it is null, the result goes to
    /// CallbacksController.
    /// </summary>
    public RewardVideoCallback? RewardSuccessEvent;
    /// <summary>
    /// The page reported last. AfterAdClose reads it when an ad ends, so the follow-ups depend on
    /// the page open at that moment and not on the one that scheduled the ad.
    /// </summary>
    public PageType CurrentPageType = PageType.Menu;
    public int CurrentLvlNo;
    /// <summary>
    /// Entries NextIndex has looked at in the current step. It must be 0 before each step, or a
    /// zero entry is no longer skipped.
    /// </summary>
    public int RotationAdCheckCount;
    public int RotationVideoAdCheckCount;

    private float menuWaitFrom;
    /// <summary>
    /// Earliest time at which a pending wait will open the menu; infinity means that nothing waits.
    /// </summary>
    private float menuOpensAt = float.PositiveInfinity;

    /// <summary>How much of the cover's wait for the menu has passed, 0 to 1 (0 while nothing waits).</summary>
    public float MenuWaitProgress
    {
        get
        {
            // Infinity has two meanings, told apart by IsMenuLoaded: before the first wait the
            // progress is 0, after the menu was opened it is 1.
            if (float.IsPositiveInfinity(menuOpensAt)) return IsMenuLoaded ? 1f : 0f;
            var span = menuOpensAt - menuWaitFrom;
            // A wait of zero length counts as complete, which also avoids dividing by zero. For a
            // wait from 2 to 10, the time 4 gives (4 - 2) / 8 = 0.25.
            return span <= 0f ? 1f : Math.Clamp((Time.Now - menuWaitFrom) / span, 0f, 1f);
        }
    }

    public override void Awake()
    {
        Debug.Log(" AdManager created");
        instance = this;
        AllCommonUrl = FrameworkSettings.ConfigBase + FrameworkSettings.CommonDocument;
        ShareUrl = FrameworkSettings.ShareLink;
        // Puts the last ad one full spacing before time 0, so that LastAdShownTime + AdDelay is 0
        // and the first interstitial does not have to wait.
        LastAdShownTime = -AdDelay;
        var document = FrameworkSettings.MenuAdDocument(Game_Category);
        // A category without a document leaves the address empty, not pointing at the bare
        // configuration base.
        MenuAdUrl = document is null ? "" : FrameworkSettings.ConfigBase + document;
    }

    public override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    /// <summary>
    /// SceneLoaded is reached through the type and not through an object, so a handler left
    /// attached would keep a disabled manager responding to scene loads.
    /// </summary>
    public override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Debug.Log(mode.ToString());
        if (scene.BuildIndex == MenuBuildIndex) ShowLoading(false);
    }

    public override void Start()
    {
        ShowLoading(true);
        LoadFirstScene();
        SessionCount = Prefs.GetInt(FrameworkPrefs.SessionCount, 0);
        Prefs.SetInt(FrameworkPrefs.SessionCount, SessionCount + 1);
        GameObject.Name = "AdManager";
        // Sets both indexes to the first usable entry. Until this has run they hold the field
        // default 0, which may point at an entry that should be skipped.
        SetInitialAdIndex();
    }

    private void ShowLoading(bool shown)
    {
        if (Loading != null) Loading.SetActive(shown);
    }

    // ---- start-up ----------------------------------------------------------------------------

    public void LoadFirstScene()
    {
        ShowLoading(false);
        // Once the menu has been opened, a repeated call does no more than take the cover away.
        if (IsMenuLoaded) return;
        ShowLoading(true);
        // Calling again while a wait runs is allowed. If the image has arrived by then, the second
        // wait is 0 and opens the menu, and the first finds IsMenuLoaded set when its 8 seconds
        // are over and ends.
        StartCoroutine(OpenMenuScene(menuAdImg != null ? 0f : MenuWaitWithoutImage, false));
    }

    /// <summary>Waits, then opens the menu unless another wait got there first.</summary>
    public IEnumerator OpenMenuScene(float waitTime, bool IsFromXml)
    {
        var opensAt = Time.Now + waitTime;
        // Only an earlier opening time replaces the recorded one, so the progress follows the wait
        // that will finish first. With one ending at 10, a new wait of 0 started at 4 moves the
        // end to 4, while one of 8 changes nothing.
        if (opensAt < menuOpensAt)
        {
            menuWaitFrom = Time.Now;
            menuOpensAt = opensAt;
        }
        yield return new WaitForSeconds(waitTime);
        // Tested after the wait and not before, because another wait may have opened the menu
        // meanwhile and a second LoadScene would restart it.
        if (IsMenuLoaded) yield break;
        CancelInvoke(nameof(OpenMenuScene));
        SceneManager.LoadScene(MenuBuildIndex);
        IsMenuLoaded = true;
        menuOpensAt = float.PositiveInfinity;
    }

    // ---- page actions ------------------------------------------------------------------------

    /// <summary>A page has just opened: preload, show or schedule what its row asks for.</summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        // Stored before anything else, since the pop-up checks and AfterAdClose read the page and
        // level from these fields, some of them long after this call has returned.
        CurrentPageType = CurrentPage;
        CurrentLvlNo = LvlNo;
        Debug.Log(" GameAction Type=" + CurrentPage);
        switch (CurrentPage)
        {
            case PageType.Menu:
                if (PlayServicesController.instance != null) PlayServicesController.instance.CheckAutoSignIn();
                else Skipped(nameof(PlayServicesController), nameof(PlayServicesController.CheckAutoSignIn));
                // Slots 1 and 2 belong to the level selection and upgrade pages, which are reached
                // from here; their interstitial is loaded ahead of time.
                if (SlotOn(1) || SlotOn(2))
                {
                    RequestAd();
                    ShowMenuAd();
                }
                RequestRewardVideo();
                break;
            case PageType.LvlSelection:
                RequestRewardVideo();
                // Invoke finds ShowAd by its name, so the method must stay free of parameters. The
                // spacing is tested when the delay has passed, not at this point.
                if (SlotOn(1)) Invoke(nameof(ShowAd), LsAdDelay);
                break;
            case PageType.Upgrade:
                RequestRewardVideo();
                // The count has to be raised before the unlock pop-up check below, which compares
                // PageNavigateCount with its list of visits. With 2 stored, this visit is number
                // 3.
                PageNavigateCount = Prefs.GetInt(FrameworkPrefs.UpgradePageSessionCount, 0) + 1;
                Prefs.SetInt(FrameworkPrefs.UpgradePageSessionCount, PageNavigateCount);
                CheckAndDisplayWatchToUpgradeUnlockPop();
                if (SlotOn(2)) Invoke(nameof(ShowAd), LsAdDelay);
                break;
            case PageType.InGame:
                RequestRewardVideo();
                // Preloads during play for the pages that can end a level, LC, PreLF and LF, so
                // the ad has time to arrive.
                if (SlotOn(3) || SlotOn(4) || SlotOn(5)) RequestAd();
                break;
            case PageType.LC:
                CheckAndDisplayPopUp(LvlNo);
                if (SlotOn(3)) Invoke(nameof(ShowAd), LcAdDelay);
                if (PlayServicesController.instance != null) PlayServicesController.instance.Check_UnlockAchievement(LvlNo);
                else Skipped(nameof(PlayServicesController), nameof(PlayServicesController.Check_UnlockAchievement));
                // A score of 0 or less is not sent to the leaderboard.
                if (score >= 1) SubmitScore(score);
                break;
            case PageType.LF:
                if (SlotOn(5)) Invoke(nameof(ShowAd), LfAdDelay);
                break;
            case PageType.PreLF:
                if (SlotOn(4)) Invoke(nameof(ShowAd), PreLfAdDelay);
                break;
        }
    }

    /// <summary>Slot n of <see cref="AdInPages"/> is on when it holds n + 1.</summary>
    private bool SlotOn(int slot) => slot < AdInPages.Length && AdInPages[slot] == slot + 1;

    // ---- interstitials -----------------------------------------------------------------------

    /// <summary>Preloads an interstitial, no sooner than half-way to the end of the spacing.</summary>
    public void RequestAd()
    {
        Debug.Log("Requesting Interstitial Ad");
        if (!isWifi_OR_Data_Availble()) return;
        // Removes a preload still pending from an earlier page, so moving quickly between pages
        // leaves at most one scheduled.
        CancelInvoke(nameof(RequestAdWithDelay));
        var next = LastAdShownTime + AdDelay;
        var now = Time.Now;
        // With AdDelay 90, an ad at 100 and a request at 110, the next turn is at 190, so the load
        // starts (190 - 110) * 0.5 = 40 later, at 150. That leaves the other 40 for loading.
        if (now < next) Invoke(nameof(RequestAdWithDelay), (next - now) * 0.5f);
        else RequestAdWithDelay();
    }

    public void RequestAdWithDelay()
    {
        // Loads from Admob only when it holds the current turn. The bounds tests protect against a
        // list that was replaced by a shorter one after the index was set.
        if (AdIndexAtRAdsList >= 0 && AdIndexAtRAdsList < RotationAdsList.Count && RotationAdsList[AdIndexAtRAdsList] == AdmobCode)
        {
            Debug.Log("Requesting Admob Ad");
            if (AdController.instance != null) AdController.instance.RequestAdmobInterstitial();
        }
        if (RotationAdsList.Contains(EngineAdsCode) && AdController.instance != null) AdController.instance.IsEnableEngineInterstital = true;
    }

    /// <summary>Shows the current slot's interstitial when the spacing allows; otherwise goes straight on to the page's follow-ups.</summary>
    public void ShowAd()
    {
        var index = AdIndexAtRAdsList;
        // Null for an index outside the list, which matches neither network code below and so ends
        // in the disabled branch.
        var entry = Entry(RotationAdsList, index);
        if (RotationAdsList.Count > 0)
        {
            Debug.Log(" DisplayAd Index=" + index + "       AdType=" + (entry?.ToString(CultureInfo.InvariantCulture) ?? "none") + "         AdsCount=" + RotationAdsList.Count);
        }
        var now = Time.Now;
        Debug.Log("Current time=" + now.ToString(CultureInfo.InvariantCulture) + "NextTime=" + (LastAdShownTime + AdDelay).ToString(CultureInfo.InvariantCulture));
        // The end of the spacing is included: with AdDelay 90 and the last turn at 100, a call at
        // 189 is turned away and one at 190 goes through.
        if (index >= 0 && RotationAdsList.Count >= 1 && now >= LastAdShownTime + AdDelay)
        {
            switch (entry)
            {
                case AdmobCode:
                    Debug.Log("Display Admobe Ad Call");
                    if (AdController.instance != null) AdController.instance.ShowAdmobInterstitial();
                    break;
                case EngineAdsCode:
                    Debug.Log("Display EngineAds Ad Call");
                    if (AdController.instance != null) AdController.instance.ShowEngineAd();
                    break;
                default:
                    Debug.LogError(" Ads Disabled");
                    break;
            }
            // The turn is used up here whichever branch ran, a disabled slot included: the spacing
            // starts anew and the rotation moves on.
            LastAdShownTime = now;
            RotationAdCheckCount = 0;
            setNextInterstitialAdIndex();
            // Leaves without calling AfterAdClose, because an ad now on screen reports its own end
            // through AdController and the gift pop-up should not open over it.
            return;
        }
        Debug.LogError(" Waiting for addelay time");
        // No ad will report an end on this path, so the page's follow-ups are started directly.
        AfterAdClose();
    }

    /// <summary>The entry at <paramref name="index"/>, or null when the index lies outside the list (a disabled slot).</summary>
    private static int? Entry(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    public void AfterAdClose()
    {
        Debug.Log("AfterLcAd");
        // The gift pop-up belongs to the LC page, so ads that end on other pages stop here.
        if (CurrentPageType != PageType.LC) return;
        Debug.Log("-- AfterAdClose at Lc");
        CheckAndDisplayGiftPopUp();
    }

    public void ShowMenuAd()
    {
        // Without a downloaded image there is nothing to show. IsMenuAdOpened stays false in that
        // case, so a later visit to the menu can still open the ad.
        if (AdInPages.Length == 0 || AdInPages[0] != 1 || menuAdImg == null || IsMenuAdOpened) return;
        if (MenuAdPage.instance != null) MenuAdPage.instance.Open();
        else Skipped(nameof(MenuAdPage), nameof(MenuAdPage.Open));
        IsMenuAdOpened = true;
    }

    // ---- rewarded videos ---------------------------------------------------------------------

    public void RequestRewardVideo()
    {
        // Looks through the whole list and not just at the current turn, so an Admob video is
        // loaded before its turn comes. Repeated Admob entries do no harm, as the controller
        // ignores a request while one is outstanding.
        foreach (var code in RotationVideoAdsList)
        {
            if (code != AdmobCode) continue;
            Debug.Log("Requesting A Rewards");
            if (AdController.instance != null) AdController.instance.RequestAdmobRewardBasedVideo();
        }
        if (RotationVideoAdsList.Contains(EngineAdsCode) && AdController.instance != null) AdController.instance.IsEnableEngineReward = true;
    }

    /// <summary>Shows a rewarded video whose reward goes to the default reward handler.</summary>
    public void ShowRewardVideo(int coins, RewardType type)
    {
        Debug.Log("         DisplayReward Video         Index=" + AdIndexAtVideoRAdsList);
        // A callback left by an earlier requester must not receive this video's result.
        RewardSuccessEvent = null;
        // Kept in fields because the result comes later, and VideoRewardCallback is handed only
        // whether the video was rewarded.
        VideoRewardCoins = coins;
        VideoRewardType = type;
        ShowCurrentVideo();
    }

    /// <summary>Shows a rewarded video whose result goes to <paramref name="SuccessCallback"/>.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        Debug.Log("DisplayReward Video          Index=" + AdIndexAtVideoRAdsList);
        RewardSuccessEvent = SuccessCallback;
        ShowCurrentVideo();
    }

    private void ShowCurrentVideo()
    {
        // An empty list ends here without a notice to the player; a list with a disabled entry
        // goes on to the default branch and shows one.
        if (AdIndexAtVideoRAdsList < 0 || RotationVideoAdsList.Count == 0) return;
        var controller = AdController.instance;
        switch (Entry(RotationVideoAdsList, AdIndexAtVideoRAdsList))
        {
            case AdmobCode:
                if (controller != null) controller.ShowAdmobRewardBasedVideo();
                break;
            case EngineAdsCode:
                if (controller != null) controller.ShowEngineRewardedVideoAd();
                break;
            default:
                // A disabled slot has no video either: the player is told, as when no network has one.
                ShowToast(NoVideoText);
                Debug.Log("video ads not available ");
                break;
        }
        // The rotation moves on after each attempt, whether or not a video started, so the next
        // request tries the following entry.
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    /// <summary>A rewarded video has ended: its result goes to the pending callback, or else to the default reward handler.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded)
    {
        if (RewardSuccessEvent != null)
        {
            var callback = RewardSuccessEvent;
            // Cleared before the call, because the callback may request another video with a
            // callback of its own, which clearing afterwards would erase.
            RewardSuccessEvent = null;
            callback(isRewarded);
            return;
        }
        if (CallbacksController.instance != null) CallbacksController.instance.VideoRewardCallback(isRewarded);
        else Debug.Log($"CallbacksController absent: the video's reward ({VideoRewardCoins} coins, {VideoRewardType}, rewarded {isRewarded}) is not paid");
    }

    // ---- rotation ----------------------------------------------------------------------------

    public void SetInitialAdIndex()
    {
        // NextIndex adds one before it looks, so starting at -1 makes entry 0 the first candidate.
        // For [0, 2] the step skips entry 0 and ends on 1.
        AdIndexAtRAdsList = -1;
        AdIndexAtVideoRAdsList = -1;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    /// <summary>
    /// Expects RotationAdCheckCount to be 0, as ShowAd and SetInitialAdIndex leave it just before
    /// they call this.
    /// </summary>
    public void setNextInterstitialAdIndex() =>
        AdIndexAtRAdsList = NextIndex(RotationAdsList, AdIndexAtRAdsList, ref RotationAdCheckCount);

    public void setNextVideoAdIndex() =>
        AdIndexAtVideoRAdsList = NextIndex(RotationVideoAdsList, AdIndexAtVideoRAdsList, ref RotationVideoAdCheckCount);

    /// <summary>
    /// One step on, skipping a single zero entry; a second zero in a row stays selected. The index
    /// wraps once it reaches the count, so a list swapped for a shorter one brings it back inside.
    /// </summary>
    private static int NextIndex(List<int> list, int index, ref int checkCount)
    {
        // For [1, 0, 2] from index 0, the first pass reaches the zero at 1 with a count of 1 and
        // goes on, and the second stops at 2. For [1, 0, 0] the second pass also finds a zero, but
        // the count of 2 ends the loop. An empty list gives 0, so callers must still test the
        // count.
        do
        {
            checkCount++;
            index++;
            if (index >= list.Count) index = 0;
        }
        while (index < list.Count && list[index] == 0 && checkCount < 2);
        return index;
    }

    // ---- pop-ups -----------------------------------------------------------------------------

    public bool CheckAndDisplayPopUp(int LvlNo)
    {
        // A player with no stored rating counts as not rated, because the read falls back to
        // False. True is returned when the pop-up has been scheduled, not when it has opened.
        if (!isWifi_OR_Data_Availble() || !RatingPopInLevels.Contains(LvlNo)
            || Prefs.GetString(FrameworkPrefs.IsRated, FrameworkPrefs.False) != FrameworkPrefs.False) return false;
        Invoke(nameof(ShowRatePopUp), PopUpDelayTime);
        return true;
    }

    public void ShowRatePopUp()
    {
        if (RatePage.instance != null) RatePage.instance.Open();
        else Skipped(nameof(RatePage), nameof(RatePage.Open));
    }

    public void ShowSharePopUp()
    {
        if (SharePage.instance != null) SharePage.instance.Open();
        else Skipped(nameof(SharePage), nameof(SharePage.Open));
    }

    public void CheckAndDisplayGiftPopUp()
    {
        Debug.Log("CheckAndDislayGiftPopUp currentLvlNo=" + CurrentLvlNo);
        // Uses the level stored by RunActions, since this runs when an ad ends and the caller has
        // no level number to pass.
        if (!isWifi_OR_Data_Availble() || !GiftPopInLevels.Contains(CurrentLvlNo)) return;
        if (GiftBoxPopUp.instance != null) GiftBoxPopUp.instance.Open();
        else Skipped(nameof(GiftBoxPopUp), nameof(GiftBoxPopUp.Open));
    }

    public void CheckAndDisplayWatchToUpgradeUnlockPop()
    {
        Debug.Log("CheckAndDisplayWatchToUpgradeUnlockPop currentLvlNo=" + CurrentLvlNo);
        // Opens on listed visit numbers only, and not at all once UpgradeSingleItemWatch holds
        // something other than 0.
        if (!isWifi_OR_Data_Availble() || Prefs.GetInt(FrameworkPrefs.UpgradeSingleItemWatch, 0) != 0
            || WatchToUnlockPopIn_Upgrade.Count == 0 || !WatchToUnlockPopIn_Upgrade.Contains(PageNavigateCount)) return;
        var popUp = WatchToUnlockPopUp.instance;
        if (popUp == null)
        {
            Skipped(nameof(WatchToUnlockPopUp), nameof(WatchToUnlockPopUp.Open));
            return;
        }
        // A locked-gun index of 0 is taken as having nothing to offer, so the pop-up stays closed.
        if (popUp.GetLockedGunIndex() != 0) popUp.Open();
    }

    // ---- social links ------------------------------------------------------------------------

    public void YoutubeSubscribe(int rewardCoins) => FollowChannel(FrameworkSettings.YoutubeSetting, FrameworkPrefs.YoutubeUsed, rewardCoins);

    public void TwitterFollow(int rewardCoins) => FollowChannel(FrameworkSettings.TwitterSetting, FrameworkPrefs.TwitterUsed, rewardCoins);

    public void FBLike(int rewardCoins) => FollowChannel(FrameworkSettings.FacebookSetting, FrameworkPrefs.FacebookUsed, rewardCoins);

    public void InstagramFollow(int rewardCoins) => FollowChannel(FrameworkSettings.InstagramSetting, FrameworkPrefs.InstagramUsed, rewardCoins);

    /// <summary>Opens a channel's page and pays for the follow, taken on trust; a channel without a page opens and pays nothing.</summary>
    private void FollowChannel(string setting, string usedKey, int rewardCoins)
    {
        var page = FrameworkSettings.Get(setting, "");
        if (string.IsNullOrWhiteSpace(page))
        {
            Debug.Log($"No page is set for {setting}: nothing opened, nothing paid");
            return;
        }
        Device.OpenUrl(page);
        // Recorded as soon as the page is opened, and also when no coins are due; the payment
        // below follows separately.
        Prefs.SetString(usedKey, FrameworkPrefs.True);
        // Zero or negative amounts start no payment.
        if (rewardCoins >= 1) StartCoroutine(AddCoinsWithDelay(2f, rewardCoins, RewardDescType.Sharing));
    }

    /// <summary>Shares <see cref="ShareUrl"/>; false, and nothing paid, when the plug-in could not share.</summary>
    public bool FacebookShare(int rewardCoins)
    {
        // The result of the plug-in call decides the payment, so a share that could not be started
        // never reaches the coins below.
        if (!WebView.CallStatic(WebView.ClassName, WebView.ShareLinkMethod, ShareUrl))
        {
            Debug.Log("FacebookShare failed: no coins");
            return false;
        }
        if (rewardCoins >= 1) StartCoroutine(AddCoinsWithDelay(2f, rewardCoins, RewardDescType.Sharing));
        return true;
    }

    /// <summary>Shares the game's store page; false when the plug-in could not.</summary>
    public bool ShareIT()
    {
        if (WebView.CallStatic(WebView.ClassName, WebView.ShareStoreMethod, (int)RewardDescType.Sharing)) return true;
        Debug.Log("ShareIT failed");
        return false;
    }

    /// <summary>
    /// Pays after a pause, which the social rewards set to 2 seconds. CallbacksController is looked
    /// up after the wait, so the one present at payment time is used.
    /// </summary>
    public IEnumerator AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc)
    {
        yield return new WaitForSeconds(waitTime);
        if (CallbacksController.instance != null) CallbacksController.instance.AddCoins(coins, TypeofDesc, RewardType.Coins);
        else Debug.Log($"CallbacksController absent: {coins} coins ({TypeofDesc}) are not paid");
    }

    // ---- services ----------------------------------------------------------------------------

    public bool isWifi_OR_Data_Availble() => Reachability.Current != NetworkReachability.NotReachable;

    public void ShowToast(string msg)
    {
        if (WebViewController.instance != null) WebViewController.instance.ShowToastMsg(msg);
        else Skipped(nameof(WebViewController), nameof(WebViewController.ShowToastMsg));
    }

    public void ShowLeaderBoards()
    {
        if (PlayServicesController.instance != null) PlayServicesController.instance.ShowLeaderBoards();
        else Skipped(nameof(PlayServicesController), nameof(PlayServicesController.ShowLeaderBoards));
    }

    public void ShowAchievements()
    {
        if (PlayServicesController.instance != null) PlayServicesController.instance.ShowAchievements();
        else Skipped(nameof(PlayServicesController), nameof(PlayServicesController.ShowAchievements));
    }

    public void SubmitScore(int score)
    {
        if (PlayServicesController.instance != null) PlayServicesController.instance.SubmitScoreToLB(score);
        else Skipped(nameof(PlayServicesController), nameof(PlayServicesController.SubmitScoreToLB));
    }

    /// <summary>
    /// Does by hand what RunActions does on the LC page, for callers that want the achievement
    /// check without the page's pop-ups and ads.
    /// </summary>
    public void UnlockAchievements(int LvlNo)
    {
        if (PlayServicesController.instance != null) PlayServicesController.instance.Check_UnlockAchievement(LvlNo);
        else Skipped(nameof(PlayServicesController), nameof(PlayServicesController.Check_UnlockAchievement));
    }

    public void ShowMoreGames()
    {
        if (WebViewController.instance != null) WebViewController.instance.ShowMoreGames();
        else Skipped(nameof(WebViewController), nameof(WebViewController.ShowMoreGames));
    }

    public void ShowSocialBtns()
    {
        if (SocialBtnsController.instance != null) SocialBtnsController.instance.Open();
        else Skipped(nameof(SocialBtnsController), nameof(SocialBtnsController.Open));
    }

    public void HideSocialBtns()
    {
        if (SocialBtnsController.instance != null) SocialBtnsController.instance.Close();
        else Skipped(nameof(SocialBtnsController), nameof(SocialBtnsController.Close));
    }

    public void ShowLCMoreGames()
    {
        if (LCMoreGames.instance != null) LCMoreGames.instance.Open();
        else Skipped(nameof(LCMoreGames), nameof(LCMoreGames.Open));
    }

    public void HideLCMoreGames()
    {
        if (LCMoreGames.instance != null) LCMoreGames.instance.Close();
        else Skipped(nameof(LCMoreGames), nameof(LCMoreGames.Close));
    }

    /// <summary>A framework piece the game does not have yet: the call is skipped, and said so.</summary>
    private static void Skipped(string component, string operation) => Debug.Log($"{component} absent: {operation} skipped");

    /// <summary>
    /// Clears the static reference, which would otherwise outlive the manager and make callers that
    /// test instance believe that ads are available.
    /// </summary>
    public static void ResetToProcessStart() => instance = null;
}
