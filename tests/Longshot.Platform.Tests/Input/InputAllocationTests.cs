/*
 * Checks that reading input costs no managed memory once the game is running steadily. Reader
 * polls touches, axes, buttons and keys from both Update and FixedUpdate while the test moves a
 * finger and the mouse each frame, and SteadyAllocation measures the bytes.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

public class InputAllocationTests
{
    public sealed class Reader : Behaviour
    {
        public float Sum;

        public override void Update() => Read();

        public override void FixedUpdate() => Read();

        private void Read()
        {
            for (var i = 0; i < Input.TouchCount; i++) Sum += Input.GetTouch(i).DeltaPosition.X;
            Sum += Input.GetAxis("Horizontal") + Input.GetAxis("Mouse X") + Input.MouseDelta.Y;
            if (Input.GetButton("Fire1") || Input.GetKeyDown(KeyCode.Space) || Input.AnyKeyDown) Sum += 1;
        }
    }

    [Fact]
    public void SteadyFramesWithFingersDownAllocateNothing()
    {
        using var t = new TestHost();
        var reader = new GameObject("reader").AddComponent<Reader>();
        t.Input.PressTouch(1, new Vector2(10, 10));
        t.Input.PressTouch(2, new Vector2(20, 10));
        t.Input.PressMouse();
        t.Input.HoldKey(KeyCode.D);
        // Thirty frames of warm-up, so that work done only in the first frames stays out of the
        // measurement.
        t.Step(30);

        var allocated = SteadyAllocation.Bytes(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                t.Input.MoveTouch(1, new Vector2(10 + i, 10));
                t.Input.MoveMouse(new Vector2(i, 2 * i));
                t.Step();
            }
        });

        Assert.Equal(0, allocated);
        // Without this the test could pass with a reader that never ran.
        Assert.True(reader.Sum > 0, "the reader saw the motion");
    }
}
