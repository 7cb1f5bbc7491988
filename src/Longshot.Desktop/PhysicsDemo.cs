using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// The physics at work: a character mover walks a loop up a flight of low steps and along a wall
/// it leans into, while an ejector by the roof edge throws casings that bounce on the floor and the steps.
/// </summary>
public static class PhysicsDemo
{
    public const string SceneName = "PhysicsDemo";

    /// <summary>Next to the platform demo, clear of the game's own scenes.</summary>
    public const int BuildIndex = 94;

    private static readonly Color floorColour = Color.FromHex("#B8AE96");
    private static readonly Color stepColour = Color.FromHex("#A3A29C");
    private static readonly Color wallColour = Color.FromHex("#75777A");
    private static readonly Color moverColour = Color.FromHex("#2E8A8A");
    private static readonly Color ejectorColour = Color.FromHex("#FF8A1E");

    public static void Build()
    {
        DemoDaylight.Apply(new Vector3(50f, -30f, 0f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-2f, 6.5f, -9f);
        camera.Transform.LookAt(new Vector3(1.5f, 0.5f, 2f));

        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), floorColour);
        // Three 0.25 m steps up to a landing (each under the mover's 0.3 m step offset), then a drop back to the floor.
        for (var i = 0; i < 3; i++)
        {
            var height = 0.25f * (i + 1);
            Block($"Step up {i}", new Vector3(-1.5f + i * 0.8f, height / 2f, -3f), new Vector3(0.8f, height, 3f), stepColour);
        }
        Block("Landing", new Vector3(1.5f, 0.375f, -3f), new Vector3(2f, 0.75f, 3f), stepColour);
        Block("Wall", new Vector3(5.5f, 1.2f, 2f), new Vector3(0.5f, 2.4f, 10f), wallColour);
        Block("Back wall", new Vector3(0f, 1.2f, 7.5f), new Vector3(11f, 2.4f, 0.5f), wallColour);

        var mover = new GameObject("Mover") { Layer = LayerMask.NameToLayer("Player"), Tag = "Player" };
        mover.Transform.Position = new Vector3(-4f, 0.05f, -3f);
        var controller = mover.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        var body = new GameObject("Mover body");
        body.Transform.SetParent(mover.Transform, keepWorld: false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Paint(body, MeshBuilder.Box(new Vector3(0.7f, 1.8f, 0.5f)), moverColour);
        var walker = mover.AddComponent<PhysicsDemoWalker>();
        walker.Waypoints = [new(4.5f, 0f, -3f), new(4.5f, 0f, 6.9f), new(-4f, 0f, 6.9f), new(-4f, 0f, -3f)];
        // On the leg along the back wall it leans into the wall and slides along it.
        walker.Lean = new Vector3(0f, 0f, 2f);

        var ejector = new GameObject("Ejector");
        ejector.Transform.Position = new Vector3(-1f, 2.2f, 1.5f);
        ejector.Transform.EulerAngles = new Vector3(0f, -20f, 0f);
        Paint(ejector, MeshBuilder.Box(new Vector3(0.3f, 0.3f, 0.6f)), ejectorColour);
        ejector.AddComponent<CasingEjector>();

        var label = GameObject.CreateUi("Caption");
        label.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(900f, 40f));
        var text = label.AddComponent<Text>();
        text.Content = "Character mover on steps and along a wall; ejected casings";
        text.FontSize = 26f;
        text.Alignment = TextAnchor.UpperCenter;
    }

    private static void Block(string name, Vector3 position, Vector3 size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        Paint(go, MeshBuilder.Box(size), colour);
    }

    private static void Paint(GameObject go, Mesh mesh, Color colour)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, go.Name);
    }
}
