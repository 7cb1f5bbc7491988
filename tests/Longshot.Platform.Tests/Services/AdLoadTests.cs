/*
 * Checks how the simulated ad networks load and show ads, for the Admob classes and for EngineAds.
 * Each test opens an AdsWorld, sets fill, error and delay settings or queues outcomes, makes calls
 * as a game would, then steps the host until the events arrive. The rule running through them is
 * that a call only starts something: its result is raised in a later frame, so the tests check
 * that nothing has happened before stepping and that it has afterwards.
 */
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public class AdLoadTests
{
    /// <summary>Two loads in a row of one kind of Admob ad, and what each reported.</summary>
    private static List<string> TwoLoads(AdsWorld w, AdKind kind)
    {
        var results = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            // The wait below ends when the list grows past this count, so a success and a failure
            // both finish the round.
            var before = results.Count;
            if (kind == AdKind.Interstitial)
            {
                // Each round uses a new interstitial, so its handlers need no removal, unlike
                // those on the shared video instance.
                var ad = new InterstitialAd("unit");
                ad.OnAdLoaded += (_, _) => results.Add("loaded");
                ad.OnAdFailedToLoad += (_, e) => results.Add(e.Message);
                ad.LoadAd(new AdRequest.Builder().Build());
            }
            else
            {
                var video = RewardBasedVideoAd.Instance;
                EventHandler<EventArgs> loaded = (_, _) => results.Add("loaded");
                EventHandler<AdFailedToLoadEventArgs> failed = (_, e) => results.Add(e.Message);
                video.OnAdLoaded += loaded;
                video.OnAdFailedToLoad += failed;
                // A loaded video is spent by showing it before the next load.
                if (video.IsLoaded()) ShowAndSkip(w);
                video.LoadAd(new AdRequest.Builder().Build(), "unit");
                Assert.True(w.RunUntil(() => results.Count > before, 3));
                // The video instance is shared by both rounds, so handlers left attached would
                // report the second load twice.
                video.OnAdLoaded -= loaded;
                video.OnAdFailedToLoad -= failed;
                continue;
            }
            Assert.True(w.RunUntil(() => results.Count > before, 3));
        }
        return results;
    }

    private static void ShowAndSkip(AdsWorld w)
    {
        RewardBasedVideoAd.Instance.Show();
        w.Press(AdOverlayButton.Skip);
        // The press takes effect in a later frame, so one step is needed before the video can be
        // loaded again.
        w.Step();
    }

    /// <summary>
    /// Rates of 0 and 1 make each outcome certain. A queued outcome wins over the rates:
    /// "error,fill" with a fill of 0 gives an error, then a load. Once the queue is empty the rates
    /// decide, so "fill" gives a load, then no fill. The error rate is applied before the fill
    /// rate, so 1 and 1 still give an error.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, 1.0, 0.0, "", "loaded|loaded")]
    [InlineData(AdKind.Interstitial, 0.0, 0.0, "", "No fill|No fill")]
    [InlineData(AdKind.Interstitial, 1.0, 1.0, "", "Internal error|Internal error")]
    [InlineData(AdKind.Interstitial, 1.0, 0.0, "nofill", "No fill|loaded")]
    [InlineData(AdKind.Interstitial, 0.0, 0.0, "error,fill", "Internal error|loaded")]
    [InlineData(AdKind.Rewarded, 1.0, 0.0, "", "loaded|loaded")]
    [InlineData(AdKind.Rewarded, 0.0, 0.0, "", "No fill|No fill")]
    [InlineData(AdKind.Rewarded, 0.0, 1.0, "", "Internal error|Internal error")]
    [InlineData(AdKind.Rewarded, 0.0, 0.0, "fill", "loaded|No fill")]
    public void AdmobLoadsFillFindNoFillOrFailByTheQueueFirstThenTheRates(AdKind kind, double fill, double errorRate, string queue, string expected)
    {
        using var w = new AdsWorld();
        var settings = w.Settings.Admob.For(kind);
        settings.Fill = fill;
        settings.LoadErrorRate = errorRate;
        // An empty queue text yields no items at all, so those cases run on the rates alone.
        foreach (var item in queue.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(AdSettings.TryParseOutcome(item, out var outcome));
            settings.Outcomes.Enqueue(outcome);
        }
        var results = TwoLoads(w, kind);
        Assert.Equal(expected, string.Join('|', results));
    }

    [Fact]
    public void ALoadReportsAfterItsDelayInHostTimeAtTheStartOfAFrameBeforeItsUpdates()
    {
        using var w = new AdsWorld();
        w.Settings.Admob.Interstitial.LoadSeconds = 0.5;
        Time.TimeScale = 0f;
        var ad = new InterstitialAd("unit");
        (int Frame, int Updates, bool Loaded)? heard = null;
        // The state is captured inside the handler, because the frame and update counts at the
        // moment of the event are what is being tested.
        ad.OnAdLoaded += (_, _) => heard = (w.Host.Engine.Clock.FrameCount, w.Frames.Updates, ad.IsLoaded());
        w.Step(2);
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.False(ad.IsLoaded());
        // This reaches frame 31, one short of the 30 steps after the load that make up 0.5 s.
        w.Step(29);
        Assert.Null(heard);
        w.Step();
        // Host time runs at time scale 0 too; frame 32 is the first at 0.5 s after the load.
        Assert.Equal((32, 31, true), heard);
    }

    [Fact]
    public void AnEventIsNeverRaisedInsideTheCallThatCausesIt()
    {
        using var w = new AdsWorld();
        // With no delay at all, only the rule that events wait for a later frame keeps the counts
        // at zero until the step.
        w.Settings.Admob.Interstitial.LoadSeconds = 0;
        w.Settings.EngineAds.Interstitial.LoadSeconds = 0;
        var ad = new InterstitialAd("unit");
        var loaded = 0;
        ad.OnAdLoaded += (_, _) => loaded++;
        ad.LoadAd(new AdRequest.Builder().Build());
        var results = new List<ShowResult>();
        // This fails on an unknown placement, and even such an immediate failure must not call
        // back from inside Show.
        EngineAds.Show("no such placement", results.Add);
        Assert.Equal(0, loaded);
        Assert.Empty(results);
        w.Step();
        Assert.Equal(1, loaded);
        Assert.Equal([ShowResult.Failed], results);
    }

    [Fact]
    public void ADestroyedInterstitialReportsNothingAndAShowOfOneNotLoadedShowsNothing()
    {
        using var w = new AdsWorld();
        var ad = new InterstitialAd("unit");
        var events = 0;
        ad.OnAdLoaded += (_, _) => events++;
        ad.OnAdFailedToLoad += (_, _) => events++;
        ad.LoadAd(new AdRequest.Builder().Build());
        // The load is still pending here, so this show must neither open an overlay nor be
        // remembered for when the ad arrives.
        ad.Show();
        w.Step();
        Assert.Null(w.Overlay);
        ad.Destroy();
        // Two seconds is long enough for a load to have reported, so silence here comes from
        // Destroy and not from a short wait.
        w.Host.RunFor(2);
        Assert.Equal(0, events);
        Assert.Empty(w.Networks.Shows);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void AnAdmobAdThatCannotBeShownIsSpentAndStillReportsItsClose(AdKind kind)
    {
        using var w = new AdsWorld();
        w.Settings.Admob.For(kind).ShowErrorRate = 1;
        var closed = 0;
        // The two ad classes are reduced to these delegates so that the checks below are written
        // once for both kinds.
        Func<bool> loaded;
        Action show;
        if (kind == AdKind.Interstitial)
        {
            var ad = new InterstitialAd("unit");
            ad.OnAdClosed += (_, _) => closed++;
            ad.LoadAd(new AdRequest.Builder().Build());
            (loaded, show) = (ad.IsLoaded, ad.Show);
        }
        else
        {
            var video = RewardBasedVideoAd.Instance;
            video.OnAdClosed += (_, _) => closed++;
            video.LoadAd(new AdRequest.Builder().Build(), "unit");
            (loaded, show) = (video.IsLoaded, video.Show);
        }
        Assert.True(w.RunUntil(loaded, 2));
        show();
        Assert.Equal(0, closed);
        w.Step();
        Assert.Equal(1, closed);
        Assert.Null(w.Overlay);
        // The failed show used the ad up, so the game has to load again before another try.
        Assert.False(loaded());
        Assert.Empty(w.Networks.Shows);
    }

    [Fact]
    public void EngineAdsKeepsBothPlacementsLoadedRetryingAfterNoFillAndReloadingAfterAShow()
    {
        using var w = new AdsWorld();
        w.Settings.EngineAds.Rewarded.Outcomes.Enqueue(AdOutcome.NoFill);
        w.Settings.EngineAds.Rewarded.Outcomes.Enqueue(AdOutcome.Error);
        Assert.False(EngineAds.IsReady());
        EngineAds.Initialize("game");
        Assert.True(EngineAds.IsInitialized);
        // A load takes about a second, so neither placement is ready at 0.9 s, while the
        // interstitial is at 1.1 s.
        w.Host.RunFor(0.9);
        Assert.False(EngineAds.IsReady());
        w.Host.RunFor(0.2);
        Assert.True(EngineAds.IsReady());
        Assert.False(EngineAds.IsReady(EngineAds.RewardedPlacement));
        // No fill, then an error: each try takes a second, so the third fills at 3 s.
        Assert.True(w.RunUntil(() => EngineAds.IsReady(EngineAds.RewardedPlacement), 3));
        // The rewarded tries end at about 1, 2 and 3 s, which shows that a failed try is followed
        // at once by the next.
        Assert.InRange(w.Engine.HostTime, 2.95, 3.05);

        var results = new List<ShowResult>();
        EngineAds.Show(results.Add);
        Assert.False(EngineAds.IsReady());
        w.Press(AdOverlayButton.Skip);
        // No load call is made here: the reload after the show starts by itself and takes about a
        // second again.
        Assert.True(w.RunUntil(() => EngineAds.IsReady(), 1.1));
        Assert.Equal([ShowResult.Skipped], results);
    }

    [Theory]
    [InlineData("unsupported", ShowResult.Failed)]
    [InlineData("not started", ShowResult.Failed)]
    [InlineData("unknown placement", ShowResult.Failed)]
    [InlineData("not ready", ShowResult.Failed)]
    [InlineData("show fails", ShowResult.Failed)]
    [InlineData("skipped", ShowResult.Skipped)]
    [InlineData("finished", ShowResult.Finished)]
    public void EngineAdsGivesOneResultPerShowAtALaterFrame(string situation, ShowResult expected)
    {
        using var w = new AdsWorld();
        // Each situation changes one condition and leaves the rest in working order, so the
        // expected result can be traced to that condition.
        w.Settings.EngineAds.Supported = situation != "unsupported";
        w.Settings.EngineAds.Interstitial.ShowErrorRate = situation == "show fails" ? 1 : 0;
        if (situation != "not started") EngineAds.Initialize("game");
        // The load needs about a second; "not ready" skips the wait and shows while it is still
        // under way.
        if (situation != "not ready") w.Host.RunFor(1.1);
        var results = new List<ShowResult>();
        EngineAds.Show(situation == "unknown placement" ? "interstitial" : EngineAds.DefaultPlacement, results.Add);
        if (situation == "skipped") w.Press(AdOverlayButton.Skip);
        if (situation == "finished") w.Press(AdOverlayButton.Close);
        // The result is still missing even after a button press, since it is only handed over in
        // the next frame.
        Assert.Empty(results);
        w.Step();
        Assert.Equal([expected], results);
        // Only an ad that really appeared is recorded as a show; the five failing situations leave
        // the list empty.
        Assert.Equal(situation is "skipped" or "finished" ? 1 : 0, w.Networks.Shows.Count);
        Assert.Equal(situation != "unsupported", w.Settings.EngineAds.Supported);
    }
}
