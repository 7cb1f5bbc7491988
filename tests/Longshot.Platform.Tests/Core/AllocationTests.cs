/*
 * Runs a thousand updating components and many pending calls, lets them settle for 60 frames, then
 * requires that further frames allocate no memory.
 */
namespace Longshot.Platform.Tests.Core;

public class AllocationTests
{
    public sealed class Spinner : Behaviour
    {
        private float angle;

        public override void Update() => angle += Time.DeltaTime * 30f;

        public override void FixedUpdate() => angle -= Time.DeltaTime;
    }

    public sealed class Timers : Behaviour
    {
        public int Rings;

        public void Ring() => Rings++;
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var t = new TestHost();
        for (var i = 0; i < 1000; i++) new GameObject("spinner").AddComponent<Spinner>();
        var timers = new GameObject("timers").AddComponent<Timers>();
        // Due after 1000 s or more, these stay queued throughout.
        for (var i = 0; i < 100; i++) timers.Invoke(nameof(Timers.Ring), 1000f + i);
        timers.InvokeRepeating(nameof(Timers.Ring), 0f, 0.05f);
        t.Step(60);

        var allocated = SteadyAllocation.Bytes(() => t.Step(300));

        Assert.Equal(0, allocated);
        Assert.True(timers.Rings > 90, "the repeating call kept running");
        // The hundred distant calls plus the repeating one, which holds a single entry however
        // often it rings.
        Assert.Equal(101, t.Engine.PendingInvokeCount);
    }
}
