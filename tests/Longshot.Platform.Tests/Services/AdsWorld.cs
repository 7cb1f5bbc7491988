using Longshot.Platform.Input;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

/// <summary>A headless host with its ad networks, a probe counting Updates, and hands to close overlays.</summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly TestHost host;

    public AdsWorld(Action<HostOptions>? configure = null)
    {
        host = new TestHost();
        if (configure is not null) configure(host.Host.Options);
        Frames = new GameObject("frames").AddComponent<FrameCounter>();
    }

    public HeadlessHost Host => host.Host;

    public Engine Engine => host.Engine;

    public string DataDirectory => host.Directory;

    public AdNetworks Networks => AdNetworks.Of(Engine);

    public AdSettings Settings => Networks.Settings;

    public FrameCounter Frames { get; }

    public AdOverlay? Overlay => Networks.Overlay;

    public void Step(int frames = 1) => Host.Step(frames);

    public bool RunUntil(Func<bool> condition, double seconds = 10) => Host.RunUntil(condition, seconds);

    /// <summary>Runs until the shown overlay offers <paramref name="button"/>, then clicks it.</summary>
    public void Press(AdOverlayButton button)
    {
        Assert.True(RunUntil(() => Overlay?.Button == button, 40), $"the overlay never showed {button}");
        Host.ClickAt(Overlay!.ButtonRect.Center);
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Counts Updates, so a test can tell whether an event came before or after the frame's hooks.</summary>
internal sealed class FrameCounter : Behaviour
{
    public int Updates { get; private set; }

    public override void Update() => Updates++;
}
