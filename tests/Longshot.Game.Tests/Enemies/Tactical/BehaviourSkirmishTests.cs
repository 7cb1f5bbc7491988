/*
 * Checks where a skirmisher chooses to stand relative to its target and when it gives that point
 * up for another. The tests call AICycle on the Skirmish behaviour themselves and read the chosen
 * point from targetVector. Distances are measured on the ground plane, because the target sits 1 m
 * up. Each point must lie between the soldier's minimum and maximum skirmish distances, with half
 * a metre of slack at either end.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>A skirmisher at (0, 0, −10) against a target in the middle of the field.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BehaviourSkirmishTests : IDisposable
{
    private readonly CoverField field = new();

    public BehaviourSkirmishTests() => field.Target.Position = new Vector3(0f, 1f, 0f);

    public void Dispose() => field.Dispose();

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_points_keep_the_skirmish_distance_and_only_a_crosser_goes_behind_the_target(bool canCross)
    {
        var core = field.Soldier(new Vector3(0f, 0f, -10f));
        core.canCrossBehindTarget = canCross;
        var skirmish = CoverField.Behaviour<Skirmish>(core);
        var toSoldier = Vector3.Normalize(Flat(core.Transform.Position - field.Target.Position));

        // Forty choices are sampled. Without crossing none may lie behind the target, and with it
        // at least one must.
        var behind = 0;
        for (var i = 0; i < 40; i++)
        {
            // Ending the behaviour before each cycle makes it choose afresh instead of keeping its
            // current point.
            skirmish.OnEndBehaviour();
            skirmish.AICycle();
            var offset = Flat(skirmish.targetVector - field.Target.Position);
            Assert.InRange(offset.Length(), core.minSkirmishDistFromTarget - 0.5f, core.maxSkirmishDistFromTarget + 0.5f);
            // toSoldier is (0, 0, -1) here, so an offset of (0, 0, 6) gives -6 and counts as
            // behind. The -0.5 limit keeps points level with the target from counting.
            if (Vector3.Dot(offset, toSoldier) < -0.5f) behind++;
        }

        Assert.Equal(canCross, behind > 0);
    }

    [Fact]
    public void At_its_point_it_waits_at_most_the_longest_wait_then_moves_on()
    {
        var core = field.Soldier(new Vector3(0f, 0f, -10f));
        var skirmish = CoverField.Behaviour<Skirmish>(core);
        skirmish.AICycle();
        var first = skirmish.targetVector;
        // Warping puts the soldier at its point at once, so the loop measures the wait and not the
        // walk.
        core.Agent().Warp(first);

        // The loop ends early when the point changes, or 0.2 s after the longest allowed wait. In
        // the latter case targetVector still equals first and the assertion fails.
        for (var t = 0.0; t <= core.maxTimeToWaitAtEachSkirmishPoint + 0.2 && skirmish.targetVector == first; t += 0.2)
        {
            skirmish.AICycle();
            field.Run(0.2);
        }

        Assert.NotEqual(first, skirmish.targetVector);
    }

    [Fact]
    public void A_target_that_moves_out_of_the_band_gets_a_new_point()
    {
        var core = field.Soldier(new Vector3(0f, 0f, -10f));
        var skirmish = CoverField.Behaviour<Skirmish>(core);
        skirmish.AICycle();
        var first = skirmish.targetVector;

        // The target moves to half a metre from the chosen point, too close to fight from. A
        // single cycle must then yield a point that fits the band around the new position.
        field.Target.Position = first + new Vector3(0f, 1f, 0.5f);
        skirmish.AICycle();

        var offset = Flat(skirmish.targetVector - field.Target.Position).Length();
        Assert.InRange(offset, core.minSkirmishDistFromTarget - 0.5f, core.maxSkirmishDistFromTarget + 0.5f);
    }
}
