/*
 * Checks scale tweens together with the delay, easing and loop rules that show up in them. Tests
 * start a tween, step a host whose frames last a tenth of a second, and compare the scale after a
 * counted number of frames. A ScaleFrom jumps to the given scale at once and heads back to the
 * scale it found, while a ScaleTo reads its start when its delay ends. The PopIn component at the
 * end ties a tween to showing and hiding an object.
 */
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public class ScaleTweenTests
{
    private const double Frame = 0.1;

    [Fact]
    public void APopUpButtonShrinksToNothingAtOnceAndGrowsBackAfterItsDelay()
    {
        using var t = new TestHost(Frame);
        var close = GameObject.CreateUi("CloseBtn");
        close.Transform.LocalScale = Vector3.One;

        // Only x and y are named, so z keeps its 1 through the jump and the growth.
        Tween.ScaleFrom(close, 0.5f, x: 0f, y: 0f).Delay(2.5f).Ease(Ease.Spring).Local();
        Assert.Equal(new Vector3(0f, 0f, 1f), close.Transform.LocalScale);

        t.Step(25);
        Assert.Equal(new Vector3(0f, 0f, 1f), close.Transform.LocalScale);

        // The delay ended with frame 25, so two frames of a five-frame duration put the progress
        // at 0.4.
        t.Step(2);
        var spring = Easing.Evaluate(Ease.Spring, 0.4f);
        Assert.Equal(spring, close.Transform.LocalScale.X, 3);
        Assert.True(close.Transform.LocalScale.X > 1f, "the spring swings past full size");

        t.Step(3);
        Assert.Equal(Vector3.One, close.Transform.LocalScale);
    }

    [Fact]
    public void AScaleToGrowsFromWhereverTheObjectIsWhenItsDelayEnds()
    {
        using var t = new TestHost(Frame);
        var claim = GameObject.CreateUi("Claim2XBtn");
        claim.Transform.LocalScale = Vector3.Zero;

        Tween.ScaleTo(claim, Vector3.One, 0.5f).Delay(0.4f);
        t.Step(4);
        Assert.Equal(Vector3.Zero, claim.Transform.LocalScale);
        // Four frames covered the delay. Two of the next five give 0.4 of the way from zero to
        // one.
        t.Step(2);
        Assert.Equal(new Vector3(0.4f), claim.Transform.LocalScale);
        t.Step(3);
        Assert.Equal(Vector3.One, claim.Transform.LocalScale);
    }

    [Theory]
    // An endless pulse from 1.1 down to the button's own size and up again, half a second a way.
    [InlineData(0, 1.1f)]
    [InlineData(2, 1.06f)]
    [InlineData(5, 1.0f)]
    [InlineData(7, 1.04f)]
    [InlineData(10, 1.1f)]
    [InlineData(13, 1.04f)]
    [InlineData(40, 1.1f)]
    [InlineData(45, 1.0f)]
    public void APingPongPulseGoesThereAndBackForEver(int frames, float expectedScale)
    {
        using var t = new TestHost(Frame);
        var button = GameObject.CreateUi("Play");
        // One way takes five frames and a full cycle ten. After 7 frames the scale has reached 1.0
        // and climbed two fifths of 0.1 back, giving 1.04; after 13 it is three frames into the
        // second way down, again 1.04.
        var pulse = Tween.ScaleFrom(button, 0.5f, x: 1.1f, y: 1.1f).Loop(LoopType.PingPong);

        t.Step(frames);

        Assert.Equal(expectedScale, button.Transform.LocalScale.X, 3);
        Assert.Equal(expectedScale, button.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, button.Transform.LocalScale.Z);
        Assert.True(pulse.IsRunning);
    }

    /// <summary>
    /// A counted ping-pong run is the way there and back, so one run takes 10 frames and ends on
    /// the starting 2. A plain loop of three runs takes 15 frames and ends on the goal of 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 1, 5, 1.0f)]
    [InlineData(LoopType.Loop, 3, 15, 1.0f)]
    [InlineData(LoopType.PingPong, 1, 10, 2.0f)]
    [InlineData(LoopType.PingPong, 2, 20, 2.0f)]
    public void CountedLoopsEndAfterTheirRunsOnTheirLastValue(LoopType loop, int count, int framesToEnd, float endScale)
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");
        var completions = 0;
        var handle = Tween.ScaleFrom(target, new Vector3(2f), 0.5f).Loop(loop, count).OnComplete(() => completions++);

        // Stopping one frame short pins the exact frame of the end: still running here, finished
        // after the next step.
        t.Step(framesToEnd - 1);
        Assert.True(handle.IsRunning);
        Assert.Equal(0, completions);

        t.Step(1);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(endScale), target.Transform.LocalScale);

        // Extra frames after the end show that the completion call is not repeated.
        t.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ALoopStartsOverFromTheBeginningEachRun()
    {
        using var t = new TestHost(Frame);
        var seen = new List<float>();
        // The setter is called once per frame and not at creation, so ten frames leave ten values.
        Tween.ValueTo(0f, 1f, 0.5f, seen.Add).Loop(LoopType.Loop, 2);
        t.Step(10);
        // The second run begins back at the start; only the last one ends on the goal.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], seen.Select(v => MathF.Round(v, 3)).ToArray());
    }

    [Fact]
    public void APopInButtonStartsOverEachTimeItsPageIsShown()
    {
        using var t = new TestHost(Frame);
        var page = GameObject.CreateUi("Page");
        var button = GameObject.CreateUi("Button");
        button.Transform.SetParent(page.Transform);
        // Adding the component to an active object runs OnEnable straight away, so the button is
        // flat before the first frame.
        button.AddComponent<PopIn>();
        Assert.Equal(new Vector3(0f, 0f, 1f), button.Transform.LocalScale);

        // Three frames of delay and one of growth, so the page is hidden in the middle of the
        // tween.
        t.Step(4);
        // Only the parent is switched off, yet the button's own OnDisable must run, as the full
        // scale and the ended tween show.
        page.SetActive(false);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(Tween.IsTweening(button));
        t.Step(10);

        page.SetActive(true);
        Assert.Equal(new Vector3(0f, 0f, 1f), button.Transform.LocalScale);
        // The new tween waits its full delay again and inherits nothing from the interrupted one.
        t.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 1f), button.Transform.LocalScale);
        t.Step(5);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>Grows its button in each time it is shown, and puts it back to full size when hidden.</summary>
    public sealed class PopIn : Behaviour
    {
        /// <summary>
        /// ScaleFrom grows back to the scale it finds here, so the object must be at full size each
        /// time it is enabled.
        /// </summary>
        public override void OnEnable() =>
            Tween.ScaleFrom(GameObject, 0.5f, x: 0f, y: 0f).Delay(0.3f).Ease(Ease.EaseOutBack);

        public override void OnDisable()
        {
            // Stopping a tween leaves the scale where it was. Without this reset, a button hidden
            // halfway would take that partial scale as its goal when next shown.
            Transform.LocalScale = Vector3.One;
            Tween.Stop(GameObject);
        }
    }
}
