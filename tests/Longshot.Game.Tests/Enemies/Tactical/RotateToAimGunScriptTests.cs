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

    private static float FlatAngle(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;
    }

    [Theory]
    [InlineData(-40f, 10f, 0f)]
    [InlineData(50f, 15f, 3f)]
    [InlineData(0f, 8f, -1f)]
    public void TheChestFacesATargetWithinItsLimits(float bearing, float distance, float rise)
    {
        var heading = Rotations.Euler(0f, 30f + bearing, 0f);
        target.Position = Vector3.Transform(Vector3.UnitZ, heading) * distance + new Vector3(0f, rise, 0f);
        aim.Activate(aim.Transform.Rotation);
        host.Step(50);

        var toTarget = target.Position + new Vector3(0f, aim.aimHeight, 0f) - aim.chest!.Position;
        Assert.True(FlatAngle(aim.chest.Forward, toTarget) < 2f, $"chest {aim.chest.Forward} target {toTarget}");
        var pitch = MathF.Asin(Vector3.Normalize(toTarget).Y) * Mathf.Rad2Deg;
        Assert.Equal(pitch, aim.Angles.Pitch, 1f);
        // The body keeps its heading; only the chest turned.
        Assert.True(FlatAngle(aim.Transform.Forward, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f))) < 0.01f);
    }

    [Fact]
    public void ATargetBehindTurnsTheChestOnlyToItsLimitAndSwitchingOffTurnsItBack()
    {
        target.Position = aim.Transform.Position - aim.Transform.Forward * 10f + aim.Transform.Right * 3f;
        aim.Activate(aim.Transform.Rotation);
        host.Step(60);

        Assert.Equal(aim.maxTwist, aim.Angles.Twist, 0.01f);
        Assert.Equal(aim.maxTwist, FlatAngle(aim.chest!.Forward, aim.Transform.Forward), 1f);

        aim.Deactivate();
        host.Step(60);
        Assert.Equal((0f, 0f), aim.Angles);
        Assert.True(FlatAngle(aim.chest.Forward, aim.Transform.Forward) < 0.5f);
    }
}
