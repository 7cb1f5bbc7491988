using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>Soldiers facing away from the player, told of him only by a comrade's fall or a round striking beside them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ComradeAlertTests : IDisposable
{
    private readonly TacticalField field = new();
    private readonly BaseScript near;
    private readonly BaseScript far;

    public ComradeAlertTests()
    {
        // All three look up the field; the player stands well behind them, out of their view.
        near = field.Soldier(new Vector3(10f, 0f, 0f));
        far = field.Soldier(new Vector3(30f, 0f, 0f));
        field.Target(new Vector3(10f, 0f, -40f));
        // The near soldier keeps what it learns to itself, so the far one can only be told by the fall or the strike.
        near.GetComponent<TargetScript>()!.shoutDist = 0f;
    }

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_comrade_alerts_a_soldier_ten_metres_off_and_not_one_thirty_metres_off_and_with_the_rule_off_neither(bool rule)
    {
        var fallen = field.Soldier(Vector3.Zero);
        field.Controller!.alertOnComradesAndGunfire = rule;
        field.Run(1);
        Assert.False(near.engaging || far.engaging || fallen.engaging, "a soldier saw the player behind it");

        fallen.KillAI();
        field.Run(0.2);

        Assert.Equal(rule, near.engaging);
        Assert.False(far.engaging);
        if (rule) Assert.NotNull(near.targetTransform);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_round_striking_within_three_metres_alerts_the_soldier_beside_it_and_with_the_rule_off_it_does_not(bool rule)
    {
        field.Controller!.alertOnComradesAndGunfire = rule;
        // Scenery 2 m beside the near soldier, the far one 20 m off it.
        SoldierGround.Wall(new Vector3(12f, 1f, 0f), new Vector3(0.4f, 2f, 2f));
        var rifle = new GameObject("Firing point").AddComponent<raycastfire>();
        rifle.Transform.SetPositionAndRotation(new Vector3(20f, 1f, 0f), Rotations.LookRotation(-Vector3.UnitX));
        field.Run(1);
        Assert.False(near.engaging || far.engaging);

        rifle.fire();
        field.Run(0.2);

        Assert.Equal(rule, near.engaging);
        Assert.False(far.engaging);
    }
}
