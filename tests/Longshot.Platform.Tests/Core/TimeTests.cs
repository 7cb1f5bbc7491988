/*
 * Checks how frame time turns into physics steps and game time, using a host with a fixed frame
 * length and a behaviour that counts its FixedUpdate calls. A physics step is 0.02 s of game time,
 * so the expected counts are the scaled time divided by 0.02.
 */
namespace Longshot.Platform.Tests.Core;

public class TimeTests
{
    public sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float StepDelta;
        public override void FixedUpdate()
        {
            Steps++;
            StepDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Steps follow the total time and not the number of frames: 10 frames of 0.01 s are 0.1 s,
    /// hence 5 steps, and 10 frames of 0.05 s are 0.5 s, hence 25.
    /// </summary>
    [Theory]
    [InlineData(0.02, 10, 10)]
    [InlineData(0.01, 10, 5)]
    [InlineData(1.0 / 60.0, 60, 50)]
    [InlineData(0.05, 10, 25)]
    [InlineData(1.0 / 30.0, 30, 50)]
    // A stalled 2 s frame counts as 0.333 s: 16 steps, not 100.
    [InlineData(2.0, 1, 16)]
    public void PhysicsStepsFollowTheFrameTime(double frameTime, int frames, int expectedSteps)
    {
        using var t = new TestHost(frameTime);
        var counter = new GameObject().AddComponent<StepCounter>();
        t.Step(frames);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(0.02f, counter.StepDelta, 5);
    }

    [Fact]
    public void TimeScaleZeroStopsStepsAndGameTimeButNotRealTime()
    {
        using var t = new TestHost(0.02);
        var counter = new GameObject().AddComponent<StepCounter>();
        t.Step(5);
        var gameTime = Time.Now;
        var steps = counter.Steps;

        Time.TimeScale = 0;
        t.Step(10);

        Assert.Equal(steps, counter.Steps);
        Assert.Equal(gameTime, Time.Now);
        Assert.Equal(0f, Time.DeltaTime);
        // Real time counts all 15 frames of 0.02 s, the 10 stopped ones included.
        Assert.Equal(0.3f, Time.UnscaledTime, 4);
        Assert.Equal(15, Time.FrameCount);
    }

    [Fact]
    public void HalfTimeScaleHalvesGameTime()
    {
        using var t = new TestHost(0.02);
        Time.TimeScale = 0.5f;
        var counter = new GameObject().AddComponent<StepCounter>();
        // 100 frames of 0.02 s at half speed are 1 s of game time, hence 50 steps.
        t.Step(100);
        Assert.Equal(1f, Time.Now, 3);
        Assert.Equal(50, counter.Steps);
    }
}
