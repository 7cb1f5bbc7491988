using System.Numerics;
using Longshot.Game.Scenes;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Game.Tests.State;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// A headless host with a look camera and the gun rig under it, over a fresh data directory (removed
/// on dispose). Frames last 1/64 s unless asked otherwise, exact in binary so timings add up.
/// </summary>
public sealed class RifleHost : IDisposable
{
    public const double Frame = 1.0 / 64.0;

    public RifleHost(double frame = Frame)
    {
        Directory = ScratchDirectory.For("rifle");
        GameStateHost.ResetStatics();
        Host = new HeadlessHost(new HostOptions { DataDirectory = Directory, FrameTime = frame });
        Look = new GameObject("Look camera");
        Main = Look.AddComponent<Camera>();
        Rig = GunRig.Build(Look.Transform, Main);
        Shots = Rig.FiringPoint.GameObject.AddComponent<ShotCounter>();
    }

    public string Directory { get; }
    public HeadlessHost Host { get; }
    public GameObject Look { get; }
    public Camera Main { get; }
    public GunRig Rig { get; }
    public ShotCounter Shots { get; }

    public double FrameTime => Host.FrameTime;

    /// <summary>Gun <paramref name="index"/> of the rig, its rifle set up by <paramref name="setUp"/> before its first frame.</summary>
    public T Take<T>(int index, Action<T>? setUp = null) where T : Rifle
    {
        var gun = Rig.Allguns[index];
        var rifle = gun.GetComponent<T>()!;
        setUp?.Invoke(rifle);
        gun.SetActive(true);
        return rifle;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(double seconds) => Host.Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Steps until <paramref name="condition"/> holds; the seconds it took, or −1 when it never did.</summary>
    public double Until(Func<bool> condition, double maxSeconds)
    {
        var frames = 0;
        while (!condition())
        {
            if (frames * FrameTime > maxSeconds) return -1;
            Host.Step();
            frames++;
        }
        return frames * FrameTime;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(Directory);
    }
}
