using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// A bare headless host for the small scene behaviours, with frames of 1/16 s (exact in binary, so
/// timings add up without drift), over a fresh data directory that is removed on dispose.
/// </summary>
public sealed class HudHost : IDisposable
{
    public const double Frame = 1.0 / 16.0;

    public HudHost(params (string Key, string Value)[] settings)
    {
        Directory = ScratchDirectory.For("hud");
        Settings = settings;
        ResetStatics();
        Host = Open();
    }

    public string Directory { get; }

    public HeadlessHost Host { get; private set; }

    private (string Key, string Value)[] Settings { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs whole frames covering <paramref name="seconds"/> (a multiple of <see cref="Frame"/>).</summary>
    public void Run(double seconds) => Host.Step((int)Math.Round(seconds / Frame));

    /// <summary>Closes the game and starts it again on the same data directory, as a player relaunching would.</summary>
    public void Restart()
    {
        Host.Dispose();
        ResetStatics();
        Host = Open();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        ScratchDirectory.Remove(Directory);
    }

    private static void ResetStatics()
    {
        GameStateHost.ResetStatics();
        Checkslidervalue.ResetToProcessStart();
        runimage.ResetToProcessStart();
    }

    private HeadlessHost Open()
    {
        var options = new HostOptions { DataDirectory = Directory, FrameTime = Frame };
        foreach (var (key, value) in Settings) options.Settings[key] = value;
        return new HeadlessHost(options);
    }
}
