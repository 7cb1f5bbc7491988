/*
 * Checks when the shared navigation grid is baked and which colliders go into it. The static
 * NavMesh bakes on first use, so a test must finish setting up its level before the first query or
 * expect a stale answer until a rebake. The tests judge the grid indirectly: a path of two corners
 * means that nothing was in the way, three or more that a wall was walked round, and Partial that
 * it could not be.
 */
using Longshot.Platform.Navigation;

namespace Longshot.Platform.Tests.Navigation;

public class NavMeshServiceTests
{
    public enum WallKind { Solid, Trigger, Moving, Disabled, Inactive }

    [Theory]
    [InlineData(WallKind.Solid, true)]
    [InlineData(WallKind.Trigger, false)]
    [InlineData(WallKind.Moving, false)]
    [InlineData(WallKind.Disabled, false)]
    [InlineData(WallKind.Inactive, false)]
    public void OnlyEnabledSolidStaticCollidersOnActiveObjectsBlock(WallKind kind, bool blocks)
    {
        using var t = new TestHost();
        NavFixture.Floor();
        // As wide as the floor, so a wall that counts leaves no way round and the path can be no
        // better than Partial.
        var wall = NavFixture.Box(new Vector3(-10f, 0f, -0.2f), new Vector3(10f, 2f, 0.2f), "wall");
        switch (kind)
        {
            case WallKind.Trigger: wall.IsTrigger = true; break;
            case WallKind.Moving: wall.Static = false; break;
            case WallKind.Disabled: wall.Enabled = false; break;
            case WallKind.Inactive: wall.GameObject.SetActive(false); break;
        }
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path);

        Assert.Equal(blocks ? NavMeshPathStatus.Partial : NavMeshPathStatus.Complete, path.Status);
    }

    [Fact]
    public void BakeTakesInALevelRootActivatedLater()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var level = new GameObject("mission");
        var wall = NavFixture.WallAcross();
        wall.Transform.SetParent(level.Transform);
        // Set after parenting, so the wall is switched off through its parent.
        level.SetActive(false);
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path);
        // This query also bakes a grid without the wall, so the explicit Bake below has something
        // outdated to replace.
        Assert.Equal(2, path.Corners.Count);

        level.SetActive(true);
        NavMesh.Bake();
        NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path);

        Assert.True(path.Corners.Count >= 3, "the wall of the activated level is walked round");
    }

    [Fact]
    public void ANewSceneIsBakedAfresh()
    {
        using var t = new TestHost();
        t.Engine.Scenes.Register("open", 0, () => NavFixture.Floor());
        t.Engine.Scenes.Register("walled", 1, () =>
        {
            NavFixture.Floor();
            NavFixture.WallAcross();
        });
        var path = new NavMeshPath();
        t.Engine.Scenes.Load("open");
        t.Step();
        NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path);
        Assert.Equal(2, path.Corners.Count);

        t.Engine.Scenes.Load("walled");
        // The scene change is carried out by the step. The test calls neither Bake nor MarkDirty,
        // so the load itself must discard the old grid.
        t.Step();
        NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path);

        Assert.True(path.Corners.Count >= 3, "the new scene's wall is walked round");
    }

    [Fact]
    public void NewSettingsRebakeTheGrid()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var before = NavMesh.Grid.CellCount;

        NavMesh.Settings = NavMesh.Settings with { CellSize = 0.25f };

        // Halving the cell size doubles the cells along both axes, and 2 × 2 = 4.
        Assert.Equal(before * 4, NavMesh.Grid.CellCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.Settings = NavMesh.Settings with { CellSize = 0f });
    }
}
