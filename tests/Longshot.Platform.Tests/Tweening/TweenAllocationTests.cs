/*
 * Measures that running tweens allocate no memory once they are under way. It starts a hundred
 * endless tweens of mixed kinds, warms them up, then counts the bytes allocated over 300 frames.
 */
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public class TweenAllocationTests
{
    private static float sink;
    /// <summary>
    /// One shared delegate, made before measuring, so the setter adds no allocation.
    /// </summary>
    private static readonly Action<float> store = v => sink = v;

    [Fact]
    public void SteadyFramesWithAHundredRunningTweensAllocateNothing()
    {
        using var t = new TestHost();
        var canvas = GameObject.CreateUi("Canvas");
        // Four tweens a round for 25 rounds make the hundred counted at the end.
        for (var i = 0; i < 25; i++)
        {
            var crate = new GameObject("crate");
            Tween.MoveTo(crate, new Vector3(i, 1f, 0f), 0.7f).Loop(LoopType.PingPong).Ease(Ease.EaseInOutSine);

            var button = GameObject.CreateUi("button");
            button.Transform.SetParent(canvas.Transform);
            Tween.MoveFrom(button, 0.5f, y: -800f).Local().Loop(LoopType.Loop).Ease(Ease.EaseOutBack).Unscaled();

            var label = new GameObject("label").AddComponent<Fader>();
            Tween.ScaleFrom(label.GameObject, 0.4f, x: 1.1f, y: 1.1f).Loop(LoopType.PingPong).Ease(Ease.Spring);

            Tween.ValueTo(label.GameObject, 0f, 1f, 0.3f, store).Loop(LoopType.PingPong).Delay(0.1f);
        }
        // One-time allocations of the first frames fall here, outside the measurement.
        t.Step(60);

        var allocated = SteadyAllocation.Bytes(() => t.Step(300));

        Assert.Equal(0, allocated);
        Assert.Equal(100, TweenRunner.Current.Count);
    }
}
