using Longshot.Game.Framework;
using Longshot.Game.Tests.State;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;
using Longshot.Platform.Tests;
using Longshot.Platform.Tests.Rendering;

namespace Longshot.Game.Tests.Framework;

/// <summary>
/// The ad manager and controller live through every scene, so their frames must cost the garbage
/// collector nothing: neither while they wait on the menu nor while an interstitial covers the game.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdFrameAllocationTests
{
    private const int Frames = 300;

    [Theory]
    [InlineData(AdNetworks.AdmobName)]
    [InlineData(AdNetworks.EngineAdsName)]
    public void MenuFramesAllocateNothingIdleOrUnderAnInterstitial(string network)
    {
        using var ads = new AdsSession();
        ads.OpenMenu();
        // Long enough that the overlay is still up after the three measured stretches.
        ads.Settings.VideoSeconds = 30;
        ads.Settings.CloseDelay = 30;
        var controller = AdsSession.Controller;
        controller.RequestAdmobInterstitial();
        ads.Host.RunFor(2);
        Assert.NotNull(AdManager.instance);
        Assert.NotNull(AdController.instance);

        Assert.Equal(0, SteadyAllocation.Bytes(() => ads.Host.Step(Frames)));

        if (network == AdNetworks.AdmobName) controller.ShowAdmobInterstitial();
        else controller.ShowEngineAd();
        Assert.True(ads.WaitForOverlay(1));
        Assert.Equal(network, ads.Overlay!.Network);

        // Drawn too: under an overlay the window draws the overlay alone.
        var renderer = new NullRenderer();
        var pipeline = new RenderPipeline();
        void DrawnFrames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                ads.Host.Step();
                pipeline.Render(ads.Host.Engine, renderer, 1280, 720);
            }
        }
        DrawnFrames(10);
        Assert.Equal(0, SteadyAllocation.Bytes(() => DrawnFrames(Frames)));
        Assert.NotNull(ads.Overlay);
        Assert.True(renderer.Sprites > 0);
    }
}
