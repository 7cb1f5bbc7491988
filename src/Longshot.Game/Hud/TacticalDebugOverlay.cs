using System.Globalization;
using Longshot.Game.Content;
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// A development view of the tactical soldiers' minds, switched with F3: over each soldier its
/// behaviour and state, and in the world its line to its target (red), its way to the chosen cover
/// node (cyan) with the node's step up to the firing position (yellow), and its path (green). The
/// lines are thin glowing bars on the ignore-raycast layer, so no shot or sight ever meets them.
/// </summary>
public sealed class TacticalDebugOverlay : Behaviour
{
    /// <summary>Host setting: "true" shows the overlay from the start.</summary>
    public const string ShownSetting = "tactical-overlay";

    public const KeyCode ToggleKey = KeyCode.F3;

    private const float Thickness = 0.04f;
    private const float LabelLift = 2.2f;

    private static readonly Color targetColour = Color.FromHex("#FF3B30");
    private static readonly Color coverColour = Color.FromHex("#32D7FF");
    private static readonly Color firingColour = Color.FromHex("#FFD60A");
    private static readonly Color pathColour = Color.FromHex("#4CD964");

    private readonly List<MeshRenderer> lines = [];
    private readonly List<Text> labels = [];
    private Transform? lineRoot;
    private RectTransform? labelRoot;
    private int usedLines;
    private int usedLabels;

    public bool Shown { get; private set; }

    /// <summary>How far short of its target a soldier's target line stops.</summary>
    public const float TargetLineGap = 3f;

    public override void Awake()
    {
        Shown = Engine.Require().Options.GetFlag(ShownSetting, false);
        lineRoot = new GameObject("Tactical debug lines") { Layer = Layers.IgnoreRaycast }.Transform;
        var canvas = GameObject.CreateUi("Tactical debug labels");
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        labelRoot = canvas.RectTransform;
    }

    /// <summary>The label's text: the behaviour and the state flags that explain it.</summary>
    public static string Describe(BaseScript soldier)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        var text = soldier.currentBehaviour?.GetType().Name ?? "no behaviour";
        if (soldier.engaging) text += " | engaging";
        if (soldier.inCover) text += " | in cover";
        if (soldier.isSprinting) text += " | sprinting";
        if (soldier.isStaggered) text += " | staggered";
        if (soldier.GetComponent<GunScript>() is { } gun)
        {
            if (gun.isReloading) text += " | reloading";
            else if (gun.isFiring) text += " | firing";
        }
        if (soldier.GetComponent<HealthScript>() is { } health)
            text += string.Create(CultureInfo.InvariantCulture, $" | hp {health.health:0} sh {health.shields:0}");
        return text;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Shown = !Shown;
        usedLines = 0;
        usedLabels = 0;
        // The living soldiers are the controller's targets that think for themselves.
        if (Shown && ControllerScript.currentController is { } controller)
        {
            var camera = Camera.Main;
            foreach (var target in controller.currentTargets)
            {
                if (target.targetScript?.myAIBaseScript is { Enabled: true } soldier && soldier.GameObject.ActiveInHierarchy) Draw(soldier, camera);
            }
        }
        for (var i = usedLines; i < lines.Count; i++) lines[i].Enabled = false;
        for (var i = usedLabels; i < labels.Count; i++) labels[i].GameObject.SetActive(false);
    }

    private void Draw(BaseScript soldier, Camera? camera)
    {
        var at = soldier.Transform.Position;
        var eye = soldier.GetComponent<TargetScript>()?.eyeTransform ?? soldier.Transform;
        if (soldier.targetTransform is { } target)
        {
            // Stopped short of the target: drawn into the player's own eye, the line would fill the screen.
            var aim = target.Position + new Vector3(0f, 1.3f, 0f);
            var length = Vector3.Distance(eye.Position, aim);
            if (length > TargetLineGap) Line(eye.Position, Vector3.Lerp(eye.Position, aim, (length - TargetLineGap) / length), targetColour);
        }
        if (soldier.currentCoverNodePos != Vector3.Zero)
        {
            Line(at + new Vector3(0f, 0.1f, 0f), soldier.currentCoverNodePos, coverColour);
            Line(soldier.currentCoverNodePos, soldier.currentCoverNodeFiringPos, firingColour);
        }
        if (soldier.GetComponent<NavMeshAgent>() is { HasPath: true } agent)
        {
            var corners = agent.Path.Corners;
            for (var i = 1; i < corners.Count; i++) Line(corners[i - 1] + new Vector3(0f, 0.05f, 0f), corners[i] + new Vector3(0f, 0.05f, 0f), pathColour);
        }
        if (camera != null) Label(camera.WorldToScreenPoint(at + new Vector3(0f, LabelLift, 0f)), Describe(soldier));
    }

    private void Line(Vector3 from, Vector3 to, Color colour)
    {
        var length = Vector3.Distance(from, to);
        if (length < 0.01f) return;
        if (usedLines == lines.Count)
        {
            var bar = ModelKit.Glow(ModelKit.Box(lineRoot!, "Debug line", Vector3.One, Vector3.Zero, colour), colour);
            lines.Add(bar.GetComponent<MeshRenderer>()!);
        }
        var renderer = lines[usedLines++];
        renderer.Enabled = true;
        renderer.Material.Color = colour;
        renderer.Material.Emission = colour;
        var line = renderer.Transform;
        line.SetPositionAndRotation((from + to) * 0.5f, Rotations.LookRotation(to - from));
        line.LocalScale = new Vector3(Thickness, Thickness, length);
    }

    private void Label(Vector3 screen, string content)
    {
        // Behind the camera a point still projects, mirrored: such a soldier gets no label.
        if (screen.Z <= 0f) return;
        if (usedLabels == labels.Count)
        {
            var rect = labelRoot!.CreateChild("Debug label", Vector2.Zero, Vector2.Zero, new Vector2(320f, 24f));
            // Centred over the soldier, not hanging from its corner.
            rect.Pivot = new Vector2(0.5f, 0.5f);
            labels.Add(HudKit.Label(rect, "", 16f, TextAnchor.MiddleCenter));
        }
        var label = labels[usedLabels++];
        label.GameObject.SetActive(true);
        label.Content = content;
        label.GameObject.RectTransform!.AnchoredPosition = new Vector2(screen.X, screen.Y);
    }
}
