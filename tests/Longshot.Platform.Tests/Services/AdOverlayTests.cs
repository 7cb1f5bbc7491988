/*
 * Drives full-screen ads from two networks through a headless host and checks what the player sees
 * and what the game is told. A test sets delays and video length on the world's settings, shows an
 * ad, steps frames until the overlay offers a button, then clicks or taps Escape. Settings must be
 * in place before the ad is shown. The overlay appears one frame after the show call, and results
 * reach the game on a frame after it closes, so a step stands between each act and its check.
 */
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Services;

public class AdOverlayTests
{
    /// <summary>
    /// Loads the shared rewarded video. Two seconds of host time suffice because the default
    /// settings fill every request after a one-second load. The instance is reached through a
    /// static, so the world must exist before this is called.
    /// </summary>
    private static void LoadAdmobVideo(AdsWorld w)
    {
        RewardBasedVideoAd.Instance.LoadAd(new AdRequest.Builder().Build(), "unit");
        Assert.True(w.RunUntil(() => RewardBasedVideoAd.Instance.IsLoaded(), 2));
    }

    /// <summary>
    /// Writes events to one list in arrival order, so a single joined string checks order, count
    /// and reward together. Subscribe before the video is shown, or early events would be missed.
    /// </summary>
    private static List<string> Listen(RewardBasedVideoAd video)
    {
        var heard = new List<string>();
        video.OnAdOpening += (_, _) => heard.Add("opening");
        video.OnAdStarted += (_, _) => heard.Add("started");
        video.OnAdRewarded += (_, r) => heard.Add($"rewarded {r.Amount} {r.Type}");
        video.OnAdClosed += (_, _) => heard.Add("closed");
        return heard;
    }

    /// <summary>
    /// Watched to the end, the six-second video yields the reward line between started and closed;
    /// skipped, it yields the same list without it. The reward depends on playing out, not on how
    /// the overlay is closed.
    /// </summary>
    [Theory]
    [InlineData(true, "opening|started|rewarded 1 coins|closed")]
    [InlineData(false, "opening|started|closed")]
    public void AnAdmobVideosEventsWaitForTheGameAndArriveInOrderWithTheRewardOnlyWhenPlayedOut(bool watch, string expected)
    {
        using var w = new AdsWorld();
        w.Settings.VideoSeconds = 6;
        LoadAdmobVideo(w);
        var heard = Listen(RewardBasedVideoAd.Instance);
        RewardBasedVideoAd.Instance.Show();
        w.Step();
        Assert.NotNull(w.Overlay);
        if (watch)
        {
            Assert.True(w.RunUntil(() => w.Overlay!.RewardEarned, 7));
            // The reward comes on the first frame at or past 6 s. A frame is 1/60 s, about 0.017,
            // so 6.02 leaves room for one frame of lateness.
            Assert.InRange(w.Overlay!.Elapsed, 5.99, 6.02);
            Assert.Equal(AdOverlayButton.Close, w.Overlay.Button);
        }
        w.Press(watch ? AdOverlayButton.Close : AdOverlayButton.Skip);
        // Even opening and started are still held back here, although the overlay has been up for
        // seconds. The next step delivers the whole list at once.
        Assert.Empty(heard);
        w.Step();
        Assert.Equal(expected, string.Join('|', heard));
        // Showing uses the video up, so another needs a new load.
        Assert.False(RewardBasedVideoAd.Instance.IsLoaded());
    }

    public enum Ad
    {
        AdmobInterstitial,
        AdmobRewarded,
        EngineAdsInterstitial,
        EngineAdsRewarded,
    }

    /// <summary>Starts the ad's network, waits for it to load and shows it; the overlay shows from the next frame.</summary>
    private static void Show(AdsWorld w, Ad ad, List<string> results)
    {
        switch (ad)
        {
            case Ad.AdmobInterstitial:
                var interstitial = new InterstitialAd("unit");
                interstitial.OnAdClosed += (_, _) => results.Add("closed");
                interstitial.LoadAd(new AdRequest.Builder().Build());
                Assert.True(w.RunUntil(interstitial.IsLoaded, 2));
                interstitial.Show();
                break;
            case Ad.AdmobRewarded:
                LoadAdmobVideo(w);
                RewardBasedVideoAd.Instance.OnAdRewarded += (_, _) => results.Add("rewarded");
                RewardBasedVideoAd.Instance.OnAdClosed += (_, _) => results.Add("closed");
                RewardBasedVideoAd.Instance.Show();
                break;
            // Both EngineAds kinds share this path and differ just in placement. Readiness has to
            // be awaited after Initialize, since showing depends on a loaded ad.
            default:
                EngineAds.Initialize("game");
                var placement = ad == Ad.EngineAdsInterstitial ? EngineAds.DefaultPlacement : EngineAds.RewardedPlacement;
                Assert.True(w.RunUntil(() => EngineAds.IsReady(placement), 2));
                EngineAds.Show(placement, r => results.Add(r.ToString()));
                break;
        }
        // Without this frame the overlay would still be null, and callers that read it straight
        // after this method would fail.
        w.Step();
        Assert.NotNull(w.Overlay);
    }

