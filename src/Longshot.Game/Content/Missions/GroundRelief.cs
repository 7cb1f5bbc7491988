using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Gentle hills, dunes or drifts on a mission's open ground: a height field that is flat over the
/// fighting ground and round every piece of scenery and rises over the next 30 m outside them, drawn
/// as low-poly meshes, one per 64-m cell. It has no collider: nothing fights out there, and the
/// soldiers' walkable grid and every sight line stay those of the flat ground.
/// </summary>
public sealed class GroundRelief
{
    /// <summary>Metres outside the flat ground over which the relief grows to its full height.</summary>
    public const float RiseDistance = 30f;

    /// <summary>The mesh starts this far under the ground, so its flat edges never show through the ground's own surface.</summary>
    private const float Sink = 0.2f;

    private const float Step = StaticGeometry.DefaultCellSize / 8f;

    private readonly MissionLand land;
    private readonly MissionTheme theme;
    private readonly float seedX;
    private readonly float seedZ;

    /// <summary>Corner heights already worked out: neighbouring quads share their corners.</summary>
    private readonly Dictionary<(float, float), float> corners = [];

    public GroundRelief(MissionLand land, MissionTheme theme, int seed)
    {
        this.land = land ?? throw new ArgumentNullException(nameof(land));
        this.theme = theme ?? throw new ArgumentNullException(nameof(theme));
        seedX = seed * 1.37f % 6.28f;
        seedZ = seed * 2.11f % 6.28f;
    }

    /// <summary>Whether this ground has any relief at all.</summary>
    public bool Any => theme.ReliefHeight > 0f && !land.GroundIsWater;

    /// <summary>The height of the land above the ground's flat top at a point (0 where it is flat or off the ground).</summary>
    public float RiseAt(Vector2 p) => MathF.Max(0f, Raw(p) - Sink);

    /// <summary>The top of the land at a point, in the mission's frame.</summary>
    public float SurfaceAt(Vector2 p) => land.GroundTop + RiseAt(p);

    /// <summary>Builds the relief under <paramref name="parent"/>, one mesh for each 64-m cell it rises in.</summary>
    public void Build(Transform parent, Material look)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!Any) return;
        var cell = StaticGeometry.DefaultCellSize;
        var baseColour = Color.FromHex(land.GroundColour);
        for (var cx = MathF.Floor(land.GroundMin.X / cell) * cell; cx < land.GroundMax.X; cx += cell)
        {
            for (var cz = MathF.Floor(land.GroundMin.Y / cell) * cell; cz < land.GroundMax.Y; cz += cell)
            {
                if (CellMesh(new Vector2(cx, cz), baseColour) is not { } mesh) continue;
                var piece = new GameObject($"Relief {cx:0} {cz:0}") { Layer = Layers.Default };
                piece.Transform.SetParent(parent, keepWorld: false);
                var renderer = piece.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = look;
            }
        }
    }

    private Mesh? CellMesh(Vector2 corner, Color colour)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        for (var x = corner.X; x < corner.X + StaticGeometry.DefaultCellSize - 0.01f; x += Step)
        {
            for (var z = corner.Y; z < corner.Y + StaticGeometry.DefaultCellSize - 0.01f; z += Step)
            {
                var x0 = MathF.Max(x, land.GroundMin.X);
                var z0 = MathF.Max(z, land.GroundMin.Y);
                var x1 = MathF.Min(x + Step, land.GroundMax.X);
                var z1 = MathF.Min(z + Step, land.GroundMax.Y);
                if (x1 <= x0 || z1 <= z0) continue;
                var a = Corner(x0, z0);
                var b = Corner(x1, z0);
                var c = Corner(x1, z1);
                var d = Corner(x0, z1);
                var top = land.GroundTop;
                if (a.Y <= top && b.Y <= top && c.Y <= top && d.Y <= top) continue;
                Triangle(vertices, normals, colours, a, c, b, colour);
                Triangle(vertices, normals, colours, a, d, c, colour);
            }
        }
        if (vertices.Count == 0) return null;
        var uvs = vertices.Select(v => new Vector2(v.X, v.Z) / 3f).ToArray();
        return new Mesh([.. vertices], [.. normals], uvs, [.. Enumerable.Range(0, vertices.Count)], "relief") { Colors = [.. colours] };
    }

    private Vector3 Corner(float x, float z)
    {
        if (!corners.TryGetValue((x, z), out var raw)) corners[(x, z)] = raw = Raw(new Vector2(x, z));
        return new Vector3(x, land.GroundTop + raw - Sink, z);
    }

    /// <summary>A flat-shaded face, a little lighter where it lies high, so crests catch the eye.</summary>
    private void Triangle(List<Vector3> vertices, List<Vector3> normals, List<Color> colours, Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (normal.Y < 0f) normal = -normal;
        var height = ((a.Y + b.Y + c.Y) / 3f - land.GroundTop) / MathF.Max(1f, theme.ReliefHeight);
        var tint = colour * (0.9f + 0.14f * Math.Clamp(height, 0f, 1f));
        foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            vertices.Add(v);
            normals.Add(normal);
            colours.Add(tint with { A = 1f });
        }
    }

    /// <summary>The field before it is cut at the ground: its full shape times how open the ground is.</summary>
    private float Raw(Vector2 p)
    {
        if (!Any || !land.OnGround(p)) return 0f;
        var open = land.Openness(p);
        if (open <= 0f) return 0f;
        var t = Math.Clamp(open / RiseDistance, 0f, 1f);
        var rise = t * t * (3f - 2f * t);
        return theme.ReliefHeight * Shape(p) * rise;
    }

    /// <summary>Long wind-blown crests for dunes and drifts, rounded swells for hills, both between 0 and 1.</summary>
    private float Shape(Vector2 p)
    {
        if (theme.Dunes)
        {
            var crest = MathF.Abs(MathF.Sin((p.X * 0.7f + p.Y * 0.3f) * 0.045f + 0.9f * MathF.Sin(p.Y * 0.021f + seedZ) + seedX));
            return 0.25f + 0.75f * crest * crest * (0.7f + 0.3f * MathF.Sin(p.X * 0.013f + seedZ));
        }
        var swell = 0.6f * MathF.Sin(p.X * 0.021f + seedX) * MathF.Sin(p.Y * 0.017f + seedZ) + 0.4f * MathF.Sin((p.X * 0.8f + p.Y) * 0.031f + seedX * 2f);
        return Math.Clamp(0.55f + 0.55f * swell, 0f, 1f);
    }
}
