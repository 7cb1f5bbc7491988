/*
 * Drives the ad controller and the ad manager against simulated networks and checks what a
 * request, a show, a failure and a close lead to. A test boots an AdsSession without the menu,
 * sets outcomes or rates in its settings, and runs the host forward so that loads can finish. It
 * then shows an ad, presses a button on the overlay and reads the flags, the callback results and
 * the recorded log. Log texts are compared exactly, so rewording a message in the controller
 * breaks these tests.
 */
using Longshot.Game.Framework;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Framework;

/// <summary>The ad network controller on the simulated networks: single requests, fallbacks, what each ending reports.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdControllerTests
{
    [Fact]
    public void TwoAdmobRequestsMakeOneLoadAndAShowWhileLoadingWithoutAFallbackShowsNothing()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        var controller = AdsSession.Controller;
        using var log = Debug.Record();

        controller.RequestAdmobInterstitial();
        controller.RequestAdmobInterstitial();
        // The show comes before the host has run at all, so the load cannot have finished. The ad
        // is not shown later on its own either: it ends up loaded and unused.
        controller.ShowAdmobInterstitial();
        ads.Host.RunFor(1.5);

        Assert.Single(log.Messages, " Admob Interstitial Request call ..");
        Assert.Single(log.Messages, " Admob Ad Ready return here");
        Assert.Single(log.Messages, "Admob HandleAdLoaded event received");
        Assert.Empty(ads.Networks.Shows);
        Assert.True(controller.AdmobInterstitial!.IsLoaded());
    }

    [Fact]
    public void AFailedEngineAdsShowFallsBackToALoadedAdmobInterstitialWhoseCloseRunsTheFollowUps()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        // A rate of 1 makes the engine's show fail for certain, leaving the loaded Admob ad as the
        // one to fall back on.
        ads.Settings.EngineAds.Interstitial.ShowErrorRate = 1;
        var controller = AdsSession.Controller;
        AdsSession.Manager.CurrentPageType = AdManager.PageType.LC;
        controller.RequestAdmobInterstitial();
        ads.Host.RunFor(1.5);
        // Recording starts after the load, so the log holds only what the show and the close
        // write.
        using var log = Debug.Record();

        controller.ShowEngineAd();
        Assert.True(ads.WaitForOverlay(1));
        Assert.Equal(AdNetworks.AdmobName, ads.Overlay!.Network);
        ads.Press(AdOverlayButton.Close);

        Assert.Contains("-- AfterAdClose at Lc", log.Messages);
        // A closed interstitial is let go, so another one has to be requested before the next
        // show.
        Assert.Null(controller.AdmobInterstitial);
        Assert.False(controller.IsEngineAdRequested);
    }

    /// <summary>
    /// Skip leaves the video before its end and Close comes after it. The request flag is cleared
    /// either way, so a skipped ad does not block the next one.
    /// </summary>
    [Theory]
    [InlineData(AdOverlayButton.Skip, false)]
    [InlineData(AdOverlayButton.Close, true)]
    public void AnEngineAdsInterstitialRunsTheFollowUpsOnlyWhenWatchedToItsEnd(AdOverlayButton button, bool followUps)
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        ads.Settings.VideoSeconds = 6;
        AdsSession.Manager.CurrentPageType = AdManager.PageType.LC;
        ads.Host.RunFor(1.5);
        using var log = Debug.Record();

        AdsSession.Controller.ShowEngineAd();
        Assert.True(ads.WaitForOverlay(1));
        ads.Escape(button);

        Assert.Equal(followUps, log.Messages.Contains("AfterLcAd"));
        Assert.False(AdsSession.Controller.IsEngineAdRequested);
    }

    [Theory]
    [InlineData(AdOverlayButton.Skip, false)]
    [InlineData(AdOverlayButton.Close, true)]
    public void AnAdmobVideoReportsOnceAtItsCloseWhetherItsRewardCameFirst(AdOverlayButton button, bool rewarded)
    {
        using var ads = new AdsSession();
        // The rotation holds a single slot, so the video can only come from Admob.
        ads.BootWithoutMenu(manager => manager.RotationVideoAdsList = [1]);
        ads.Settings.VideoSeconds = 6;
        var manager = AdsSession.Manager;
        manager.RequestRewardVideo();
        ads.Host.RunFor(1.5);
        var results = new List<bool>();

        manager.ShowRewardVideoWithCallback(results.Add);
        // Asked again while the first request is still pending. One result and one show at the end
        // prove that the second call neither opens another video nor reports twice.
        manager.ShowRewardVideoWithCallback(results.Add);
        Assert.True(ads.WaitForOverlay(1));
        ads.Press(button);
        ads.Host.RunFor(1.0);

        Assert.Equal([rewarded], results);
        // The callback is dropped once it has reported, so a later video cannot call it again.
        Assert.Null(manager.RewardSuccessEvent);
        Assert.Single(ads.Networks.Shows);
        Assert.False(AdsSession.Controller.IsRewardVideoRequested);
        // The close asks for the next video at once.
        Assert.True(RewardBasedVideoAd.Instance.IsLoaded());
    }

    [Fact]
    public void TwoFailedVideoLoadsMakeOneRetryAndTheNextPageAsksAgain()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager => manager.RotationVideoAdsList = [1]);
        // Two failures are queued for one request: the first uses up the request, the second its
        // retry. The queue is then empty, so a third load would succeed, and finding nothing
        // loaded after 4 s shows that none was tried.
        ads.Settings.Admob.Rewarded.Outcomes.Enqueue(AdOutcome.NoFill);
        ads.Settings.Admob.Rewarded.Outcomes.Enqueue(AdOutcome.Error);
        var controller = AdsSession.Controller;
        using var log = Debug.Record();

        controller.RequestAdmobRewardBasedVideo();
        ads.Host.RunFor(4);
        Assert.Equal(2, log.Messages.Count(m => m.StartsWith("Admob HandleRewardBasedVideoFailedToLoad event received with message: ", StringComparison.Ordinal)));
        Assert.Contains("Admob HandleRewardBasedVideoFailedToLoad event received with message: " + AdNetworks.NoFillMessage, log.Messages);
        Assert.Equal(1, controller.RequestCount);
        Assert.False(controller.IsRequestedAdmobRewardBasedVideo);
        Assert.False(RewardBasedVideoAd.Instance.IsLoaded());

        // Opening a page starts a fresh request, which now succeeds because no failures are left
        // in the queue.
        AdsSession.Manager.RunActions(AdManager.PageType.InGame, 1, 0);
        ads.Host.RunFor(1.5);
        Assert.True(RewardBasedVideoAd.Instance.IsLoaded());
    }

    [Fact]
    public void WithNoVideoAnywhereThePlayerIsToldAndTheCallbackWaitsForTheNextVideo()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager => manager.RotationVideoAdsList = [1, 2]);
        var manager = AdsSession.Manager;
        var results = new List<bool>();

        // No video has been requested beforehand, so neither slot of the rotation has one ready.
        manager.ShowRewardVideoWithCallback(results.Add);
        ads.Host.Step();

        Assert.Equal(AdManager.NoVideoText, ads.Toast);
        // The callback is kept and not answered with false, so the player's request stays open
        // until a video does play.
        Assert.NotNull(manager.RewardSuccessEvent);
        Assert.Empty(results);
        Assert.Equal(1, manager.AdIndexAtVideoRAdsList);
    }

    [Fact]
    public void ADisabledVideoSlotTellsThePlayerAndTheRotationMovesOn()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu(manager => manager.RotationVideoAdsList = [3, 2]);
        var manager = AdsSession.Manager;

        // The message is expected straight after the call, without a host step in between.
        manager.ShowRewardVideoWithCallback(_ => { });

        Assert.Equal(AdManager.NoVideoText, ads.Toast);
        // The index counts from 0, so 1 points at the second slot, and the next request does not
        // meet the disabled one first.
        Assert.Equal(1, manager.AdIndexAtVideoRAdsList);
    }
}
