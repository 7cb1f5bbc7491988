/*
 * Places a player and an enemy, runs frames and compares where the enemy's minimap icon ends up.
 * The marker picks up the player by itself, detaches the icon from the enemy and puts it on the
 * enemy's position, or 38 units from the player towards the enemy when the enemy is farther away.
 * Place builds the common set-up and HudHost runs the frames.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>A minimap marker sits on its object near the player and on the minimap's rim farther out.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CheckMapobjectTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    private (GameObject Player, GameObject Enemy, GameObject Icon, CheckMapobject Marker) Place(Vector3 player, Vector3 enemy)
    {
        var playerObject = new GameObject("Player") { Tag = "Player" };
        playerObject.Transform.Position = player;
        var enemyObject = new GameObject("Enemy");
        enemyObject.Transform.Position = enemy;
        var icon = new GameObject("MapIcon");
        icon.Transform.SetParent(enemyObject.Transform, keepWorld: false);
        // A starting offset that the first frame has to wipe out: an icon still 3 units off on
        // each axis would fail the position checks.
        icon.Transform.LocalPosition = new Vector3(3f, 3f, 3f);
        var marker = enemyObject.AddComponent<CheckMapobject>();
        marker.Iconobj = icon;
        return (playerObject, enemyObject, icon, marker);
    }

    /// <summary>
    /// Beyond 38 units the offset from the player is scaled to that length: (-30, 0, -40) is 50
    /// long, and 38 / 50 = 0.76 gives (-22.8, 0, -30.4). Exactly 38 is left alone, and the last row
    /// puts both on one spot, where the offset has no direction to scale.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Markers => new()
    {
        // Player, object, where the marker is drawn.
        { Vector3.Zero, new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 38f) },
        { Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 10f) },
        { Vector3.Zero, new Vector3(0f, 0f, 38f), new Vector3(0f, 0f, 38f) },
        { Vector3.Zero, new Vector3(-30f, 0f, -40f), new Vector3(-22.8f, 0f, -30.4f) },
        { new Vector3(100f, 2f, -50f), new Vector3(100f, 2f, 50f), new Vector3(100f, 2f, -12f) },
        { new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void TheMarkerIsClampedToTheMinimapRadiusAroundThePlayer(Vector3 player, Vector3 enemy, Vector3 drawn)
    {
        var (_, _, icon, _) = Place(player, enemy);

        game.Step();

        AssertNear(drawn, icon.Transform.Position);
    }

    [Fact]
    public void OnTheFirstFrameTheMarkerLeavesItsObjectForTheSceneRoot()
    {
        var (player, enemy, icon, marker) = Place(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // Turning the enemy shows that its rotation does not carry the icon off the expected spot.
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        game.Step();

        Assert.Null(icon.Transform.Parent);
        Assert.Same(player, marker.Playerobj);
        AssertNear(new Vector3(0f, 0f, 10f), icon.Transform.Position);
    }

    [Fact]
    public void TheMarkerFollowsWhenThePlayerWalks()
    {
        var (player, _, icon, _) = Place(Vector3.Zero, new Vector3(0f, 0f, 30f));
        game.Step();
        AssertNear(new Vector3(0f, 0f, 30f), icon.Transform.Position);

        player.Transform.Position = new Vector3(0f, 0f, -20f);
        game.Step();

        // The object is now 50 units away, so the marker stops at -20 + 38 = 18.
        AssertNear(new Vector3(0f, 0f, 18f), icon.Transform.Position);
    }

    [Fact]
    public void AMarkerNoLongerCheckedStaysWhereItWas()
    {
        var (player, _, icon, marker) = Place(Vector3.Zero, new Vector3(0f, 0f, 30f));
        game.Step();
        marker.DontChecknow = true;

        player.Transform.Position = new Vector3(0f, 0f, -20f);
        game.Step();

        AssertNear(new Vector3(0f, 0f, 30f), icon.Transform.Position);
    }

    [Fact]
    public void WithoutAPlayerTheMarkerStaysOnItsObject()
    {
        var enemy = new GameObject("Enemy");
        // At 80 units from the origin the icon would be pulled in to 38 if a missing player were
        // treated as one standing at zero.
        enemy.Transform.Position = new Vector3(0f, 0f, 80f);
        var icon = new GameObject("MapIcon");
        var marker = enemy.AddComponent<CheckMapobject>();
        marker.Iconobj = icon;

        game.Step(3);

        Assert.Null(marker.Playerobj);
        AssertNear(new Vector3(0f, 0f, 80f), icon.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
