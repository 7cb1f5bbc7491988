/*
 * Drives the ad manager by direct calls in the first scene and reads back what it did from its log
 * lines, rotation indices, pending calls and the overlay on screen. The tests boot an AdsSession
 * with the menu taken as loaded, changing lists or delays before the manager's first frame where
 * they need to. Recording of the log starts after the set-up, so earlier lines do not count. The
 * manager and controller are reached through statics, and xUnit runs the tests of one collection
 * one after another, which keeps them from sharing those statics at the same time.
 */
using Longshot.Game.Framework;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using PageType = Longshot.Game.Framework.AdManager.PageType;

namespace Longshot.Game.Tests.Framework;

/// <summary>The ad manager in the first scene: what each page's report does, the rotation, the spacing of interstitials.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdManagerTests
{
    private const string AdmobRequest = " Admob Interstitial Request call ..";

    /// <summary>
    /// Log lines in a column are separated by '|'. The two LC rows differ in score: 250 also
    /// reaches the leaderboard step, 0 does not. LC and LF leave a ShowAd call pending, while PreLF
    /// leaves none.
    /// </summary>
    public static TheoryData<PageType, int, string, string, bool> PageActions => new()
    {
        // page, score, lines written, lines not written, an interstitial scheduled
        { PageType.Menu, 0, "PlayServicesController absent: CheckAutoSignIn skipped|Requesting A Rewards", "Requesting Interstitial Ad", false },
        { PageType.LvlSelection, 0, "Requesting A Rewards", "Requesting Interstitial Ad", false },
        { PageType.Upgrade, 0, "Requesting A Rewards|CheckAndDisplayWatchToUpgradeUnlockPop currentLvlNo=4", "Requesting Interstitial Ad", false },
        { PageType.InGame, 0, "Requesting A Rewards|Requesting Interstitial Ad|" + AdmobRequest, "", false },
        { PageType.LC, 250, "PlayServicesController absent: Check_UnlockAchievement skipped|PlayServicesController absent: SubmitScoreToLB skipped", "Requesting A Rewards", true },
        { PageType.LC, 0, "PlayServicesController absent: Check_UnlockAchievement skipped", "PlayServicesController absent: SubmitScoreToLB skipped", true },
        { PageType.LF, 0, "", "Requesting A Rewards|Requesting Interstitial Ad", true },
        { PageType.PreLF, 0, "", "Requesting A Rewards|Requesting Interstitial Ad", false },
    };

    [Theory]
    [MemberData(nameof(PageActions))]
    public void EachPageRunsItsRowWithTheDefaultSwitches(PageType page, int score, string written, string notWritten, bool showScheduled)
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        var manager = AdsSession.Manager;
        using var log = Debug.Record();

        manager.RunActions(page, 4, score);

        Assert.Equal(page, manager.CurrentPageType);
        Assert.Equal(4, manager.CurrentLvlNo);
        Assert.Contains(" GameAction Type=" + page, log.Messages);
        // RemoveEmptyEntries makes a blank column yield nothing to check; without it the split
        // would yield one empty string and Contains would look for that.
        foreach (var line in written.Split('|', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains(line, log.Messages);
        foreach (var line in notWritten.Split('|', StringSplitOptions.RemoveEmptyEntries)) Assert.DoesNotContain(line, log.Messages);
        // No frame has run since RunActions, so a scheduled ShowAd is still waiting and can be
        // seen as a pending invoke.
        Assert.Equal(showScheduled, manager.IsInvoking(nameof(AdManager.ShowAd)));
        Assert.Equal(page == PageType.Upgrade ? 1 : 0, Prefs.GetInt(FrameworkPrefs.UpgradePageSessionCount, 0));
    }

    /// <summary>
    /// In a list 1 picks AdMob, 2 the engine's ads and 0 a disabled slot. For [1, 0, 2] the index
    /// starts at 0, passes over the 0 in slot 1 to reach 2, then wraps to 0. For [0, 0, 1] start-up
    /// skips slot 0 and lands on slot 1, which is also 0 but is not skipped in turn, so the first
    /// attempt logs that ads are disabled.
    /// </summary>
    public static TheoryData<int[], int[], string> Rotations => new()
    {
        // list, index after start-up and after each of three show attempts, what the first attempt logs
        { [1, 0, 2], [0, 2, 0, 2], "Display Admobe Ad Call" },
        { [0, 0, 1], [1, 2, 1, 2], " Ads Disabled" },
        { [2, 2, 1], [0, 1, 2, 0], "Display EngineAds Ad Call" },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void EachShowAttemptAdvancesTheRotationSkippingOneZero(int[] list, int[] indices, string firstLine)
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager =>
        {
            manager.RotationAdsList = [.. list];
            // With no delay between ads, three attempts in a row reach the rotation instead of
            // stopping at the spacing check.
            manager.AdDelay = 0;
        });
        var manager = AdsSession.Manager;
        var seen = new List<int> { manager.AdIndexAtRAdsList };
        using var log = Debug.Record();
        for (var i = 0; i < 3; i++)
        {
            manager.ShowAd();
            seen.Add(manager.AdIndexAtRAdsList);
        }
        Assert.Equal(indices, seen);
        Assert.Contains(firstLine, log.Messages);
    }

    /// <summary>
    /// Leaves both indices past the end of their new one-item lists, 2 and 3 against a length of 1.
    /// The attempts must treat the missing slot as disabled and bring the index back to 0 instead
    /// of reading outside the list.
    /// </summary>
    [Fact]
    public void AListSwappedForAShorterOneWithoutARestartShowsADisabledSlotAndWrapsBack()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager =>
        {
            manager.RotationAdsList = [1, 2, 2];
            manager.AdDelay = 0;
        });
        var manager = AdsSession.Manager;
        manager.ShowAd();
        manager.ShowAd();
        Assert.Equal(2, manager.AdIndexAtRAdsList);
        manager.RotationAdsList = [2];
        manager.RotationVideoAdsList = [1];
        manager.AdIndexAtVideoRAdsList = 3;
        // AdDelay is 0 here, so this puts the last show at time 0 and the spacing check lets the
        // next attempt through.
        manager.LastAdShownTime = -manager.AdDelay;
        using var log = Debug.Record();

        manager.ShowAd();
        manager.ShowRewardVideoWithCallback(_ => { });

        Assert.Contains(" Ads Disabled", log.Messages);
        Assert.Equal(0, manager.AdIndexAtRAdsList);
        Assert.Equal(0, manager.AdIndexAtVideoRAdsList);
        Assert.Equal(AdManager.NoVideoText, ads.Toast);
        Assert.Equal(0, ads.Host.Engine.ExceptionCount);
    }

    [Fact]
    public void TheFirstInterstitialShowsAtOnceAndOneInsideTheDelayGoesStraightToTheFollowUps()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        var manager = AdsSession.Manager;
        manager.RunActions(PageType.InGame, 1, 0);
        // Loads take 1 s at the default settings, so 1.2 s lets the interstitial asked for by the
        // InGame report become ready.
        ads.Host.RunFor(1.2);
        manager.RunActions(PageType.LC, 1, 100);
        Assert.True(ads.WaitForOverlay(1));
        Assert.Equal(AdNetworks.AdmobName, ads.Overlay!.Network);
        Assert.True(ads.Networks.Shows[0].GameTime < 2);
        ads.Press(AdOverlayButton.Close);

        ads.Host.RunFor(30);
        using var log = Debug.Record();
        // Thirty seconds on is still inside the delay: the manager logs the wait and runs the
        // steps that otherwise follow a closed ad, and the show count stays at one.
        manager.RunActions(PageType.LC, 1, 100);
        ads.Host.Step();
        Assert.Contains(" Waiting for addelay time", log.Messages);
        Assert.Contains("-- AfterAdClose at Lc", log.Messages);
        ads.Host.Step();
        Assert.Null(ads.Overlay);
        Assert.Single(ads.Networks.Shows);
    }

    [Fact]
    public void APreloadSixtySecondsAfterAShowWaitsHalfTheRestOfTheDelay()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager => manager.RotationAdsList = [1]);
        var manager = AdsSession.Manager;
        manager.ShowAd();
        var shownAt = manager.LastAdShownTime;
        ads.Host.RunUntil(() => Time.Now >= shownAt + 60, 61);
        using var log = Debug.Record();

        manager.RequestAd();
        var asked = Time.Now;
        Assert.True(ads.Host.RunUntil(() => log.Messages.Contains(AdmobRequest), 30));

        // At exactly 60 s after the show, 15 s is half of the 30 s left, which fits a 90 s delay.
        // RunUntil can stop a little past 60 s, and that overshoot shortens the wait by half its
        // length, so the lower bound drops by as much; the 0.1 s allows for frame steps.
        Assert.InRange(Time.Now - asked, 15.0 - 0.1 - (asked - shownAt - 60) / 2, 15.1);
    }

    [Fact]
    public void OfflineNoInterstitialIsPreloadedYetEngineAdsStillShows()
    {
        using var ads = new AdsSession(reachable: false);
        // With the engine's ads as the lone slot, the show does not depend on the interstitial
        // that the missing network keeps from loading.
        ads.BootWithoutMenu(manager => manager.RotationAdsList = [2]);
        var manager = AdsSession.Manager;
        using var log = Debug.Record();
        manager.RunActions(PageType.InGame, 1, 0);
        ads.Host.RunFor(1.5);
        manager.RunActions(PageType.LC, 1, 0);

        Assert.True(ads.WaitForOverlay(1));
        Assert.Equal(AdNetworks.EngineAdsName, ads.Overlay!.Network);
        Assert.DoesNotContain(AdmobRequest, log.Messages);
        Assert.Null(AdsSession.Controller.AdmobInterstitial);
    }

    [Fact]
    public void AVideoForTheDefaultHandlerDropsACallbackLeftByAnEarlierRequester()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager => manager.RotationVideoAdsList = [2]);
        var manager = AdsSession.Manager;
        ads.Host.RunFor(1.5);
        var earlier = new List<bool>();
        // Plants a callback as if an earlier request had never been answered. ShowRewardVideo
        // takes none of its own, so it must clear this one, or the old requester would be told of
        // the new video's reward.
        manager.RewardSuccessEvent = earlier.Add;
        using var log = Debug.Record();

        manager.ShowRewardVideo(300, AdManager.RewardType.Coins);
        Assert.True(ads.WaitForOverlay(1));
        ads.Press(AdOverlayButton.Close);
        ads.Host.Step();

        Assert.Empty(earlier);
        Assert.Contains(log.Messages, m => m.StartsWith("CallbacksController absent: the video's reward (300 coins, Coins, rewarded True)", StringComparison.Ordinal));
    }

    [Fact]
    public void ASocialChannelWithoutAPageOpensAndPaysNothingAndAShareThatFailsReturnsFalseAndPaysNothing()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        var manager = AdsSession.Manager;
        using var log = Debug.Record();

        manager.YoutubeSubscribe(100);
        manager.ShareUrl = "";
        var shared = manager.FacebookShare(100);
        // Three seconds leave time for a delayed payment to turn up in the log before its absence
        // is checked.
        ads.Host.RunFor(3);

        Assert.Contains($"No page is set for {FrameworkSettings.YoutubeSetting}: nothing opened, nothing paid", log.Messages);
        Assert.Equal(FrameworkPrefs.False, Prefs.GetString(FrameworkPrefs.YoutubeUsed, FrameworkPrefs.False));
        Assert.False(shared);
        Assert.DoesNotContain(log.Messages, m => m.Contains("coins (Sharing)", StringComparison.Ordinal));
        Assert.Equal(0, ads.Host.Engine.ExceptionCount);
    }
}
