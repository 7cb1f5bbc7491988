using System.Globalization;
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using Animation = Longshot.Platform.Animation.Animation;

namespace Longshot.Desktop;

/// <summary>
/// The animation work on show: a box soldier patrols a circle on a procedural walk cycle, holding a
/// rifle in both hands by IK and turning its head to the camera, while its rifle and a bigger one on
/// a crate run the reload clip (magazine out and in, bolt back and forward) on a loop.
/// </summary>
public static class AnimationDemo
{
    public const string SceneName = "AnimationDemo";

    /// <summary>Beside the platform demo, clear of the game's own scenes.</summary>
    public const int BuildIndex = 93;

    private static readonly Color ground = Color.FromHex("#B8AE96");
    private static readonly Color roof = Color.FromHex("#75777A");
    private static readonly Color crate = Color.FromHex("#A5542F");
    private static readonly Color metal = Color.FromHex("#2E3135");
    private static readonly Color wood = Color.FromHex("#5B3A24");
    private static readonly Color magazineColour = Color.FromHex("#E3B52C");
    private static readonly Color boltColour = Color.FromHex("#FF8A1E");

    public static void Build()
    {
        DemoDaylight.Apply(new Vector3(40f, -30f, 0f), 20f, 200f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.4f, 1.8f, -5.4f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0.3f));

        Solid("Ground", MeshBuilder.Plane(300f, 300f), ground, Vector3.Zero, null);
        Solid("Roof", MeshBuilder.Box(new Vector3(9f, 0.2f, 9f)), roof, new Vector3(0f, 0.1f, 0.5f), null);
        var stand = Solid("Crate", MeshBuilder.Box(new Vector3(1f, 0.9f, 0.8f)), crate, new Vector3(-2.4f, 0.65f, -1.2f), null);

        var held = AddWalkingSoldier(new Vector3(0f, 0.2f, 0f), camera.Transform, out var animator);
        AddReloadingRifle(stand.Transform, new Vector3(0f, 0.75f, 0f), 1.8f);

