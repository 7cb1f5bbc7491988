using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// A casing thrown from the carried gun at a mission's vantage point: it leaves at a few metres a
/// second to the shooter's right and up, tumbling, and clinks where it lands, a step or two away.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CasingFlightTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // A sniper rifle and an assault rifle, on the tower of level 2 and the quay of level 3.
    [InlineData(2, 0)]
    [InlineData(3, 6)]
    public void ACasingLeavesAtAFewMetresASecondAndClinksBesideThePlayer(int level, int gun)
    {
        UIcontrol.Levelselected = level;
        UIcontrol.CurrentGunNo = gun;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        var player = playercontroller.Obj!;
        var rifle = player.Allguns[gun].GetComponent<Rifle>()!;
        var right = CameraControllesAssaults.myScript!.Transform.Right;

        rifle.StartCoroutine(rifle.ejectshell(0f));
        // Two physics steps in, whichever way the push is applied, and only a little slowed by gravity.
        game.Host.Step(3);
        var casing = Assert.Single(rifle.Bulletshells);
        var body = casing.GetComponent<Rigidbody>()!;
        var launch = body.Velocity;
        Assert.InRange(launch.Length(), 2f, 4f);
        Assert.True(Vector3.Dot(launch, right) > 1f && launch.Y > 1f, $"launched along {launch}, not to the right ({right}) and up");
        Assert.InRange(body.AngularVelocity.Length(), 10f, 100f);

        var clink = casing.GetComponent<shell>()!.myAudioSource!;
        var landed = game.Host.RunUntil(() => clink.IsPlaying, 2.0);
        Assert.True(landed, $"no clink within 2 s; the casing is at {casing.Transform.Position}, moving at {body.Velocity}");
        var away = casing.Transform.Position - player.Transform.Position;
        Assert.InRange(new Vector2(away.X, away.Z).Length(), 0.5f, 3f);
        Assert.InRange(MathF.Abs(away.Y), 0f, 2.5f);
    }
}
