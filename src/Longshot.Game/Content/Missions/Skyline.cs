using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// What closes every horizon of a mission: a ring of mountain ranges, city blocks or a forest's edge
/// with hills behind, beyond everything the mission builds and inside the camera's far plane and the
/// fog's end, so it reads as distance, never as a wall. Merged per 64-m cell, with no colliders.
/// </summary>
public static class Skyline
{
    /// <summary>The ring stands at least this far from the start.</summary>
    public const float NearestDistance = 220f;

    /// <summary>Metres past the edge of the mission's scenery to the first row.</summary>
    private const float PastScenery = 35f;

    /// <summary>The farthest row stays this far inside the main camera's far plane.</summary>
    private const float FarPlaneMargin = 40f;

    private const float DegreesPerSample = 3f;

    /// <summary>Builds the ring of silhouettes under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, Mission mission, MissionLand land, MissionTheme theme)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(land);
        ArgumentNullException.ThrowIfNull(theme);
        var batch = new CellBatch();
        var colour = Color.FromHex(theme.HorizonColour);
        var far = Color.Lerp(colour, Color.FromHex(mission.Fog.Colour), 0.35f);
        var limit = MathF.Min(mission.Fog.End * 0.92f, Scenes.LookRig.FarPlane - FarPlaneMargin);
        var seed = mission.Number * 31 + mission.Name.Length;
        var baseY = land.GroundTop - 8f;
        // Tops stand above the start's eye level, so every silhouette is seen against the sky.
        var skyBase = MathF.Max(land.GroundTop, land.Start.Y);
        // Hills behind every kind of horizon, lighter with the distance.
        Ridge(batch, land, a => MathF.Min(Near(land, a) + 70f, limit), baseY, a => skyBase + 28f + 40f * Noise(a, seed + 1), far, DegreesPerSample);
        switch (theme.Horizon)
        {
            case HorizonKind.Ranges:
                Ridge(batch, land, a => MathF.Min(Near(land, a), limit - 30f), baseY, a => skyBase + 12f + 36f * Noise(a, seed), colour, DegreesPerSample);
                break;
            case HorizonKind.Forest:
                // Crowns: every sample a tree's top, so the edge has the forest's broken line.
                Ridge(batch, land, a => MathF.Min(Near(land, a), limit - 30f), baseY, a => skyBase + 8f + 6f * Noise(a, seed) + 6f * Hash((int)(a * 2f), seed), colour, 1.5f);
                break;
            case HorizonKind.City:
                Blocks(batch, land, colour, limit, seed, skyBase);
                break;
        }
        batch.Build(parent, "Skyline", Layers.Default, new Material(Color.White, "skyline"));
    }

    /// <summary>Where the first row stands in the direction of <paramref name="degrees"/> (0 = +z, 90 = +x).</summary>
    public static float Near(MissionLand land, float degrees)
    {
        ArgumentNullException.ThrowIfNull(land);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var from = MissionLand.Flat(land.Start);
        var exit = float.MaxValue;
        if (MathF.Abs(sin) > 1e-4f) exit = MathF.Min(exit, ((sin > 0f ? land.SceneryMax.X : land.SceneryMin.X) - from.X) / sin);
        if (MathF.Abs(cos) > 1e-4f) exit = MathF.Min(exit, ((cos > 0f ? land.SceneryMax.Y : land.SceneryMin.Y) - from.Y) / cos);
        return MathF.Max(NearestDistance, exit + PastScenery);
    }

    private static void Ridge(CellBatch batch, MissionLand land, Func<float, float> distance, float baseY, Func<float, float> top, Color colour, float step)
    {
        var eye = land.Start;
        for (var a = 0f; a < 360f - 1e-3f; a += step)
        {
            var p0 = Around(eye, a, distance(a));
            var p1 = Around(eye, a + step, distance(a + step));
            var quad = Quad(p0 with { Y = baseY }, p0 with { Y = top(a) }, p1 with { Y = top(a + step) }, p1 with { Y = baseY }, eye);
            batch.Add(quad, Matrix4x4.Identity, colour);
        }
    }

    private static void Blocks(CellBatch batch, MissionLand land, Color colour, float limit, int seed, float skyBase)
    {
        var box = MeshBuilder.Box(Vector3.One);
        const float step = 4f;
        for (var row = 0; row < 2; row++)
        {
            for (var a = row * step * 0.5f; a < 360f; a += step)
            {
                var r = MathF.Min(Near(land, a) + row * 40f + 15f * Hash((int)a, seed + row), limit - 20f);
                var width = r * step * MathF.PI / 180f * (0.55f + 0.4f * Hash((int)a, seed + 7));
                var height = skyBase - land.GroundTop + 10f + 55f * Hash((int)a + 1000 * row, seed + 3) + row * 20f;
                var centre = Around(land.Start, a, r) with { Y = land.GroundTop - 2f + height * 0.5f };
                var transform = Matrix4x4.CreateScale(width, height, 18f) * Matrix4x4.CreateRotationY(a * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);
                var shade = 0.75f + 0.3f * Hash((int)a, seed + 11 + row);
                batch.Add(box, transform, (colour * shade) with { A = 1f });
            }
        }
    }

    private static Vector3 Around(Vector3 centre, float degrees, float distance)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3(centre.X + sin * distance, centre.Y, centre.Z + cos * distance);
    }

    /// <summary>Two flat-shaded triangles over a, b, c, d, turned to face <paramref name="viewer"/>.</summary>
    private static Mesh Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 viewer)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, viewer - a) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        Vector3[] vertices = [a, b, c, a, c, d];
        var normals = Enumerable.Repeat(normal, 6).ToArray();
        var uvs = vertices.Select(v => new Vector2(v.X + v.Z, v.Y) / 3f).ToArray();
        return new Mesh(vertices, normals, uvs, [0, 1, 2, 3, 4, 5], "skyline");
    }

    /// <summary>A slow wave round the horizon between 0 and 1: a few broad peaks with smaller ones on them.</summary>
    private static float Noise(float degrees, int seed)
    {
        var a = degrees * MathF.PI / 180f;
        var wave = 0.55f * MathF.Sin(3f * a + seed) + 0.3f * MathF.Sin(7f * a + seed * 1.7f) + 0.15f * MathF.Sin(17f * a + seed * 0.3f);
        return Math.Clamp(0.5f + 0.5f * wave, 0f, 1f);
    }

    public static float Hash(int n, int seed)
    {
        var h = (uint)(n * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }
}
