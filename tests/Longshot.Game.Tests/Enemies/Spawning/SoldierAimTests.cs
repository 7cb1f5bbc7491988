using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Spawning;

/// <summary>A real soldier whose target stands behind it: its gun must come round before a round can leave.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierAimTests : IDisposable
{
    private readonly SpawnField field = new();

    public void Dispose() => field.Dispose();

    [Theory]
    // A soldier that swings round faces the player before it fires; one that cannot turn never fires at his back.
    [InlineData(180f, true)]
    [InlineData(0f, false)]
    public void A_soldier_with_its_back_to_the_player_does_not_hurt_him_and_turns_before_firing(float turnRate, bool fires)
    {
        var point = field.Spawn(new Vector3(0f, 0f, 0f));
        var player = PlayerBody.Build();
        player.Transform.Position = new Vector3(0.5f, 0f, -4.5f);
        field.Run(0.1);
        var soldier = point.obj!;
        var core = soldier.GetComponent<BaseScript>()!;
        var gun = soldier.GetComponent<GunScript>()!;
        core.bodyTurnRate = turnRate;
        core.shouldTryAndDodge = false;
        core.SetMyTarget(player.Transform, player.Lookobj!.Transform);
        core.StartEngage();

        float? firstShotFacing = null;
        var hurtFacingAway = 0;
        var hurt = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            var rounds = gun.currentBulletsUntilReload;
            var hitpoints = player.hitpoints;
            field.Host.Step(1);
            var facing = Facing(soldier.Transform, player.Transform.Position);
            if (gun.currentBulletsUntilReload < rounds) firstShotFacing ??= facing;
            if (player.hitpoints < hitpoints)
            {
                hurt++;
                if (facing > 60f) hurtFacingAway++;
            }
        }

        Assert.Equal(0, hurtFacingAway);
        Assert.Equal(fires, firstShotFacing is not null);
        if (fires)
        {
            Assert.True(firstShotFacing < 60f, $"the first round left with the body {firstShotFacing:0}° off the player");
            Assert.True(hurt > 0, "the soldier, faced round, never hit the player 4.5 m off");
        }
        else
        {
            Assert.Equal(100f, player.hitpoints);
        }
    }

    /// <summary>Degrees between where the body faces and the player, on the ground plane.</summary>
    private static float Facing(Transform body, Vector3 at)
    {
        var to = at - body.Position;
        to.Y = 0f;
        var forward = body.Forward;
        forward.Y = 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward)), -1f, 1f)) * Mathf.Rad2Deg;
    }
}
