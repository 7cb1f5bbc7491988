using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

/// <summary>
/// A transform that moves in physics steps and asks for it is drawn between its last two step poses,
/// so the picture moves on every frame, while the transform itself keeps the step's values.
/// </summary>
public class DrawnPoseTests
{
    private const float Step = 0.02f;

    /// <summary>Moves and turns its object once per physics step.</summary>
    private sealed class Stepper : Behaviour
    {
        public Vector3 Move;
        public float DegreesPerStep;

        public override void FixedUpdate()
        {
            Transform.LocalPosition += Move;
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerStep * Mathf.Deg2Rad);
        }
    }

    /// <summary>Puts its object somewhere else in one frame's update.</summary>
    private sealed class Teleporter : Behaviour
    {
        public Vector3? Target;

        public override void Update()
        {
            if (Target is not { } to) return;
            Transform.LocalPosition = to;
            Target = null;
        }
    }

    private sealed class Scene : IDisposable
    {
        private readonly TestHost host;
        private readonly RenderPipeline pipeline = new();

        public Scene(double frameTime, bool interpolate)
        {
            host = new TestHost(frameTime);
            Eye = new GameObject("eye");
            Eye.Transform.InterpolateDrawnPose = interpolate;
            Camera = Eye.AddComponent<Camera>();
            Stepper = Eye.AddComponent<Stepper>();
            Teleporter = Eye.AddComponent<Teleporter>();
            var box = new GameObject("gun");
            box.Transform.SetParent(Eye.Transform, keepWorld: false);
            box.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Box(1f);
            renderer.Material = new Material(Color.White, "gun");
        }

        public GameObject Eye { get; }

        public Camera Camera { get; }

        public Stepper Stepper { get; }

        public Teleporter Teleporter { get; }

        public long Steps => host.Engine.FixedStepCount;

        /// <summary>Where a mover that began with the first step would be now, in steps.</summary>
        public float StepsByNow => (float)(host.Engine.Clock.Now / Step) - 1f;

        /// <summary>Runs a frame and draws it; returns the camera's drawn position and the gun's drawn matrix.</summary>
        public (Vector3 Eye, Matrix4x4 Gun) Frame()
        {
            host.Step();
            var recorder = new RecordingRenderer();
            pipeline.Render(host.Engine, recorder, 1280, 720);
            var (pass, draws) = recorder.Passes.Single();
            return (pass.Position, draws.Single().World);
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    [InlineData(1.0 / 200.0)]
    public void AnEyeMovingInStepsIsDrawnMovingOnEveryFrameAtItsTrueSpeed(double frameTime)
    {
        using var scene = new Scene(frameTime, interpolate: true);
        scene.Stepper.Move = Vector3.UnitX;
        var speed = 1f / Step;
        // Until the first step the mover has not begun.
        for (var frame = 0; frame < 10; frame++) scene.Frame();
        var last = scene.Frame().Eye.X;

        for (var frame = 0; frame < 40; frame++)
        {
            var drawn = scene.Frame().Eye.X;
            var logical = scene.Eye.Transform.Position.X;

            // One unit a step is 50 a second: each frame shows the motion of its own time, neither a
            // standstill nor a whole step at once, and the picture runs one step behind the clock.
            Assert.Equal(speed * frameTime, drawn - last, 3);
            Assert.Equal(scene.StepsByNow, drawn, 3);
            // The game still reads the step's whole units, and the picture trails them by less than a step.
            Assert.Equal(scene.Steps, logical, 4);
            Assert.InRange(drawn, logical - 1f, logical);
            last = drawn;
        }
    }

    [Fact]
    public void WithoutTheSettingTheEyeIsDrawnWhereTheLastStepLeftIt()
    {
        using var scene = new Scene(1.0 / 144.0, interpolate: false);
        scene.Stepper.Move = Vector3.UnitX;

        for (var frame = 0; frame < 10; frame++)
        {
            var (drawn, _) = scene.Frame();
            Assert.Equal(scene.Eye.Transform.Position, drawn);
        }
    }

    [Fact]
    public void WhatHangsFromATurningEyeIsDrawnAtTheEyesDrawnTurn()
    {
        // Frames of a third of a step, so frames fall at every place between two steps.
        using var scene = new Scene(Step / 3.0, interpolate: true);
        scene.Stepper.DegreesPerStep = 6f;
        for (var frame = 0; frame < 6; frame++) scene.Frame();

        for (var frame = 0; frame < 9; frame++)
        {
            var (_, gun) = scene.Frame();
            var degrees = scene.StepsByNow * 6f * Mathf.Deg2Rad;
            var expected = new Vector3(10f * MathF.Sin(degrees), 0f, 10f * MathF.Cos(degrees));
            Assert.True(Vector3.Distance(expected, gun.Translation) < 1e-3f, $"frame {frame}: drawn at {gun.Translation}, expected {expected}");
            Assert.Equal(scene.Steps * 6f, scene.Eye.Transform.EulerAngles.Y, 2);
        }
    }

    [Fact]
    public void AnEyePutSomewhereElseInAFrameIsDrawnThereAndMovesOnFromThere()
    {
        using var scene = new Scene(Step / 2.0, interpolate: true);
        scene.Stepper.Move = Vector3.UnitX;
        scene.Frame();
        scene.Frame();

        scene.Teleporter.Target = new Vector3(100f, 0f, 0f);
        // Nothing has stepped from the new place yet, and there is no step pose to come from.
        var (placed, _) = scene.Frame();
        Assert.Equal(new Vector3(100f, 0f, 0f), placed);

        var (next, _) = scene.Frame();
        Assert.Equal(101f, scene.Eye.Transform.Position.X, 4);
        Assert.InRange(next.X, 100f, 101f);
    }
}
