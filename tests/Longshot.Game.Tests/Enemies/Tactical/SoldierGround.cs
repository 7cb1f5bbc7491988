using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>
/// What every tactical soldier fixture stands on: a headless game with clean statics, a square floor
/// whose top is at y = 0, and frames of 0.02 s. Disposing it closes the game and clears the statics,
/// grenades included, for the next test.
/// </summary>
public sealed class SoldierGround : IDisposable
{
    public const double Frame = 0.02;

    private readonly string directory;

    public SoldierGround(string name, float floorSize)
    {
        directory = ScratchDirectory.For(name);
        GameStateHost.ResetStatics();
        Grenade.ResetToProcessStart();
        Host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = Frame });
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(floorSize, 1f, floorSize);
    }

    public HeadlessHost Host { get; }

    public static GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public void Run(double seconds) => Host.Step((int)Math.Round(seconds / Frame));

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        Grenade.ResetToProcessStart();
        ScratchDirectory.Remove(directory);
    }
}
