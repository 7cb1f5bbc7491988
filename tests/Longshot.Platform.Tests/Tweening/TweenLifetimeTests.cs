/*
 * Checks when tweens run, pause, end and report completion. The tests change the time scale, hide
 * or destroy objects, or stop tweens, then step the host and look at the object, the handle and
 * the completion call. A hidden object only pauses its tweens, while destroying or stopping ends
 * them without a completion call. Handles outlive their tweens, so several tests also check that a
 * handle to an ended tween reads as not running and has no effect.
 */
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public class TweenLifetimeTests
{
    private const double Frame = 0.1;

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void OnlyUnscaledTweensRunWhileTheGameIsPaused(bool unscaled, float expectedX)
    {
        using var t = new TestHost(Frame);
        var page = new GameObject("PausePage");
        // A time scale of zero freezes scaled time, so the scaled case stays at 0 while the
        // unscaled one covers its full five frames.
        Time.TimeScale = 0f;

        Tween.MoveTo(page, new Vector3(5f, 0f, 0f), 0.5f).Unscaled(unscaled);
        t.Step(5);

        Assert.Equal(expectedX, page.Transform.Position.X, 4);
    }

    [Fact]
    public void ScaledTweensFollowTheTimeScale()
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");
        Time.TimeScale = 0.5f;
        Tween.MoveTo(target, new Vector3(10f, 0f, 0f), 1f);
        // Ten frames of 0.1 seconds at half speed are 0.5 seconds of scaled time, half of the one
        // second move.
        t.Step(10);
        Assert.Equal(5f, target.Transform.Position.X, 3);
    }

    [Fact]
    public void ATweenPausesWhileItsObjectIsHiddenAndGoesOnWhenShown()
    {
        using var t = new TestHost(Frame);
        var page = new GameObject("page");
        var button = new GameObject("button");
        button.Transform.SetParent(page.Transform);
        var handle = Tween.MoveTo(button, new Vector3(10f, 0f, 0f), 1f);

        t.Step(3);
        // Hides the parent and not the button itself, so the pause has to follow the active state
        // of the whole hierarchy.
        page.SetActive(false);
        // Twenty hidden frames would be enough to finish the move. X stays at the 3 reached
        // before, and the tween still counts as running.
        t.Step(20);
        Assert.Equal(3f, button.Transform.Position.X, 3);
        Assert.True(handle.IsRunning);
        Assert.True(Tween.IsTweening(button));

        page.SetActive(true);
        // Six more frames continue from 3 to 9, so no hidden time is caught up on.
        t.Step(6);
        Assert.Equal(9f, button.Transform.Position.X, 3);
        t.Step(1);
        Assert.Equal(10f, button.Transform.Position.X, 3);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ADelayAlsoWaitsWhileTheObjectIsHidden()
    {
        using var t = new TestHost(Frame);
        var label = new GameObject("label");
        Tween.MoveTo(label, new Vector3(1f, 0f, 0f), 0.1f).Delay(0.5f);
        label.SetActive(false);
        t.Step(20);
        label.SetActive(true);
        // These five visible frames spend only the delay. The move lasts a single frame, so the
        // next step takes it from 0 to 1.
        t.Step(5);
        Assert.Equal(0f, label.Transform.Position.X);
        t.Step(1);
        Assert.Equal(1f, label.Transform.Position.X);
    }

    [Fact]
    public void DestroyingTheObjectEndsItsTweensQuietly()
    {
        using var t = new TestHost(Frame);
        using var log = Debug.Record();
        var popUp = new GameObject("PopUp");
        var label = popUp.AddComponent<Fader>();
        var completed = false;
        var move = Tween.MoveTo(popUp, new Vector3(0f, 1000f, 0f), 0.4f).OnComplete(() => completed = true);
        // This fade belongs to a component and the move to its object, so destroying the object
        // has to end both.
        var fade = Tween.FadeTo(label, 0f, 0.4f);
        t.Step(2);

        // Two of four frames have run, so both tweens are cut off midway. The ten frames that
        // follow would expose a tween still writing to the destroyed object.
        Object.Destroy(popUp);
        t.Step(10);

        Assert.False(move.IsRunning);
        Assert.False(fade.IsRunning);
        // Being cut off is not completion, so the callback must not run.
        Assert.False(completed);
        Assert.Equal(0, t.Engine.ExceptionCount);
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void DestroyingOnlyTheFadedPartEndsItsFade()
    {
        using var t = new TestHost(Frame);
        var button = new GameObject("NoThanksBtn");
        var label = button.AddComponent<Fader>();
        var fade = Tween.FadeTo(label, 0f, 1f);
        t.Step(2);
        // The object stays alive and only the component goes, so the tween has to watch the part
        // it drives and not just the object.
        Object.Destroy(label);
        t.Step(2);
        Assert.False(fade.IsRunning);
        Assert.Equal(0, t.Engine.ExceptionCount);
    }

    [Fact]
    public void StopLeavesTheObjectWhereItIs()
    {
        using var t = new TestHost(Frame);
        var button = GameObject.CreateUi("SettingsBtn");
        var completed = false;
        Tween.ScaleFrom(button, 0.4f, x: 0f, y: 0f).OnComplete(() => completed = true);
        Tween.MoveTo(button, 0.4f, y: 100f);
        // Halfway through, x and y of the scale are 0.5 and z is untouched at 1.
        t.Step(2);
        var scale = button.Transform.LocalScale;
        var position = button.RectTransform!.AnchoredPosition;

        // Stops the scale and the move together. The object keeps its halfway values, neither
        // jumping to the goal nor returning to the start.
        Tween.Stop(button);
        Assert.False(Tween.IsTweening(button));
        t.Step(10);

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), scale);
        Assert.Equal(scale, button.Transform.LocalScale);
        Assert.Equal(position, button.RectTransform.AnchoredPosition);
        Assert.False(completed);
    }

    [Fact]
    public void StoppingOneObjectLeavesTheOthersRunning()
    {
        using var t = new TestHost(Frame);
        var stopped = new GameObject("stopped");
        var other = new GameObject("other");
        Tween.MoveTo(stopped, new Vector3(1f, 0f, 0f), 0.5f);
        var handle = Tween.MoveTo(other, new Vector3(1f, 0f, 0f), 0.5f);
        Tween.Stop(stopped);
        Assert.True(handle.IsRunning);
        t.Step(5);
        Assert.Equal(0f, stopped.Transform.Position.X);
        Assert.Equal(1f, other.Transform.Position.X, 4);
    }

    [Fact]
    public void AHandleStopsOnlyItsOwnTweenAndIsDeadOnceItEnds()
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");
        var move = Tween.MoveTo(target, new Vector3(1f, 0f, 0f), 0.5f);
        var scale = Tween.ScaleTo(target, new Vector3(3f), 0.5f);
        // Ends the move before any frame has run, so the target never leaves zero, while the scale
        // on the same object carries on.
        move.Stop();
        Assert.False(move.IsRunning);
        Assert.True(Tween.IsTweening(target));
        t.Step(5);
        Assert.Equal(Vector3.Zero, target.Transform.Position);
        Assert.Equal(new Vector3(3f), target.Transform.LocalScale);

        // The ended tween's record now serves a new tween; the old handle must not reach it.
        var next = Tween.MoveTo(target, new Vector3(2f, 0f, 0f), 0.5f);
        // Both calls go through a dead handle. If the delay reached the new tween, it would not
        // arrive at 2 in the five frames below.
        move.Delay(5f).Stop();
        // This handle's tween ended by running out, where the one above was stopped. Both ways
        // must leave the handle dead.
        scale.Stop();
        Assert.True(next.IsRunning);
        t.Step(5);
        Assert.Equal(2f, target.Transform.Position.X, 4);
    }

    [Fact]
    public void ATweenMadeDuringAnUpdateStartsInThatFrameWithoutItsTime()
    {
        using var t = new TestHost(Frame);
        var label = new GameObject("label").AddComponent<FadesOnFirstUpdate>();
        // In this frame Update starts both tweens. The fade of zero length is already at 0, and
        // the other has written its starting 1 over the initial 0 without advancing.
        t.Step(1);
        Assert.Equal(0f, label.Alpha);
        Assert.Equal(1f, label.Other);
        // Five frames take the one second tween from 1 to 0.5. Had the creating frame counted, it
        // would stand at 0.4.
        t.Step(5);
        Assert.Equal(0.5f, label.Other, 4);
    }

    [Fact]
    public void ACompletionCallMayStartTheNextTweenOfTheSameObject()
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");
        Tween.MoveTo(target, new Vector3(1f, 0f, 0f), 0.2f)
            .OnComplete(() => Tween.MoveTo(target, new Vector3(1f, 1f, 0f), 0.2f));
        // The first move ends in the second of these frames and its callback starts the next one.
        // Y is still 0 afterwards, so the new move has taken no time from that frame.
        t.Step(2);
        Assert.Equal(new Vector3(1f, 0f, 0f), target.Transform.Position);
        Assert.True(Tween.IsTweening(target));
        t.Step(2);
        Assert.Equal(new Vector3(1f, 1f, 0f), target.Transform.Position);
    }

    [Fact]
    public void AFailingCompletionCallIsLoggedAndTheFrameGoesOn()
    {
        using var t = new TestHost(Frame);
        using var log = Debug.Record();
        var a = new GameObject("a");
        var b = new GameObject("b");
        Tween.MoveTo(a, Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("broken page"));
        Tween.MoveTo(b, Vector3.One, 0.1f);
        // Both tweens are due in this one frame. The exception from the first one's callback is
        // counted and logged, and the second still reaches its goal.
        t.Step(1);
        Assert.Equal(Vector3.One, b.Transform.Position);
        Assert.Equal(1, t.Engine.ExceptionCount);
        Assert.True(log.Contains("broken page"));
    }

    public sealed class FadesOnFirstUpdate : Behaviour, IFadable
    {
        private bool done;

        public float Alpha { get; set; } = 1f;

        /// <summary>
        /// Starts at 0 so that the 1 seen after the first frame can only have come from the tween.
        /// </summary>
        public float Other { get; set; } = 0f;

        public override void Update()
        {
            // Without this guard each update would start new tweens and the value could never fade
            // on undisturbed.
            if (done) return;
            done = true;
            // Like the gift box's decline label: gone at once, then a slower fade elsewhere.
            Tween.FadeTo(this, 0f, 0f);
            Tween.ValueTo(1f, 0f, 1f, v => Other = v);
        }
    }
}
