using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Shows the walkable grid (flat, unlit, see-through cells just above the floor) and every agent's
/// path, for looking at how soldiers find their way. Off by default; <see cref="ToggleKey"/> (F3)
/// switches it in the window. The meshes are rebuilt only when the grid is rebaked or a path changes.
/// </summary>
public sealed class NavigationDebugView : Behaviour
{
    private const float Lift = 0.03f;
    private const float PathLift = 0.06f;
    private const float PathHalfWidth = 0.08f;

    private readonly DebugMeshSink sink = new();
    private MeshRenderer? gridRenderer;
    private MeshRenderer? pathRenderer;
    private bool visible;
    private int gridRevision = -1;
    private long pathKey = -1;

    /// <summary>Whether the drawing shows.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            if (gridRenderer is not null) gridRenderer.Enabled = value;
            if (pathRenderer is not null) pathRenderer.Enabled = value;
        }
    }

    /// <summary>The key that shows and hides the drawing; null leaves it to code.</summary>
    public KeyCode? ToggleKey { get; set; } = KeyCode.F3;

    public Color GridColor { get; set; } = new(0.1f, 0.85f, 0.75f, 0.45f);

    public Color PathColor { get; set; } = new(1f, 0.85f, 0.1f);

    /// <summary>Quads in the grid drawing (runs of equal-height cells in a row are merged).</summary>
    public int GridQuadCount { get; private set; }

    public int PathQuadCount { get; private set; }

    public override void Awake()
    {
        gridRenderer = MakeRenderer("Navigation grid view", GridColor);
        pathRenderer = MakeRenderer("Navigation path view", PathColor);
    }

    public override void LateUpdate()
    {
        if (ToggleKey is { } toggle && Input.Input.GetKeyDown(toggle)) Visible = !visible;
        if (!visible) return;
        var service = NavigationService.Current;
        var grid = service.Grid;
        if (gridRevision != service.Revision)
        {
            gridRevision = service.Revision;
            BuildGrid(grid);
        }
        var key = PathKey(service.Agents);
        if (key != pathKey)
        {
            pathKey = key;
            BuildPaths(service.Agents);
        }
    }

    private MeshRenderer MakeRenderer(string name, Color color)
    {
        var child = new GameObject(name) { Layer = GameObject.Layer };
        child.Transform.SetParent(Transform, keepWorld: false);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Material = new Material(color, name) { Unlit = true };
        renderer.Enabled = visible;
        return renderer;
    }

    private void BuildGrid(NavigationGrid grid)
    {
        sink.Clear();
        var size = grid.CellSize;
        for (var z = 0; z < grid.Depth; z++)
        {
            var x = 0;
            while (x < grid.Width)
            {
                if (!grid.IsWalkable(x, z))
                {
                    x++;
                    continue;
                }
                var height = grid.FloorHeight(x, z);
                var end = x + 1;
                while (end < grid.Width && grid.IsWalkable(end, z) && grid.FloorHeight(end, z) == height) end++;
                var x0 = grid.OriginX + x * size;
                var x1 = grid.OriginX + end * size;
                var z0 = grid.OriginZ + z * size;
                var z1 = z0 + size;
                var y = height + Lift;
                sink.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0));
                x = end;
            }
        }
        GridQuadCount = sink.QuadCount;
        Place(gridRenderer!, sink.ToMesh("navigation grid"));
    }

    private void BuildPaths(IReadOnlyList<NavMeshAgent> agents)
    {
        sink.Clear();
        for (var a = 0; a < agents.Count; a++)
        {
            var corners = agents[a].Path.Corners;
            for (var i = 1; i < corners.Count; i++)
            {
                var from = corners[i - 1] + new Vector3(0f, PathLift, 0f);
                var to = corners[i] + new Vector3(0f, PathLift, 0f);
                var along = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
                if (along.LengthSquared() < 1e-8f) continue;
                along = Vector3.Normalize(along);
                var side = new Vector3(along.Z, 0f, -along.X) * PathHalfWidth;
                sink.Quad(from - side, to - side, to + side, from + side);
            }
        }
        PathQuadCount = sink.QuadCount;
        Place(pathRenderer!, sink.ToMesh("navigation paths"));
    }

    /// <summary>The meshes are in world space, so their objects sit at the origin whatever the view's object does.</summary>
    private static void Place(MeshRenderer renderer, Mesh mesh)
    {
        renderer.Mesh = mesh;
        renderer.Transform.Position = Vector3.Zero;
        renderer.Transform.Rotation = Quaternion.Identity;
    }

    private static long PathKey(IReadOnlyList<NavMeshAgent> agents)
    {
        long key = agents.Count;
        for (var i = 0; i < agents.Count; i++) key = key * 31 + agents[i].PathVersion + i * 7919L;
        return key;
    }
}
