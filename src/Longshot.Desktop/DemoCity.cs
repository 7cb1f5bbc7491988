/*
 * Lays out a city of scaled boxes and sets separate objects moving through it. Build walks a grid
 * row by row, stacking a body and perhaps a parapet and a hut on each cell until the box budget is
 * spent, and returns the root that holds them. AddTraffic needs nothing from Build, but takes its
 * street lines from the same Pitch and Columns, so the two agree on where the gaps are. Each
 * method seeds its own Random, so the layout repeats from run to run, and changing one leaves the
 * other's draws alone.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// A block grid of rooftops around the player's building: concrete, glass and steel bodies with
/// parapets, roof huts and orange accents, about 300 boxes to merge into a few static meshes;
/// cars shuttle along the streets and drones circle above, so the minimap has something moving.
/// </summary>
public static class DemoCity
{
    /// <summary>
    /// A budget shared by bodies, parapets and huts, so the last block may go without its roof
    /// pieces.
    /// </summary>
    public const int BoxCount = 300;
    /// <summary>
    /// Bodies are under 11 wide and deep, so a pitch of 15 leaves at least 4 between neighbours.
    /// </summary>
    private const float Pitch = 15f;
    private const int Columns = 11;

    private static readonly Color[] bodies =
    [
        Color.FromHex("#A3A29C"), Color.FromHex("#8E979F"), Color.FromHex("#4E7FA8"),
        Color.FromHex("#B5AFA3"), Color.FromHex("#6F8090"), Color.FromHex("#C2BCB0"),
    ];

    private static readonly Color[] cars =
    [
        Color.FromHex("#FF8A1E"), Color.FromHex("#D8D8D0"), Color.FromHex("#2E8A8A"), Color.FromHex("#A5542F"), Color.FromHex("#E3B52C"),
    ];

    private static readonly Color parapet = Color.FromHex("#75777A");
    private static readonly Color accent = Color.FromHex("#FF8A1E");
    private static readonly Color steel = Color.FromHex("#8E979F");

    /// <summary>
    /// Builds the city's boxes under one root, leaving a gap for the player's building at
    /// <paramref name="keepClear"/>; merge the root once everything static is under it.
    /// </summary>
    public static GameObject Build(Vector3 keepClear, float clearRadius)
    {
        var root = new GameObject("City");
        // The order of draws fixes the city: one draw added or removed reshapes the blocks after
        // it.
        var random = new Random(11);
        var unit = MeshBuilder.Box(1f);
        var boxes = 0;
        // The row limit ends the loop even when the clear area swallows the cells and no box is
        // ever added.
        for (var row = 0; boxes < BoxCount && row < 40; row++)
        {
            for (var column = 0; column < Columns && boxes < BoxCount; column++)
            {
                // Eleven columns run from -5 to 5, so X spans -75 to 75.
                var centre = new Vector3((column - Columns / 2) * Pitch, 0f, -40f + row * Pitch);
                // The gap is a square reaching clearRadius each way, tested on block centres, so a
                // body may still overhang its edge. A skipped cell spends no boxes; they go to
                // later rows instead.
                if (MathF.Abs(centre.X - keepClear.X) < clearRadius && MathF.Abs(centre.Z - keepClear.Z) < clearRadius) continue;
                var width = 7f + (float)random.NextDouble() * 4f;
                var depth = 7f + (float)random.NextDouble() * 4f;
                // Taller towers further out, so the skyline climbs away from the player.
                var height = 6f + (float)random.NextDouble() * (8f + row * 1.2f);
                var body = bodies[random.Next(bodies.Length)];
                Add(root, unit, centre + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), body);
                boxes++;
                var top = height;
                if (boxes < BoxCount && random.NextDouble() < 0.6)
                {
                    // Half its height above the roof and half its thickness in from the edge, so
                    // it rests on top, flush with the +Z wall.
                    Add(root, unit, centre + new Vector3(0f, top + 0.4f, depth / 2f - 0.3f), new Vector3(width, 0.8f, 0.6f), parapet);
                    boxes++;
                }
                if (boxes < BoxCount && random.NextDouble() < 0.55)
                {
                    var hut = new Vector3(2f + (float)random.NextDouble() * 2f, 2.2f, 2.5f);
                    // Scaling by the roof's size less the hut's keeps the hut from overhanging the
                    // walls.
                    var offset = new Vector3(((float)random.NextDouble() - 0.5f) * (width - hut.X), top + hut.Y / 2f, ((float)random.NextDouble() - 0.5f) * (depth - hut.Z));
                    Add(root, unit, centre + offset, hut, random.NextDouble() < 0.25 ? accent : steel);
                    boxes++;
                }
            }
        }
        return root;
    }

    /// <summary>Cars on the north-south streets and drones over the blocks: <paramref name="count"/> moving objects.</summary>
    public static void AddTraffic(int count, float droneHeight)
    {
        var random = new Random(5);
        var car = MeshBuilder.Box(new Vector3(1.8f, 1.3f, 4f));
        var drone = MeshBuilder.Sphere(0.6f, 5, 8);
        // Whole division: a count of 10 gives 3 cars and 7 drones, and a count of 2 only drones.
        var carCount = count / 3;
        for (var i = 0; i < carCount; i++)
        {
            // Half a pitch off the column centres, so ten streets run from X -67.5 to 67.5 between
            // the blocks.
            var street = (i % (Columns - 1) - (Columns - 1) / 2) * Pitch + Pitch / 2f;
            var lane = i % 2 == 0 ? 1.2f : -1.2f;
            var go = Solid($"Car {i}", car, cars[i % cars.Length]);
            var shuttle = go.AddComponent<Shuttle>();
            shuttle.From = new Vector3(street + lane, 0.65f, -40f);
            shuttle.To = new Vector3(street + lane, 0.65f, 220f);
            shuttle.Speed = 7f + (float)random.NextDouble() * 6f;
            shuttle.Phase = (float)random.NextDouble();
        }
        for (var i = carCount; i < count; i++)
        {
            var go = Solid($"Drone {i}", drone, i % 2 == 0 ? accent : Color.FromHex("#2E8A8A"));
            // Solid gives each object its own material, so this glow stays on the one drone.
            go.GetComponent<MeshRenderer>()!.Material.Emission = accent * 0.15f;
            var orbit = go.AddComponent<Orbit>();
            orbit.Centre = new Vector3(((float)random.NextDouble() - 0.5f) * 120f, droneHeight + (float)random.NextDouble() * 12f, 20f + (float)random.NextDouble() * 140f);
            orbit.Radius = 8f + (float)random.NextDouble() * 18f;
            orbit.AngularSpeed = (random.NextDouble() < 0.5 ? -1f : 1f) * (0.2f + (float)random.NextDouble() * 0.4f);
            orbit.Phase = (float)random.NextDouble() * MathF.Tau;
        }
    }

    private static void Add(GameObject root, Mesh unit, Vector3 centre, Vector3 size, Color colour)
    {
        var go = new GameObject("Block");
        go.Transform.SetParent(root.Transform, keepWorld: false);
        go.Transform.Position = centre;
        // The unit mesh is shared, so a box's size lives in its scale alone.
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = unit;
        renderer.Material = new Material(colour, "block");
    }

    /// <summary>
    /// Left without a parent, so merging the city's root does not take in the moving objects.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Color colour)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
        return go;
    }
}
