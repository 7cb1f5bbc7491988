/*
 * Collects touches and mouse motion separately for frames and for physics steps, so a test can
 * compare the two views. Update fills the Frame fields and FixedUpdate the Step fields; nearly all
 * of them add up over the probe's whole life, so tests take a baseline or count phases.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

/// <summary>Writes down what Update and FixedUpdate readers see of the touches and the mouse.</summary>
public sealed class InputProbe : Behaviour
{
    public readonly List<TouchPhase> FramePhases = [];
    public readonly List<TouchPhase> StepPhases = [];
    public Vector2 FrameTouchMotion;
    public Vector2 StepTouchMotion;
    public Vector2 StepMouseMotion;
    /// <summary>
    /// Unlike the sums above, this starts from zero in each Update and covers all touches of that
    /// one frame.
    /// </summary>
    public Vector2 LastFrameDelta;
    public int Steps;

    public override void Update()
    {
        LastFrameDelta = Vector2.Zero;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            FramePhases.Add(t.Phase);
            FrameTouchMotion += t.DeltaPosition;
            LastFrameDelta += t.DeltaPosition;
        }
    }

    public override void FixedUpdate()
    {
        Steps++;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            StepPhases.Add(t.Phase);
            StepTouchMotion += t.DeltaPosition;
        }
        // Added once in each step, outside the touch loop, so it grows even with no finger down.
        StepMouseMotion += Input.MouseDelta;
    }

    public int StepCount(TouchPhase phase) => StepPhases.Count(p => p == phase);
}
