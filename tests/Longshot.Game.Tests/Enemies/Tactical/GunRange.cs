using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Effects;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>
/// An open floor with the level's controller and one tactical soldier at the origin facing +z: its
/// gun's muzzle 1.5 up, a recording gun with a streak for a bullet, and a core that is engaging but
/// switched off (its flags are all the gun reads). The target stands 20 ahead at muzzle height.
/// One frame is 0.02 s.
/// </summary>
public sealed class GunRange : IDisposable
{
    public const double Frame = SoldierGround.Frame;
    public const float MuzzleHeight = 1.5f;

    private readonly SoldierGround ground = new("gun", 60f);

    public GunRange(bool withBullet = true)
    {
        new GameObject("Controller").AddComponent<ControllerScript>();

        Target = new GameObject("Target").Transform;
        Target.Position = new Vector3(0f, MuzzleHeight, 20f);

        var soldier = new GameObject("Soldier");
        soldier.SetActive(false);
        var muzzle = new GameObject("Muzzle").Transform;
        muzzle.SetParent(soldier.Transform, keepWorld: false);
        muzzle.LocalPosition = new Vector3(0f, MuzzleHeight, 0f);
        Core = soldier.AddComponent<BaseScript>();
        Core.Enabled = false;
        Core.engaging = true;
        Gun = soldier.AddComponent<RecordingGun>();
        Gun.bulletSpawn = muzzle;
        if (withBullet) Gun.bulletObject = EffectFactory.Template("Bullet", EffectFactory.Tracer);
        soldier.SetActive(true);
    }

    public HeadlessHost Host => ground.Host;

    public BaseScript Core { get; }

    public RecordingGun Gun { get; }

    public Transform Target { get; }

    /// <summary>A wall across the line of fire, <paramref name="z"/> ahead of the soldier.</summary>
    public void Wall(float z) => SoldierGround.Wall(new Vector3(0f, 1.5f, z), new Vector3(6f, 3f, 0.4f));

    public void Run(double seconds) => ground.Run(seconds);

    public void Dispose() => ground.Dispose();
}

/// <summary>The soldier's gun, keeping the game time of every shot it fires.</summary>
public sealed class RecordingGun : GunScript
{
    public List<float> Shots { get; } = [];

    public override void FireOneShot()
    {
        Shots.Add(Time.Now);
        base.FireOneShot();
    }
}

/// <summary>Chance that answers with the values given, over and over.</summary>
public sealed class ScriptedRandom(params double[] values) : System.Random
{
    private int next;

    public override double NextDouble() => values[next++ % values.Length];
}