    /// <summary>Button delays beyond 5 s and videos beyond 30 s are cut to those, however they were set.</summary>
    [Theory]
    [InlineData(Ad.AdmobInterstitial, 2.0, 1.0, 10.0, AdOverlayButton.Close, 2.0)]
    [InlineData(Ad.AdmobInterstitial, 60.0, 1.0, 10.0, AdOverlayButton.Close, 5.0)]
    [InlineData(Ad.EngineAdsInterstitial, 1.0, 3.0, 10.0, AdOverlayButton.Skip, 3.0)]
    [InlineData(Ad.AdmobRewarded, 1.0, 99.0, 10.0, AdOverlayButton.Skip, 5.0)]
    [InlineData(Ad.EngineAdsRewarded, 1.0, 99.0, 2.0, AdOverlayButton.Close, 2.0)]
    [InlineData(Ad.EngineAdsRewarded, 1.0, 99.0, 600.0, AdOverlayButton.Close, 30.0)]
    public void ButtonsShowWithinFiveSecondsAndVideosEndWithinThirty(Ad ad, double closeDelay, double skipDelay, double video, AdOverlayButton button, double at)
    {
        using var w = new AdsWorld();
        w.Settings.CloseDelay = closeDelay;
        w.Settings.SkipDelay = skipDelay;
        w.Settings.VideoSeconds = video;
        Show(w, ad, []);
        // The bounds allow one frame of 1/60 s after the due time, as a button can only appear on
        // a frame. With a skip delay of 99 the Skip button is due at 5 s and so must show by about
        // 5.018. The 40 s limit outlasts the longest capped video, 30 s.
        var overlay = w.Overlay!;
        Assert.True(w.RunUntil(() => overlay.Button == button, 40));
        Assert.InRange(overlay.Elapsed, at - 0.001, at + 1.0 / 60 + 0.001);
    }

    /// <summary>
    /// Close is due at 3 s, Skip at 2 s and the video ends at 8 s. Waiting 1 s after Skip shows
    /// reaches about 3 s, so Escape skips; waiting 9 s reaches about 11 s, when Close has replaced
    /// Skip and the ad counts as finished or rewarded.
    /// </summary>
    [Theory]
    [InlineData(Ad.AdmobInterstitial, 0.0, "closed")]
    [InlineData(Ad.EngineAdsInterstitial, 1.0, "Skipped")]
    [InlineData(Ad.EngineAdsInterstitial, 9.0, "Finished")]
    [InlineData(Ad.AdmobRewarded, 1.0, "closed")]
    [InlineData(Ad.AdmobRewarded, 9.0, "rewarded|closed")]
    [InlineData(Ad.EngineAdsRewarded, 1.0, "Skipped")]
    [InlineData(Ad.EngineAdsRewarded, 9.0, "Finished")]
    public void EscPressesTheButtonShownAndDoesNothingBeforeOneShows(Ad ad, double waitAfterButton, string expected)
    {
        using var w = new AdsWorld();
        w.Settings.CloseDelay = 3;
        w.Settings.SkipDelay = 2;
        w.Settings.VideoSeconds = 8;
        var results = new List<string>();
        Show(w, ad, results);
        var overlay = w.Overlay!;
        // The overlay is one frame old here and has no button yet, so the key must not close it.
        w.Host.TapKey(KeyCode.Escape);
        Assert.False(overlay.IsClosed);
        Assert.True(w.RunUntil(() => overlay.Button != AdOverlayButton.None, 6));
        w.Host.RunFor(waitAfterButton);
        w.Host.TapKey(KeyCode.Escape);
        Assert.True(overlay.IsClosed);
        // The overlay is already closed, but its result is handed to the game on this frame.
        w.Step();
        Assert.Equal(expected, string.Join('|', results));
    }

    [Fact]
    public void APressThatLeavesTheButtonBeforeItsReleaseIsNoClick()
    {
        using var w = new AdsWorld();
        w.Settings.CloseDelay = 0;
        Show(w, Ad.AdmobInterstitial, []);
        // With a close delay of 0 the button still needs a frame to be laid out before its
        // rectangle is read.
        w.Step();
        var overlay = w.Overlay!;
        var close = overlay.ButtonRect;
        Assert.True(close.Width > 0);
        w.Host.Input.MoveMouse(close.Center);
        w.Host.Input.PressMouse();
        // Press and release fall in separate frames, so the overlay sees the button held and then
        // the pointer gone from it. The release point is the centre of a 1280 by 720 screen, away
        // from the button.
        w.Step();
        w.Host.Input.MoveMouse(new Vector2(640f, 360f));
        w.Host.Input.ReleaseMouse();
        w.Step();
        Assert.False(overlay.IsClosed);
        // A full click on the same spot does close it, which shows that the earlier release failed
        // because of where it happened and not because the button was dead.
        w.Host.ClickAt(close.Center);
        Assert.True(overlay.IsClosed);
    }

