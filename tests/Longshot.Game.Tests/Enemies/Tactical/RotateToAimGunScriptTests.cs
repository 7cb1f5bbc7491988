/*
 * Checks how a soldier built from the tactical template brings its gun onto a target by two means:
 * the body turning and the chest twisting. The constructor stands the soldier at a heading of 30°
 * and gives it a target. A test then places that target, calls Activate with the current rotation,
 * steps the host and measures the angles left over. Setting bodyTurnRate to zero holds the body
 * still, so that the chest's share can be seen alone.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class RotateToAimGunScriptTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly RotateToAimGunScript aim;
    private readonly Transform target;

    public RotateToAimGunScriptTests()
    {
        GameStateHost.ResetStatics();
        host = new HeadlessHost(new HostOptions { FrameTime = 0.02 });
        // The templates have to be registered before the soldier can be loaded by name below.
        ContentTemplates.Register();
        target = new GameObject("Target").Transform;
        var soldier = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, Vector3.Zero, Rotations.Euler(0f, 30f, 0f));
        aim = soldier.GetComponent<RotateToAimGunScript>()!;
        aim.aimTarget = target;
        host.Step(1);
    }

    public void Dispose()
    {
        host.Dispose();
        GameStateHost.ResetStatics();
    }

    /// <summary>
    /// Angle in degrees between two directions seen from above. The clamp keeps rounding from
    /// pushing the dot product past 1, where Acos gives NaN. A vertical vector has no flat
    /// direction, so neither argument may be one.
    /// </summary>
    private static float FlatAngle(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The bearing is relative to the body's 30°, so -40 puts the target at a world heading of -10°
    /// and 50 puts it at 80°. The rise tests pitch as well as twist.
    /// </summary>
    [Theory]
    [InlineData(-40f, 10f, 0f)]
    [InlineData(50f, 15f, 3f)]
    [InlineData(0f, 8f, -1f)]
    public void TheBarrelIsLaidOnATargetWithinTheChestsLimitsWhileTheBodyHoldsItsHeading(float bearing, float distance, float rise)
    {
        aim.baseScript!.bodyTurnRate = 0f;
        var heading = Rotations.Euler(0f, 30f + bearing, 0f);
        target.Position = Vector3.Transform(Vector3.UnitZ, heading) * distance + new Vector3(0f, rise, 0f);
        aim.Activate(aim.Transform.Rotation);
        host.Step(50);

        // Measured from the muzzle to a point aimHeight above the target's origin, since that
        // point, not the origin, is what the barrel is laid on.
        var toTarget = target.Position + new Vector3(0f, aim.aimHeight, 0f) - aim.muzzle!.Position;
        Assert.True(Angle(aim.muzzle.Forward, toTarget) < 3f, $"barrel {aim.muzzle.Forward} target {toTarget}");
        Assert.True(FlatAngle(aim.Transform.Forward, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f))) < 0.01f);
    }

    [Fact]
    public void AStandingSoldierSwingsRoundAtItsTurnRateToFaceATargetBehindIt()
    {
        target.Position = aim.Transform.Position - aim.Transform.Forward * 10f;
        aim.Activate(aim.Transform.Rotation);

        host.Step(25);
        // Half a second at 180° a second: a quarter of the way round, not yet facing.
        Assert.InRange(FlatAngle(aim.Transform.Forward, target.Position - aim.Transform.Position), 80f, 100f);
        // With the first 25 frames this makes 1.3 s, enough for 234° at the turn rate, so the half
        // turn is finished with time to spare.
        host.Step(40);

        Assert.True(FlatAngle(aim.Transform.Forward, target.Position - aim.Transform.Position) < 0.5f);
        Assert.True(Angle(aim.muzzle!.Forward, target.Position + new Vector3(0f, aim.aimHeight, 0f) - aim.muzzle.Position) < 3f);
    }

    [Fact]
    public void ATargetBehindTurnsTheChestOnlyToItsLimitAndSwitchingOffTurnsItBack()
    {
        aim.baseScript!.bodyTurnRate = 0f;
        // The offset of 3 to the right puts the target about 163° round on that side, instead of
        // dead astern where either way round would do. The twist therefore has to stop at the
        // positive limit.
        target.Position = aim.Transform.Position - aim.Transform.Forward * 10f + aim.Transform.Right * 3f;
        aim.Activate(aim.Transform.Rotation);
        host.Step(60);

        Assert.Equal(aim.maxTwist, aim.Angles.Twist, 0.01f);

        aim.Deactivate();
        host.Step(60);
        Assert.Equal((0f, 0f), aim.Angles);
        Assert.True(FlatAngle(aim.chest!.Forward, aim.Transform.Forward) < 0.5f);
    }

    /// <summary>
    /// The full angle with height included, unlike FlatAngle, so an error in pitch counts too.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;
}
