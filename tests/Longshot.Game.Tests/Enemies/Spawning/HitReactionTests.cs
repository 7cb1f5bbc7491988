/*
 * Places an enemy behind a tactical soldier and checks that a blow it survives makes it engage,
 * while without one it goes on unaware.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.Enemies.Tactical;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Enemies.Spawning;

[Collection(GameStaticsCollection.Name)]
public sealed class HitReactionTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_soldier_that_lives_through_a_blow_looks_all_round_and_engages_the_enemy_behind_it(bool hit, bool engages)
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        var health = soldier.GameObject.AddComponent<HealthScript>();
        field.Target(new Vector3(0f, 0f, -12f));
        field.Run(1);

        // Ten points of damage leave the soldier alive; the case without a hit shows that time
        // alone does not reveal the enemy.
        if (hit) health.Damage(10f, Isshot: true);
        field.Run(1.5);

        Assert.False(health.Isdead);
        Assert.Equal(engages, soldier.engaging);
    }
}
