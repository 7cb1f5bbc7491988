using Longshot.Game.Autoplay;
using Longshot.Game.Content.Missions;
using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Framework;
using Longshot.Game.Tests.Menus;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>
/// A first launch through the cover and the menus into mission 1 (the shooting range in its place),
/// completed five times by the bot: the complete page's interstitials follow the rotation {2, 2, 1},
/// never closer than the ad delay, each closed by its close button, the game standing still under it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdRotationPlaythroughTests
{
    private const double PlaySeconds = 90;

    [Fact]
    public void FiveCompletionsOfMissionOneShowEngineAdsEngineAdsAdmobEngineAdsAtLeastTheAdDelayApart()
    {
        using var ads = new AdsSession();
        var host = ads.Host;
        using var autoplay = new LevelAutoplay(host, host.Input);
        using var log = Debug.Record();
        var file = Path.Combine(MissionCatalog.FindLevelsDirectory()!, "..", "fixtures", "99-shooting-range.json");
        Assert.True(MissionCatalog.TryLoad(file, out var range, out var reason), reason);
        LevelScene.PlayInstead(1, range!);

        // Every ad on screen, and whether game time stood still while it showed.
        var overlays = new List<AdOverlay>();
        var gameTimeMoved = false;
        var timeAtOpen = 0f;
        void Watch()
        {
            if (ads.Overlay is not { } overlay) return;
            if (!overlays.Contains(overlay))
            {
                overlays.Add(overlay);
                timeAtOpen = Time.Now;
            }
            else if (Time.Now != timeAtOpen)
            {
                gameTimeMoved = true;
            }
        }
        host.Engine.Suspension.AddWatcher(Watch);

        ads.Boot(manager => manager.RotationAdsList = [2, 2, 1]);
        Assert.True(AdsSession.Manager.Loading!.ActiveSelf);
        Assert.True(host.RunUntil(() => host.Scenes.Active.Name == MenuScene.Name, AdManager.MenuWaitWithoutImage + 1));
        Assert.InRange(Time.Now, AdManager.MenuWaitWithoutImage, AdManager.MenuWaitWithoutImage + 0.1);
        host.RunFor(1.5);

        var menus = ads.Menus;
        menus.Click("PlayBtn");
        Assert.Equal(1, MissionSelectionHandler.Instance!.CurrentLvlNo);
        menus.Click("ContinueBtn");
        menus.Click("ContinueBtn", settle: 0);
        Assert.True(MenuSession.Shown(LoadingPageHandler.Instance));
        Assert.True(host.RunUntil(() => host.Scenes.Active.Name == LevelScene.IngameName, LoadingPageHandler.Wait + 0.5));

        for (var completion = 1; completion <= 5; completion++)
        {
            PlayToTheCompletePage(ads, autoplay);
            Assert.Contains(" GameAction Type=LC", log.Messages);
            var shown = overlays.Count;
            if (completion == 2)
            {
                // Straight after the first: inside the ad delay, nothing shows and the page's follow-up runs at once.
                host.RunFor(2.0);
                Assert.Single(overlays);
                Assert.Contains(" Waiting for addelay time", log.Messages);
            }
            else
            {
                Assert.True(ads.WaitForOverlay(), $"no interstitial after completion {completion}");
                Assert.True(host.RunUntil(() => ads.Overlay is null, 40), "the bot did not close the interstitial");
                Assert.Equal(shown + 1, overlays.Count);
            }
            // The next completion waits out the spacing on the end page, except the one straight after the first.
            if (completion != 1)
            {
                var manager = AdsSession.Manager;
                Assert.True(host.RunUntil(() => Time.Now >= manager.LastAdShownTime + manager.AdDelay, manager.AdDelay + 1));
            }
            host.RunFor(1.0);
            if (completion < 5) menus.Click("Retrybutton", settle: 0);
        }

        Assert.Equal([AdNetworks.EngineAdsName, AdNetworks.EngineAdsName, AdNetworks.AdmobName, AdNetworks.EngineAdsName],
            overlays.Select(o => o.Network));
        Assert.All(overlays, o => Assert.True(o.IsClosed && !o.Skipped && (o.Network == AdNetworks.AdmobName || o.VideoFinished)));
        var times = ads.Networks.Shows.Select(s => s.GameTime).ToList();
        Assert.Equal(4, times.Count);
        for (var i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= AdsSession.Manager.AdDelay, $"shows {i} and {i + 1} only {times[i] - times[i - 1]:0.0} s apart");
        Assert.False(gameTimeMoved);
        Assert.Equal(5, log.Messages.Count(m => m == "-- AfterAdClose at Lc"));
        Assert.Equal(1, Prefs.GetInt(FrameworkPrefs.SessionCount, -1));
        Assert.Equal(0, host.Engine.ExceptionCount);
        host.Engine.Suspension.RemoveWatcher(Watch);
    }

    /// <summary>From the level's load, with the range's target set, to the bot reading the complete page.</summary>
    private static void PlayToTheCompletePage(AdsSession ads, LevelAutoplay autoplay)
    {
        var host = ads.Host;
        Assert.True(host.RunUntil(() => host.Scenes.Active.Name == LevelScene.IngameName && autoplay.Bot != null && autoplay.Outcome is null, 5));
        host.Step();
        UIcontrol.Leveltarget = RangeSession.Target;
        Assert.True(host.RunUntil(() => autoplay.Outcome is not null, PlaySeconds), "the range was not cleared");
        Assert.True(autoplay.Outcome!.Complete, autoplay.Outcome.Line);
        Assert.Equal(1, autoplay.Outcome.Level);
    }
}
