using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// The minimap in a real level: every live enemy of every kind has its marker, drawn on the map's
/// picture; the marker waits on the map's rim while its enemy is out of the map's reach, sits on the
/// enemy within it, and goes when the enemy goes down.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MinimapEnemiesTests : IDisposable
{
    private const string DiscMaterial = "Icon disc";

    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // Level, tactical soldiers, the game's own guards, whether the gunship is called in.
    [InlineData(2, 4, 2, false)]
    [InlineData(7, 7, 1, false)]
    [InlineData(12, 11, 0, true)]
    public void EveryLiveEnemyIsOnTheMapFollowedAndClampedAndLeavesItWhenDown(int level, int tactical, int guards, bool gunship)
    {
        UIcontrol.Levelselected = level;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        if (gunship)
        {
            // It comes in before the last kill; called now, it flies with the whole garrison still up.
            SetChoppersetup.Obj!.CreateChopperNow();
            game.Host.Step(2);
        }
        var player = playercontroller.Obj!;

        var enemies = LiveEnemies();
        Assert.Equal(tactical + guards + (gunship ? 1 : 0), enemies.Count);
        Assert.All(enemies, e => Assert.True(Vector3.Distance(e.Transform.Position, player.Transform.Position) > PlayerBody.MapHalfSize,
            $"{e.Name} at {e.Transform.Position} starts within the map's reach"));
        AssertEveryMarkerPlaced(enemies, player);
        // Every one is out of reach at the start, so every marker waits on the rim.
        foreach (var enemy in enemies)
            Assert.Equal(CheckMapobject.MapRadius, Vector3.Distance(Icon(enemy).Transform.Position, player.Transform.Position), 3);
        Assert.Equal(enemies.Count, MarkersOnTheMap());

        // A few seconds of the level: the soldiers walk, the gunship flies, the markers keep up.
        var before = enemies.ToDictionary(e => e, e => e.Transform.Position);
        game.Host.Step(150);
        Assert.Contains(enemies, e => Vector3.Distance(before[e], e.Transform.Position) > 0.5f);
        AssertEveryMarkerPlaced(enemies, player);

        // Walked up to the nearest one, the player sees its marker on it.
        var nearest = enemies.MinBy(e => Vector3.Distance(e.Transform.Position, player.Transform.Position))!;
        player.Transform.Position = nearest.Transform.Position + new Vector3(6f, 0f, -6f);
        game.Host.Step();
        Assert.True(Vector3.Distance(nearest.Transform.Position, player.Transform.Position) < CheckMapobject.MapRadius);
        AssertNear(nearest.Transform.Position, Icon(nearest).Transform.Position);
        AssertEveryMarkerPlaced(enemies, player);

        // One enemy of each kind goes down; its marker leaves the map, the others stay.
        var downed = new List<GameObject>();
        Down<AIproperties>(enemies, downed, soldier => soldier.GetComponent<HealthScript>()!.Damage(1e6f, false));
        Down<AIplayercontrol>(enemies, downed, guard => guard.CheckHeadShot());
        Down<Choppergun>(enemies, downed, chopper =>
        {
            while (!chopper.Isdead) chopper.CheckHealth();
        });
        game.Host.Step();
        Assert.Equal((guards > 0 ? 1 : 0) + 1 + (gunship ? 1 : 0), downed.Count);
        Assert.All(downed, e => Assert.False(Icon(e).ActiveInHierarchy, $"{e.Name}'s marker is still on the map"));
        var living = LiveEnemies();
        Assert.Equal(enemies.Count - downed.Count, living.Count);
        AssertEveryMarkerPlaced(living, player);
        Assert.Equal(living.Count, MarkersOnTheMap());
    }

    private static List<GameObject> LiveEnemies() =>
    [
        .. Object.FindObjectsOfType<AIproperties>().Where(s => !s.GetComponent<HealthScript>()!.Isdead).Select(s => s.GameObject),
        .. Object.FindObjectsOfType<AIplayercontrol>().Where(g => !g.IsDead).Select(g => g.GameObject),
        .. Object.FindObjectsOfType<Choppergun>().Where(c => !c.Isdead).Select(c => c.GameObject),
    ];

    /// <summary>Brings down the first live enemy carrying <typeparamref name="T"/>, if there is one.</summary>
    private static void Down<T>(List<GameObject> enemies, List<GameObject> downed, Action<T> blow) where T : Behaviour
    {
        var enemy = enemies.FirstOrDefault(e => e.GetComponent<T>() is not null);
        if (enemy is null) return;
        blow(enemy.GetComponent<T>()!);
        downed.Add(enemy);
    }

    private static GameObject Icon(GameObject enemy)
    {
        var marker = enemy.GetComponent<CheckMapobject>();
        Assert.True(marker is not null, $"{enemy.Name} at {enemy.Transform.Position} has no minimap marker");
        return marker!.Iconobj!;
    }

    /// <summary>Each marker is out on its own, shown, on the map icons' layer, where the map's rule puts it.</summary>
    private static void AssertEveryMarkerPlaced(List<GameObject> enemies, playercontroller player)
    {
        var at = player.Transform.Position;
        foreach (var enemy in enemies)
        {
            var icon = Icon(enemy);
            Assert.Null(icon.Transform.Parent);
            Assert.True(icon.ActiveInHierarchy, $"{enemy.Name}'s marker is hidden");
            Assert.Equal(Layers.Minimap, icon.Layer);
            var offset = at - enemy.Transform.Position;
            var expected = at - CheckMapobject.ClampLength(offset, CheckMapobject.MapRadius);
            AssertNear(expected, icon.Transform.Position);
        }
    }

    /// <summary>How many enemy markers the minimap's icon camera draws into the map's picture this frame.</summary>
    private int MarkersOnTheMap()
    {
        var recorder = new RecordingRenderer();
        new RenderPipeline().Render(game.Host.Engine, recorder, 1280, 720);
        var icons = Assert.Single(recorder.Passes, p => p.Pass.Camera.GameObject.Name == PlayerBody.MapIconCameraName);
        Assert.All(recorder.Passes.Where(p => p.Pass.Camera.GameObject.Name != PlayerBody.MapIconCameraName),
            p => Assert.DoesNotContain(p.Draws, d => d.Material?.Name == DiscMaterial));
        return icons.Draws.Count(d => d.Material?.Name == DiscMaterial);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
