/*
 * Checks how StaticGeometry.Combine replaces many box renderers under a root with a few merged
 * meshes. Each test builds a scene in a RenderWorld, combines it and inspects the returned
 * renderers, and most also render it to see what reaches the recorder. Between them they pin down
 * what may share a mesh, what must be left alone, and that merged pieces keep the place, colour
 * and active state the sources had.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class StaticGeometryTests
{
    private static readonly Color[] Palette = [Color.FromHex("#A3A29C"), Color.FromHex("#75777A"), Color.FromHex("#4E7FA8")];

    /// <summary>A rooftop city of <paramref name="count"/> boxes in a square of <paramref name="span"/> units, seen from above.</summary>
    private static (GameObject Root, MeshRenderer[] Boxes) City(RenderWorld w, int count, float span)
    {
        var camera = w.AddCamera("overhead", new Vector3(span / 2f, 500f, span / 2f));
        camera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        camera.Orthographic = true;
        camera.OrthographicSize = span;
        // The camera hangs at y = 500 and the boxes sit at heights 0 to 6, well inside this range.
        camera.FarClipPlane = 1000f;
        var root = new GameObject("city");
        // The side is rounded up so that every box gets a grid slot: 300 boxes give 18, since the
        // root is about 17.3.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var boxes = new MeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            // i / side is a whole-number division that yields the row. With 300 boxes over 120
            // units, box 20 is column 2, row 1 and height 6, at about (13.3, 6, 6.7).
            var position = new Vector3(i % side * span / side, i % 7, i / side * span / side);
            // Each box gets its own Material instance, so merging can't depend on shared
            // references, only on how the materials look.
            boxes[i] = w.AddBox($"block {i}", position, new Material(Palette[i % Palette.Length], "concrete"), root.Transform);
        }
        return (root, boxes);
    }

    [Fact]
    public void ThreeHundredBoxesDrawAsAFewMeshesWithTheSameTrianglesAndColours()
    {
        using var w = new RenderWorld();
        var (root, boxes) = City(w, 300, 120f);
        w.Render();
        // One draw per box shows that the camera sees the whole city, so a lower count later comes
        // from merging and not from culling.
        Assert.Equal(300, w.Recorder.Passes[0].Draws.Count);

        var merged = StaticGeometry.Combine(root, cellSize: 64f);
        w.Render();

        var draws = w.Recorder.Passes[0].Draws;
        // Box positions run from 0 to about 113, which spans two 64-unit cells along each axis and
        // so at most four cells.
        Assert.InRange(draws.Count, 1, 4);
        Assert.Equal(merged.Count, draws.Count);
        Assert.Equal(300 * 12, draws.Sum(d => d.Mesh!.TriangleCount));
        // The source renderers stay in the scene but are switched off, or each box would be drawn
        // twice.
        Assert.All(boxes, b => Assert.False(b.Enabled));
        for (var c = 0; c < Palette.Length; c++)
        {
            var boxesOfColour = Enumerable.Range(0, 300).Count(i => i % Palette.Length == c);
            var vertices = draws.Sum(d => d.Mesh!.Colors!.Count(v => v == Palette[c]));
            // A box has 12 triangles with 3 vertices of their own each, hence 36; each colour
            // covers 100 boxes and so 3600 vertices.
            Assert.Equal(boxesOfColour * 36, vertices);
        }
        // The colours now live in the vertices, so a material that was not white would tint them a
        // second time.
        Assert.All(draws, d => Assert.Equal(Color.White, d.Material!.Color));
    }

    [Fact]
    public void MergedPiecesStayWhereTheBoxesWereWhenTheRootItselfIsMovedAndInactive()
    {
        using var w = new RenderWorld();
        w.AddCamera("main");
        var root = new GameObject("mission root");
        root.Transform.Position = new Vector3(0f, 0f, 20f);
        root.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var box = w.AddBox("tower", Vector3.Zero, parent: root.Transform);
        // This replaces the zero position given to AddBox, so the box sits at an offset inside a
        // root that is both moved and turned.
        box.Transform.LocalPosition = new Vector3(2f, 1f, 3f);
        var expected = box.Transform.TransformPoint(box.Mesh!.Vertices[0]);
        // The box is now inactive only through its root, and Combine must still take it, unlike a
        // part that is switched off itself.
        root.SetActive(false);

        var merged = Assert.Single(StaticGeometry.Combine(root));
        w.Render();
        Assert.Empty(w.Recorder.Passes[0].Draws);

        root.SetActive(true);
        w.Render();
        var draw = Assert.Single(w.Recorder.Passes[0].Draws);
        Assert.Same(merged.Mesh, draw.Mesh);
        // Applying the draw's world matrix makes the check independent of the space in which the
        // merged vertices are stored.
        Assert.True(Vector3.Distance(expected, Vector3.Transform(draw.Mesh!.Vertices[0], draw.World)) < 1e-4f);
    }

    [Fact]
    public void LayersLooksCellsGlassAndHiddenPartsAreKeptApart()
    {
        using var w = new RenderWorld();
        var root = new GameObject("level");
        Material Plain(string name) => new(Color.White, name);
        w.AddBox("a", new Vector3(1f, 0f, 1f), Plain("wall"), root.Transform);
        w.AddBox("b", new Vector3(2f, 0f, 1f), Plain("wall"), root.Transform);
        w.AddBox("small prop", new Vector3(3f, 0f, 1f), Plain("wall"), root.Transform, layer: 9);
        w.AddBox("lamp", new Vector3(4f, 0f, 1f), new Material(Color.White, "lamp") { Emission = Color.Yellow }, root.Transform);
        w.AddBox("far block", new Vector3(200f, 0f, 1f), Plain("wall"), root.Transform);
        var glass = w.AddBox("glass", new Vector3(5f, 0f, 1f), new Material(Color.White.WithAlpha(0.4f), "glass") { RenderMode = RenderMode.Transparent }, root.Transform);
        var hidden = w.AddBox("hidden", new Vector3(6f, 0f, 1f), Plain("wall"), root.Transform);
        // This switches off the object, not the renderer, which is why Enabled can still be true
        // at the end.
        hidden.GameObject.SetActive(false);

        // With 64-unit cells, x = 1 to 6 share a cell while x = 200 falls in another, so distance
        // alone separates the far block.
        var merged = StaticGeometry.Combine(root, cellSize: 64f);

        // a + b together; the layer-9 prop, the lamp and the far block each alone.
        Assert.Equal([2, 1, 1, 1], merged.Select(m => m.Mesh!.TriangleCount / 12).OrderDescending().ToArray());
        Assert.Contains(merged, m => m.GameObject.Layer == 9);
        Assert.Contains(merged, m => m.Material.Emission == Color.Yellow);
        Assert.True(glass.Enabled);
        Assert.True(hidden.Enabled);
    }

    [Fact]
    public void ASoldiersSkinnedBodyIsDrawnLikeAnyMeshButNeverMerged()
    {
        using var w = new RenderWorld();
        w.AddCamera("main");
        var root = new GameObject("mission");
        var soldier = new GameObject("soldier");
        soldier.Transform.SetParent(root.Transform, keepWorld: false);
        soldier.Transform.Position = new Vector3(0f, 0f, 10f);
        var body = soldier.AddComponent<SkinnedMeshRenderer>();
        body.SharedMesh = MeshBuilder.Capsule(0.4f, 1.8f, 10);
        body.Material = new Material(Color.FromHex("#4B5320"), "uniform");
        w.AddBox("wall", new Vector3(2f, 0f, 12f), parent: root.Transform);

        var merged = StaticGeometry.Combine(root);
        w.Render();

        Assert.Single(merged);
        Assert.True(body.Enabled);
        // A skinned renderer is found as a MeshRenderer too, so a merge that gathers by that type
        // has to leave it out deliberately.
        Assert.Same(body, soldier.GetComponent<MeshRenderer>());
        // The merged wall's material carries the prefix "static"; sorting the names keeps the
        // check free of drawing order.
        Assert.Equal(["static wall", "uniform"], w.DrawOrder().Order(StringComparer.Ordinal).ToArray());
    }
}
