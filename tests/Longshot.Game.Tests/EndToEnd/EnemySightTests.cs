using System.Numerics;
using Longshot.Game.Autoplay;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>What the bot picks out on the range from the player's firing point.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemySightTests
{
    [Fact]
    public void TheNearestSoldierInTheOpenIsPickedByHisHead()
    {
        using var range = new RangeSession();
        var eye = raycastfire._instance!.Transform.Position;
        var nearest = RangeSession.Soldiers.MinBy(s => Vector3.Distance(eye, s.Transform.Position))!;

        var seen = EnemySight.Nearest(eye);

        Assert.NotNull(seen);
        Assert.Same(nearest.Transform, seen.Enemy);
        Assert.True(seen.Head, $"aimed at {seen.Part.GameObject.Name}");
        Assert.True(EnemySight.OnTarget(eye, Vector3.Normalize(seen.Point - eye), nearest.Transform));
    }

    [Fact]
    public void SoldiersBehindWallsArePassedOverForAFartherOneInTheOpenThoughTheNearestIsKnown()
    {
        using var range = new RangeSession();
        var eye = raycastfire._instance!.Transform.Position;
        var soldiers = RangeSession.Soldiers.OrderBy(s => s.Transform.Position.Z).ToList();
        var (hidden, farHidden, open) = (soldiers[0], soldiers[1], soldiers[2]);
        // Right behind the brick wall on the left, and behind the high wall at the back.
        hidden.Transform.Position = new Vector3(-14f, 0f, 53.5f);
        farHidden.Transform.Position = new Vector3(0f, 0f, 86f);
        range.Host.Step(2);
        Assert.True(Vector3.Distance(eye, hidden.Transform.Position) < Vector3.Distance(eye, open.Transform.Position));

        var seen = EnemySight.Nearest(eye);

        Assert.NotNull(seen);
        Assert.Same(open.Transform, seen.Enemy);
        Assert.False(EnemySight.OnTarget(eye, Vector3.Normalize(RangeSession.Head(hidden) - eye), hidden.Transform));
        // The minimap still shows the hidden one, the nearest, about his chest.
        var known = EnemySight.NearestKnown(eye);
        Assert.NotNull(known);
        Assert.InRange(Vector3.Distance(known.Value, hidden.Transform.Position + new Vector3(0f, 1f, 0f)), 0f, 0.6f);
    }
}
