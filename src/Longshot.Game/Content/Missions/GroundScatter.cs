using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Rocks, crates, grass tufts and bushes strewn over a mission's ground round the start, a few
/// metres clear of every piece of scenery, soldier, cover and path, and sitting on the relief.
/// Small debris: no colliders, on layer 9 (the main camera stops drawing it beyond 70 m, the
/// farthest anything so small reads), merged per 64-m cell.
/// </summary>
public static class GroundScatter
{
    /// <summary>Props lie no farther than this from the start: the camera drops them at 70 m.</summary>
    public const float Reach = 95f;

    /// <summary>Metres clear of the soldiers' spawns, cover, posts and paths.</summary>
    public const float PathClearance = 3f;

    private const float Spacing = 7f;

    public static void Build(Transform parent, Mission mission, MissionLand land, MissionTheme theme, GroundRelief relief)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(land);
        ArgumentNullException.ThrowIfNull(theme);
        ArgumentNullException.ThrowIfNull(relief);
        if (land.GroundIsWater || theme.Scatter.Length == 0) return;
        var paths = PathSegments(mission);
        paths.AddRange(SightSegments(mission));
        var batch = new CellBatch();
        var meshes = new Meshes();
        var ground = Color.FromHex(land.GroundColour);
        var seed = mission.Number * 97 + 13;
        var start = MissionLand.Flat(land.Start);
        var n = 0;
        for (var x = start.X - Reach; x <= start.X + Reach; x += Spacing)
        {
            for (var z = start.Y - Reach; z <= start.Y + Reach; z += Spacing)
            {
                n++;
                var p = new Vector2(x + (Skyline.Hash(n, seed) - 0.5f) * Spacing, z + (Skyline.Hash(n, seed + 1) - 0.5f) * Spacing);
                if (Vector2.Distance(p, start) > Reach || !land.OnGround(p)) continue;
                if (Skyline.Hash(n, seed + 2) < 0.35f) continue;
                if (!land.ClearOfFootprints(p) || paths.Any(s => Distance(p, s.A, s.B) < PathClearance)) continue;
                var kind = theme.Scatter[(int)(Skyline.Hash(n, seed + 3) * theme.Scatter.Length) % theme.Scatter.Length];
                var size = 0.7f + 0.6f * Skyline.Hash(n, seed + 4);
                var yaw = Skyline.Hash(n, seed + 5) * MathF.Tau;
                var at = new Vector3(p.X, relief.SurfaceAt(p), p.Y);
                Place(batch, meshes, kind, at, size, yaw, ground);
            }
        }
        if (batch.Count > 0) batch.Build(parent, "Scatter", Layers.SmallProps, new Material(Color.White, "scatter"));
    }

    /// <summary>Every walk and post of the mission's soldiers, as segments on the ground (a post is a segment of no length).</summary>
    public static List<(Vector2 A, Vector2 B)> PathSegments(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var segments = new List<(Vector2, Vector2)>();
        void Route(IReadOnlyList<float[]> points)
        {
            for (var i = 0; i < points.Count; i++) segments.Add((MissionLand.Flat(points[i]), MissionLand.Flat(points[Math.Min(i + 1, points.Count - 1)])));
        }
        foreach (var patrol in mission.Patrols) Route(patrol.Points);
        foreach (var squad in mission.Squads) Route(squad.Flank);
        foreach (var spawn in mission.Spawns) Route([spawn.Position]);
        foreach (var cover in mission.Cover) Route([cover.Position]);
        foreach (var guard in mission.Guards) Route([guard.Position, .. guard.HidePoints]);
        if (mission.Start is { } start) Route([start.Position]);
        return segments;
    }

    /// <summary>The lines from the start to every soldier's spawn, cover and post, on the ground.</summary>
    public static IEnumerable<(Vector2 A, Vector2 B)> SightSegments(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (mission.Start is not { } start) yield break;
        var from = MissionLand.Flat(start.Position);
        foreach (var p in mission.Spawns.Select(s => s.Position).Concat(mission.Cover.Select(c => c.Position)).Concat(mission.Guards.Select(g => g.Position)))
            yield return (from, MissionLand.Flat(p));
    }

    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static void Place(CellBatch batch, Meshes meshes, ScatterKind kind, Vector3 at, float size, float yaw, Color ground)
    {
        var turn = Matrix4x4.CreateRotationY(yaw);
        switch (kind)
        {
            case ScatterKind.Rock:
                var rock = new Vector3(0.9f, 0.45f, 0.7f) * size;
                batch.Add(meshes.Rock, Matrix4x4.CreateScale(rock) * Matrix4x4.CreateRotationX(0.25f * size) * turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, rock.Y * 0.3f, 0f)), Color.Lerp(Color.FromHex("#77746C"), ground, 0.3f));
                break;
            case ScatterKind.Crate:
                var side = 0.75f + 0.25f * size;
                batch.Add(meshes.Cube, Matrix4x4.CreateScale(side) * turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, side * 0.5f, 0f)), Color.FromHex("#8A6A3E"));
                batch.Add(meshes.Cube, Matrix4x4.CreateScale(side * 1.02f, side * 0.12f, side * 1.02f) * turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, side * 0.5f, 0f)), Color.FromHex("#5E4526"));
                break;
            case ScatterKind.Tuft:
                var grass = Color.Lerp(Color.FromHex("#6F7F3A"), ground, 0.35f);
                for (var blade = 0; blade < 3; blade++)
                {
                    var lean = Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateRotationY(yaw + blade * MathF.Tau / 3f);
                    batch.Add(meshes.Cube, Matrix4x4.CreateScale(0.06f, 0.45f * size, 0.12f) * lean * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.18f * size, 0f)), grass);
                }
                break;
            default:
                var bush = new Vector3(1.1f, 0.8f, 1f) * size;
                batch.Add(meshes.Ball, Matrix4x4.CreateScale(bush) * turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, bush.Y * 0.35f, 0f)), Color.FromHex("#3E5527"));
                break;
        }
    }

    /// <summary>The unit shapes every prop is scaled from, made once per mission.</summary>
    private sealed class Meshes
    {
        public Mesh Cube { get; } = MeshBuilder.Box(Vector3.One);

        public Mesh Rock { get; } = MeshBuilder.Sphere(0.5f, 3, 5);

        public Mesh Ball { get; } = MeshBuilder.Sphere(0.5f, 4, 6);
    }
}