        var title = GameObject.CreateUi("Title");
        title.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 56f));
        var titleText = title.AddComponent<Text>();
        titleText.Content = "ANIMATION";
        titleText.FontSize = 40f;
        titleText.Alignment = TextAnchor.UpperCenter;

        var status = GameObject.CreateUi("Status");
        status.RectTransform!.Anchor(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(700f, 60f));
        status.AddComponent<Text>().FontSize = 22f;
        var readout = status.AddComponent<Readout>();
        readout.Animator = animator;
        readout.Rifle = held.GetComponent<Animation>();

        var label = GameObject.CreateUi("Frame rate");
        label.RectTransform!.Anchor(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(400f, 32f));
        label.AddComponent<Text>().FontSize = 22f;
        label.AddComponent<FrameRateLabel>();
    }

    /// <summary>
    /// A soldier walking a circle about <paramref name="centre"/> with the rifle held by IK on its
    /// chest and its head turned to <paramref name="lookTarget"/>; returns the held rifle.
    /// </summary>
    public static GameObject AddWalkingSoldier(Vector3 centre, Transform lookTarget, out Animator animator)
    {
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = centre;
        var avatar = HumanoidBuilder.Build(soldier);
        animator = soldier.AddComponent<Animator>();
        animator.Avatar = avatar;
        animator.Controller = SoldierController();
        soldier.AddComponent<Patrol>().Centre = centre;

        // The held rifle rides on the chest, so it sways with the walk; the hands follow it by IK.
        var held = Rifle("Held rifle", avatar.GetBone(Bone.Chest)!, new Vector3(0.08f, 0.1f, 0.3f), new Vector3(8f, -18f, 0f), 1f, ReloadClip());
        var hold = soldier.AddComponent<HoldRifle>();
        hold.RightGrip = held.Transform.Find("Body/Right grip");
        hold.LeftGrip = held.Transform.Find("Body/Left grip");
        hold.LookTarget = lookTarget;
        return held;
    }

    /// <summary>A rifle on a stand going through its reload clip on a loop (magazine out and in, bolt).</summary>
    public static GameObject AddReloadingRifle(Transform stand, Vector3 localPosition, float scale)
    {
        var shown = Rifle("Display rifle", stand, localPosition, new Vector3(0f, 70f, 0f), scale, ReloadClip());
        shown.GetComponent<Animation>()!["reload"]!.Time = 1.1f;
        return shown;
    }

    /// <summary>Idle breathing, and a walk the patrol blends into through the damped "speed" parameter.</summary>
    private static AnimatorController SoldierController()
    {
        var controller = new AnimatorController("demo soldier").AddFloat("speed");
        var idle = controller.AddState("Idle", Breathe, length: 3f);
        var walk = controller.AddState("Walk", WalkCycle, length: 1.1f);
        idle.AddTransition(walk).When("speed", AnimatorConditionMode.Greater, 0.3f).Over(0.4f);
        walk.AddTransition(idle).When("speed", AnimatorConditionMode.Less, 0.2f).Over(0.4f);
        return controller;
    }

    private static void Breathe(float n, AnimationPose pose)
    {
        var s = MathF.Sin(n * MathF.Tau);
        pose.RotateFromRest(Bone.Chest, new Vector3(-2f * s, 0f, 0f));
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, 0.005f * s, 0f));
    }

    /// <summary>
    /// One stride of each leg per pass: thighs swing opposite each other, each knee folds while its
    /// foot is carried forward, the hips dip at each footfall and the spine counter-turns the legs.
    /// A negative x angle swings a limb forward.
    /// </summary>
    private static void WalkCycle(float n, AnimationPose pose)
    {
        var phase = n * MathF.Tau;
        var swing = MathF.Sin(phase);
        var leftKnee = 8f + 50f * MathF.Max(0f, MathF.Cos(phase));
        var rightKnee = 8f + 50f * MathF.Max(0f, -MathF.Cos(phase));
        pose.RotateFromRest(Bone.LeftUpperLeg, new Vector3(-28f * swing, 0f, 0f));
        pose.RotateFromRest(Bone.LeftLowerLeg, new Vector3(leftKnee, 0f, 0f));
        pose.RotateFromRest(Bone.LeftFoot, new Vector3(28f * swing - leftKnee * 0.6f, 0f, 0f));
        pose.RotateFromRest(Bone.RightUpperLeg, new Vector3(28f * swing, 0f, 0f));
        pose.RotateFromRest(Bone.RightLowerLeg, new Vector3(rightKnee, 0f, 0f));
        pose.RotateFromRest(Bone.RightFoot, new Vector3(-28f * swing - rightKnee * 0.6f, 0f, 0f));
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, -0.035f * MathF.Abs(MathF.Cos(phase)), 0f));
        pose.RotateFromRest(Bone.Hips, new Vector3(0f, 6f * swing, 2f * MathF.Cos(phase)));
        pose.RotateFromRest(Bone.Spine, new Vector3(4f, -8f * swing, 0f));
        pose.RotateFromRest(Bone.Chest, new Vector3(2f, 0f, 0f));
    }

    /// <summary>Three seconds: magazine drops out and goes back in, then the bolt is worked, then a short rest.</summary>
    private static AnimationClip ReloadClip()
    {
        var seated = new Vector3(0f, -0.09f, 0.1f);
        var dropped = new Vector3(0f, -0.3f, 0.13f);
        var boltHome = new Vector3(0.045f, 0.06f, 0.02f);
        var boltBack = new Vector3(0.045f, 0.06f, -0.07f);
        return new AnimationClip("reload", 3f, WrapMode.Loop)
            .SetPositionCurve("Body/Magazine", CurveInterpolation.Smooth,
                (0.3f, seated), (0.7f, dropped), (1.3f, dropped), (1.7f, seated))
            .SetEulerCurve("Body/Magazine", CurveInterpolation.Smooth,
                (0.3f, Vector3.Zero), (0.7f, new Vector3(-25f, 0f, 0f)), (1.3f, new Vector3(-25f, 0f, 0f)), (1.7f, Vector3.Zero))
            .SetPositionCurve("Body/Bolt", CurveInterpolation.Linear,
                (1.9f, boltHome), (2.1f, boltBack), (2.3f, boltBack), (2.45f, boltHome))
            .SetEulerCurve("Body", CurveInterpolation.Smooth,
                (0.1f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -25f)), (1.8f, new Vector3(0f, 0f, -25f)), (2.1f, Vector3.Zero));
    }

    private static GameObject Rifle(string name, Transform parent, Vector3 position, Vector3 euler, float scale, AnimationClip reload)
    {
        var rifle = new GameObject(name);
        rifle.Transform.SetParent(parent, keepWorld: false);
        rifle.Transform.LocalPosition = position;
        rifle.Transform.LocalEulerAngles = euler;
        rifle.Transform.LocalScale = new Vector3(scale);
        var body = new GameObject("Body").Transform;
        body.SetParent(rifle.Transform, keepWorld: false);

        Part(body, "Receiver", new Vector3(0.06f, 0.08f, 0.3f), new Vector3(0f, 0.04f, 0.05f), metal);
        Part(body, "Barrel", new Vector3(0.025f, 0.025f, 0.4f), new Vector3(0f, 0.055f, 0.4f), metal);
        Part(body, "Scope", new Vector3(0.04f, 0.04f, 0.2f), new Vector3(0f, 0.11f, 0.06f), metal);
        Part(body, "Stock", new Vector3(0.05f, 0.1f, 0.24f), new Vector3(0f, 0.01f, -0.22f), wood);
        Part(body, "Handguard", new Vector3(0.05f, 0.05f, 0.18f), new Vector3(0f, 0.02f, 0.28f), wood);
        Part(body, "Pistol grip", new Vector3(0.04f, 0.09f, 0.04f), new Vector3(0f, -0.04f, -0.03f), wood);
        Part(body, "Magazine", new Vector3(0.04f, 0.13f, 0.07f), new Vector3(0f, -0.09f, 0.1f), magazineColour);
        Part(body, "Bolt", new Vector3(0.04f, 0.025f, 0.03f), new Vector3(0.045f, 0.06f, 0.02f), boltColour);
        Marker(body, "Right grip", new Vector3(0.01f, -0.05f, -0.03f));
        Marker(body, "Left grip", new Vector3(-0.01f, 0f, 0.28f));

        var animation = rifle.AddComponent<Animation>();
        animation.AddClip(reload);
        return rifle;
    }

    private static GameObject Solid(string name, Mesh mesh, Color colour, Vector3 position, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
        return go;
    }

    private static void Part(Transform body, string name, Vector3 size, Vector3 position, Color colour) =>
        Solid(name, MeshBuilder.Box(size), colour, position, body);

    private static void Marker(Transform body, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(body, keepWorld: false);
        go.Transform.LocalPosition = position;
    }

    /// <summary>Walks its soldier round a circle at a steady pace, easing the walk in through the damped "speed".</summary>
    public sealed class Patrol : Behaviour
    {
        private const float Radius = 2.2f;
        private const float Pace = 1.25f;
        private Animator? animator;
        private float angle = -1.2f;

        public Vector3 Centre { get; set; }

        public override void Start() => animator = GetComponent<Animator>();

        public override void Update()
        {
            angle += Pace / Radius * Time.DeltaTime;
            var y = Transform.Position.Y;
            Transform.Position = new Vector3(Centre.X + Radius * MathF.Sin(angle), y, Centre.Z + Radius * MathF.Cos(angle));
            Transform.Forward = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
            animator?.SetFloat("speed", Pace, 0.3f, Time.DeltaTime);
        }
    }

    /// <summary>Keeps both hands on the rifle's grips and turns the head towards the camera.</summary>
    public sealed class HoldRifle : Behaviour
    {
        private Animator? animator;

        public Transform? RightGrip { get; set; }

        public Transform? LeftGrip { get; set; }

        public Transform? LookTarget { get; set; }

        public override void Start() => animator = GetComponent<Animator>();

        public override void OnAnimatorIK(int layerIndex)
        {
            if (animator is null) return;
            if (RightGrip is not null) Hold(AvatarIKGoal.RightHand, RightGrip);
            if (LeftGrip is not null) Hold(AvatarIKGoal.LeftHand, LeftGrip);
            if (LookTarget is not null)
            {
                animator.SetLookAtWeight(1f, bodyWeight: 0.2f, headWeight: 1f, clampWeight: 0.55f);
                animator.SetLookAtPosition(LookTarget.Position);
            }
        }

        private void Hold(AvatarIKGoal goal, Transform grip)
        {
            animator!.SetIKPositionWeight(goal, 1f);
            animator.SetIKPosition(goal, grip.Position);
        }
    }

    /// <summary>Writes what the animator and the held rifle are doing, so the picture explains itself.</summary>
    public sealed class Readout : Behaviour
    {
        private Text? text;
        private float nextRefresh;

        public Animator? Animator { get; set; }

        public Animation? Rifle { get; set; }

        public override void Start() => text = GetComponent<Text>();

        public override void Update()
        {
            if (text is null || Animator is null || Rifle is null || Time.Now < nextRefresh) return;
            nextRefresh = Time.Now + 0.1f;
            var info = Animator.GetCurrentStateInfo();
            var reload = Rifle["reload"]!;
            text.Content = string.Create(CultureInfo.InvariantCulture,
                $"state {info.Name}  speed {Animator.GetFloat("speed"):0.00}   reload {reload.NormalizedTime % 1f * 100f:0}%");
        }
    }
}
