/*
 * Checks the debug drawing of the navigation grid and the agents' paths: what it puts in the
 * render registry, how many quads it builds and how a key toggles it. Setting Visible takes a
 * frame to produce meshes, whereas hiding removes them at once. The drawing is recognised by
 * renderer names that start with "Navigation", so renaming those breaks the lookups here.
 */
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Navigation;

public class NavigationDebugViewTests
{
    [Fact]
    public void DrawsTheGridAndPathsOnlyWhileVisible()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.WallAcross();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, -5f));
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        var view = new GameObject("nav view").AddComponent<NavigationDebugView>();
        var registry = RenderRegistry.Current;

        t.Step();
        Assert.False(view.Visible);
        Assert.DoesNotContain(registry.Renderers, r => r.Name.StartsWith("Navigation", StringComparison.Ordinal));

        view.Visible = true;
        t.Step();
        var drawn = registry.Renderers.Where(r => r.Name.StartsWith("Navigation", StringComparison.Ordinal)).ToArray();
        // One renderer for the grid and one for the paths.
        Assert.Equal(2, drawn.Length);
        Assert.All(drawn, r => Assert.True(r.Material.Unlit));
        // The floor's rows, split where the wall's eroded band cuts them, one quad per run.
        Assert.InRange(view.GridQuadCount, NavMesh.Grid.Depth / 2, NavMesh.Grid.Depth * 2);
        // A path with n corners has n - 1 legs and gets a quad for each; the scene's one agent
        // accounts for them all.
        Assert.Equal(agent.Path.Corners.Count - 1, view.PathQuadCount);
        foreach (var mesh in drawn.Select(r => r.Mesh!))
        {
            // Every triangle faces up, so the top is what the camera sees.
            for (var i = 0; i < mesh.Triangles.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Triangles[i]];
                var b = mesh.Vertices[mesh.Triangles[i + 1]];
                var c = mesh.Vertices[mesh.Triangles[i + 2]];
                // The winding decides the sign: (0,0,0), (0,0,1), (1,0,0) gives a normal of
                // (0,1,0), pointing up, and swapping the last two turns it down.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"{mesh.Name} triangle {i / 3} faces down");
            }
        }

        view.Visible = false;
        // No step in between: hiding must take effect immediately.
        Assert.DoesNotContain(registry.Renderers, r => r.Name.StartsWith("Navigation", StringComparison.Ordinal));
    }

    [Fact]
    public void TheToggleKeyShowsAndHidesTheDrawing()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var view = new GameObject("nav view").AddComponent<NavigationDebugView>();
        t.Step();

        t.Input.HoldKey(KeyCode.F3);
        t.Step(3);
        Assert.True(view.Visible);

        t.Input.ReleaseKey(KeyCode.F3);
        // The release gets a frame of its own, so that the hold after it is a new press and not
        // the first one continued.
        t.Step();
        t.Input.HoldKey(KeyCode.F3);
        t.Step();
        Assert.False(view.Visible);
    }
}
