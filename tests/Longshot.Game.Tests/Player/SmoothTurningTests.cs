using System.Numerics;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// The view turns and the player walks in physics steps, 50 a second, but both are drawn between
/// them: with the mouse or the player moving, every frame shows a new view at any frame rate, while
/// the game reads the steps' own values.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SmoothTurningTests
{
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    public void WithASteadyMouseNoFrameRepeatsTheViewBeforeIt(double frameTime)
    {
        using var look = new LookHost(frameTime, mouseLook: true);
        var pipeline = new RenderPipeline();
        var recorder = new RecordingRenderer();
        look.Host.RunFor(2.0);
        // 300 pixels a second to the right: a slow, steady aim.
        var perFrame = new Vector2((float)(300.0 * frameTime), 0f);
        // The first motion shows once a step has taken it in; from then on it must show on every frame.
        for (var frame = 0; frame < (int)Math.Ceiling(0.05 / frameTime); frame++)
        {
            look.Host.Input.MoveMouseBy(perFrame);
            look.Host.Step();
        }
        Vector3? lastDrawn = null;
        var lastLogical = look.Look.Transform.Rotation;
        var framesWithoutStep = 0;

        for (var frame = 0; frame < 60; frame++)
        {
            var steps = look.Host.Engine.FixedStepCount;
            look.Host.Input.MoveMouseBy(perFrame);
            look.Host.Step();
            pipeline.Render(look.Host.Engine, recorder, 1280, 720);
            var drawn = recorder.Passes.Single(p => p.Pass.Camera == look.Rig.MainCamera).Pass.Forward;

            if (lastDrawn is { } before)
            {
                var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(before, drawn), -1f, 1f)) * Mathf.Rad2Deg;
                Assert.True(degrees > 0.001f, $"frame {frame} shows the view of the frame before it");
            }
            // The game's camera keeps the angle of the last step: it moves only in frames that step.
            var stepped = look.Host.Engine.FixedStepCount != steps;
            Assert.Equal(stepped, look.Look.Transform.Rotation != lastLogical);
            if (!stepped) framesWithoutStep++;
            lastDrawn = drawn;
            lastLogical = look.Look.Transform.Rotation;
        }

        // Frames outnumber steps at both rates, so some frames have no step of their own to show.
        Assert.True(framesWithoutStep > 0);
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    public void AWalkingPlayerIsDrawnMovingOnEveryFrameAtHisOwnSpeed(double frameTime)
    {
        using var rig = new PlayerRig(frameTime: frameTime);
        var poses = rig.Host.Engine.DrawnPoses;
        rig.Host.Input.HoldKey(KeyCode.W);
        // Up to his running speed of 8 first.
        rig.Host.RunFor(1.0);
        poses.BeginDraw();
        var last = poses.DrawnLocalToWorld(rig.Player.Transform).Translation;

        for (var frame = 0; frame < 40; frame++)
        {
            var steps = rig.Host.Engine.FixedStepCount;
            var logical = rig.Feet;
            rig.Step();
            poses.BeginDraw();
            var drawn = poses.DrawnLocalToWorld(rig.Player.Transform).Translation;

            Assert.Equal(8f * frameTime, Vector3.Distance(last, drawn), 3);
            // His body itself moves only when a step moves it.
            Assert.Equal(rig.Host.Engine.FixedStepCount != steps, rig.Feet != logical);
            last = drawn;
        }
    }
}
