using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// A firing point at the origin looking down +z with the shot's real effects, a HUD holding only its
/// head-shot banner, and whatever targets a test puts up. Frames last 1/64 s.
/// </summary>
public sealed class ShotRange : IDisposable
{
    public const double Frame = 1.0 / 64.0;

    private readonly string directory = ScratchDirectory.For("shot");

    public ShotRange()
    {
        GameStateHost.ResetStatics();
        Host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = Frame });
        Hud = new GameObject("UIcontrol").AddComponent<UIcontrol>();
        Hud.Headshotobj = new GameObject("Head shot banner");
        Hud.Headshotobj.SetActive(false);
        Point = new GameObject("Firing point");
        Shot = Point.AddComponent<raycastfire>();
        ShotEffects.Assign(Shot);
    }

    public HeadlessHost Host { get; }
    public UIcontrol Hud { get; }
    public GameObject Point { get; }
    public raycastfire Shot { get; }

    /// <summary>A 20 × 20 slab facing the firing point, its front face at <paramref name="front"/> along z.</summary>
    public static GameObject Wall(float front, string name = "Wall", string tag = GameObject.DefaultTag, int layer = 0)
    {
        var wall = new GameObject(name) { Tag = tag, Layer = layer };
        wall.Transform.Position = new Vector3(0f, 0f, front + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        return wall;
    }

    /// <summary>A tactical soldier's hit box under a soldier root at <paramref name="at"/>, with a health that records its blows.</summary>
    public static (HitBox Box, HealthRecorder Health) Soldier(Vector3 at, string boxName, float multiplier = 1f)
    {
        var root = new GameObject("Soldier");
        root.Transform.Position = at;
        var health = root.AddComponent<HealthRecorder>();
        var part = Wall(at.Z, boxName, "HitBox", 11);
        part.Transform.SetParent(root.Transform, keepWorld: true);
        var box = part.AddComponent<HitBox>();
        box.myScript = health;
        box.damageMultiplyer = multiplier;
        return (box, health);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(double seconds) => Host.Step((int)Math.Round(seconds / Frame));

    public int ActiveHoles => Shot.Allbulletshots.Count(h => h.ActiveSelf);

    public int ActiveDust => Shot.Allbulletimpactparticle.Count(d => d.ActiveSelf);

    public void Dispose()
    {
        Host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(directory);
    }
}

/// <summary>A soldier's health that keeps every blow it is dealt.</summary>
public sealed class HealthRecorder : HealthScript
{
    public List<(float Damage, bool Isshot)> Blows { get; } = [];

    public override void Damage(float damage, bool Isshot)
    {
        Blows.Add((damage, Isshot));
        base.Damage(damage, Isshot);
    }
}

/// <summary>Keeps the soldier messages that reach the object it sits on.</summary>
public sealed class MessageRecorder : Behaviour
{
    public List<string> Received { get; } = [];

    public void CheckHeadShot() => Received.Add(nameof(CheckHeadShot));

    public void CheckHealth() => Received.Add(nameof(CheckHealth));
}
