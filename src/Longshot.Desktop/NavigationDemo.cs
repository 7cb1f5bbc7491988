/*
 * Sets up a small navigation test: solid blocks, a walker made of three simple meshes, and a view
 * that draws the navigation data. Block gives each obstacle a mesh and a collider, while Part
 * hangs plain meshes on the walker. The walker carries a NavMeshAgent and a NavigationDemoPatrol,
 * which gets the two end points here.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// A yard seen from above: a wall across the middle, a low kerb and a crate, and a soldier stand-in
/// walking round the wall between two points and back, with the walkable grid and its path drawn.
/// </summary>
public static class NavigationDemo
{
    public const string SceneName = "NavigationDemo";

    /// <summary>Beside the platform demo, clear of the game's own scenes.</summary>
    public const int BuildIndex = 91;

    private static readonly Color ground = Color.FromHex("#B8AE96");
    private static readonly Color concrete = Color.FromHex("#A3A29C");
    private static readonly Color darkConcrete = Color.FromHex("#75777A");
    private static readonly Color rust = Color.FromHex("#A5542F");
    private static readonly Color accent = Color.FromHex("#FF8A1E");

    public static void Build()
    {
        DemoDaylight.Apply(new Vector3(50f, -35f, 0f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 19f, -15f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.5f));

        // Half its thickness below zero, so the top surface is at y = 0, the height of the
        // walker's feet and both patrol points.
        Block("Ground", new Vector3(0f, -0.25f, 0f), new Vector3(24f, 0.5f, 20f), ground);
        // Runs from x = -9 to 5 on ground that reaches 12 either way, leaving gaps of 3 on the
        // left and 7 on the right to walk through.
        Block("Wall", new Vector3(-2f, 1.25f, 0f), new Vector3(14f, 2.5f, 0.5f), darkConcrete);
        Block("Kerb", new Vector3(6.5f, 0.15f, -5f), new Vector3(4f, 0.3f, 3f), concrete);
        Block("Crate", new Vector3(-6f, 0.75f, 5f), new Vector3(1.5f, 1.5f, 1.5f), rust);

        var soldier = new GameObject("Walker");
        soldier.Transform.Position = new Vector3(-3f, 0f, -6f);
        Part(soldier, "Body", MeshBuilder.Cylinder(0.35f, 1.3f, 12), new Vector3(0f, 0.65f, 0f));
        Part(soldier, "Head", MeshBuilder.Sphere(0.3f, 6, 10), new Vector3(0f, 1.55f, 0f));
        // Sticks out along positive z, showing which way the walker faces.
        Part(soldier, "Nose", MeshBuilder.Box(new Vector3(0.15f, 0.15f, 0.3f)), new Vector3(0f, 1.55f, 0.3f));
        var agent = soldier.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.2f;
        var patrol = soldier.AddComponent<NavigationDemoPatrol>();
        // The same spot the walker starts on. Both points have x = -3, with the wall between them,
        // so the straight line is blocked and a detour is needed.
        patrol.PointA = new Vector3(-3f, 0f, -6f);
        patrol.PointB = new Vector3(-3f, 0f, 6f);

        new GameObject("Navigation view").AddComponent<NavigationDebugView>().Visible = true;
    }

    private static void Block(string name, Vector3 centre, Vector3 size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size);
        renderer.Material = new Material(colour, name);
        // Takes the mesh's size, so physics meets the same box that is drawn.
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static void Part(GameObject owner, string name, Mesh mesh, Vector3 localPosition)
    {
        var part = new GameObject(name);
        // Parented without keeping the world position, so the offset set next counts from the
        // walker's feet.
        part.Transform.SetParent(owner.Transform, keepWorld: false);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(accent, name);
    }
}