    [Theory]
    [InlineData(Ad.AdmobInterstitial, "Admob", "HARBOUR HOP")]
    [InlineData(Ad.EngineAdsInterstitial, "EngineAds", "COMET KART")]
    [InlineData(Ad.AdmobRewarded, "Admob", "GEM GARDEN")]
    public void TheOverlayAloneIsDrawnNamingItsNetworkInTheTopLeftCorner(Ad ad, string network, string title)
    {
        using var w = new AdsWorld();
        var camera = new GameObject("camera").AddComponent<Camera>();
        Assert.NotNull(camera);
        var canvas = GameObject.CreateUi("hud");
        canvas.AddComponent<Canvas>();
        var label = GameObject.CreateUi("label");
        label.Transform.SetParent(canvas.Transform, keepWorld: false);
        label.AddComponent<Text>().Content = "HUD";
        var recorder = new RecordingRenderer();
        var pipeline = new RenderPipeline();
        // Rendered once without an ad, to prove that the camera pass and HUD text do get drawn.
        // Otherwise their absence under the overlay would prove nothing.
        pipeline.Render(w.Engine, recorder, 1280, 720);
        Assert.Single(recorder.Passes);
        Assert.Contains(recorder.Texts, c => c.Text == "HUD");

        Show(w, ad, []);
        w.Step(30);
        pipeline.Render(w.Engine, recorder, 1280, 720);
        Assert.Empty(recorder.Passes);
        Assert.DoesNotContain(recorder.Texts, c => c.Text == "HUD");
        var name = Assert.Single(recorder.Texts, c => c.Text == network);
        // Y grows upwards from the bottom edge, so above 620 of 720 means within the top 100
        // units.
        Assert.True(name.Position.X < 200f && name.Position.Y > 620f, $"the network's name is at {name.Position}");
        Assert.Contains(recorder.Texts, c => c.Text == title);
        // The first sprite drawn must span the whole screen, so that what the overlay draws later
        // lies on top of it.
        var cover = recorder.Sprites.First();
        Assert.Equal((Vector2.Zero, new Vector2(1280f, 720f)), (cover.Sprite.BottomLeft, cover.Sprite.TopRight));
    }

    [Fact]
    public void AVideoShowsItsProgressBarAndARewardedOneSaysRewardEarnedAtTheEnd()
    {
        using var w = new AdsWorld();
        w.Settings.VideoSeconds = 4;
        Show(w, Ad.EngineAdsRewarded, []);
        var recorder = new RecordingRenderer();
        var pipeline = new RenderPipeline();
        // One second of a 4 s video, plus the frame spent in Show, fills just over a quarter of
        // the bar: 61/60 divided by 4 is about 0.254.
        w.Host.RunFor(1.0);
        pipeline.Render(w.Engine, recorder, 1280, 720);
        var bar = BarWidths(recorder);
        Assert.InRange(bar.Filled / bar.Track, 0.24, 0.27);
        Assert.DoesNotContain(recorder.Texts, c => c.Text == AdOverlay.RewardEarnedText);
        // Brings the total to about 4.1 s, past the end, where the bar must stay exactly full
        // rather than overrun its track.
        w.Host.RunFor(3.1);
        pipeline.Render(w.Engine, recorder, 1280, 720);
        Assert.Contains(recorder.Texts, c => c.Text == AdOverlay.RewardEarnedText);
        Assert.Equal(1.0, BarWidths(recorder).Filled / BarWidths(recorder).Track, 3);
    }

    /// <summary>The progress bar's track and filled part: the plain quads at the bar's height.</summary>
    private static (float Track, float Filled) BarWidths(RecordingRenderer recorder)
    {
        // Finds the bar by its look: untextured quads with their bottom at 28 and top at 40.
        // Moving or resizing the bar in the overlay means changing these numbers. The track must
        // be drawn before the filled part, as the result relies on that order.
        var bar = recorder.Sprites.Where(c => c.Sprite.Texture is null && MathF.Abs(c.Sprite.BottomLeft.Y - 28f) < 0.5f && MathF.Abs(c.Sprite.TopLeft.Y - 40f) < 0.5f)
            .Select(c => c.Sprite.BottomRight.X - c.Sprite.BottomLeft.X).ToArray();
        Assert.Equal(2, bar.Length);
        return (bar[0], bar[1]);
    }

    [Fact]
    public void FramesUnderAnOverlayAndIdleNetworksAllocateNothing()
    {
        using var w = new AdsWorld();
        w.Settings.CloseDelay = 5;
        EngineAds.Initialize("game");
        // Lets the first loads finish, so their allocations stay out of the idle measurement.
        w.Host.RunFor(2);
        Assert.Equal(0, SteadyAllocation.Bytes(() => w.Step(120)));
        Show(w, Ad.EngineAdsInterstitial, []);
        // Two frames let the overlay settle before measuring. The stretch then runs three times,
        // 180 frames or 3 s, which ends before the default skip delay of 5 s, so no button appears
        // in the middle.
        w.Step(2);
        Assert.Equal(0, SteadyAllocation.Bytes(() => w.Step(60)));
        Assert.NotNull(w.Overlay);
    }
}
