/*
 * Checks position and rotation tweens by running them in a simulated host and reading the
 * transform back. Each test opens its own TestHost, starts tweens through the static Tween class,
 * advances time with Step and compares the result. Step counts follow from the frame length: a
 * tween of 0.5 seconds takes five steps and a delay of 0.3 takes three more. Where no ease is
 * named the expected values assume linear progress, so half the frames means half the way.
 */
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public class MoveTweenTests
{
    // A tenth of a second per frame keeps the arithmetic of the checks plain.
    private const double Frame = 0.1;

    [Fact]
    public void AButtonRisingFromBelowJumpsAtOnceHoldsThroughItsDelayThenReturns()
    {
        using var t = new TestHost(Frame);
        var button = GameObject.CreateUi("PlayBtn");
        var rect = button.RectTransform!;
        rect.AnchoredPosition = new Vector2(120f, 40f);

        // The goal of a MoveFrom is the position the object had before the call, so y runs from
        // -800 up to 40, a distance of 840. X is not named and stays at 120.
        Tween.MoveFrom(button, 0.4f, y: -800f).Delay(0.3f).Ease(Ease.EaseOutBack).Local();
        Assert.Equal(new Vector2(120f, -800f), rect.AnchoredPosition);

        // Three frames use up exactly the 0.3 second delay, so the button must still sit at its
        // jump position.
        t.Step(3);
        Assert.Equal(new Vector2(120f, -800f), rect.AnchoredPosition);

        // Two frames of 0.1 are half of the 0.4 second duration, which is why the ease is
        // evaluated at 0.5.
        t.Step(2);
        var expectedY = -800f + 840f * Easing.Evaluate(Ease.EaseOutBack, 0.5f);
        Assert.Equal(120f, rect.AnchoredPosition.X);
        Assert.Equal(expectedY, rect.AnchoredPosition.Y, 2);

        // The last two frames complete the duration. The comparison is exact, so the tween has to
        // land on its goal itself and not just near it.
        t.Step(2);
        Assert.Equal(new Vector2(120f, 40f), rect.AnchoredPosition);
        Assert.False(Tween.IsTweening(button));
    }

    [Fact]
    public void InterfaceElementsMoveTheirAnchoredPositionOnly()
    {
        using var t = new TestHost(Frame);
        var card = GameObject.CreateUi("Card");
        var rect = card.RectTransform!;
        rect.LocalPosition = new Vector3(3f, 4f, 5f);
        // The local position is the anchors' reference point plus the anchored position.
        var reference = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) - rect.AnchoredPosition;

        // The goal carries z 50 on purpose, while the local z set above is 5. An interface element
        // has only two anchored axes, so the 50 must be dropped.
        Tween.MoveTo(card, new Vector3(200f, -100f, 50f), 0.5f);
        t.Step(5);

        Assert.Equal(new Vector2(200f, -100f), rect.AnchoredPosition);
        // It follows the anchored position in x and y; the tween leaves z alone.
        Assert.Equal(new Vector3(reference + new Vector2(200f, -100f), 5f), rect.LocalPosition);
    }

    [Fact]
    public void ASecondSlideTakesOverAndEndsWhereItPoints()
    {
        using var t = new TestHost(Frame);
        var strip = GameObject.CreateUi("AllLevelsParentObj");
        var rect = strip.RectTransform!;

        // Two of four frames bring the strip halfway from 0 to -1200, which is -600.
        var first = Tween.MoveTo(strip, 0.4f, x: -1200f).Local();
        t.Step(2);
        var halfway = rect.AnchoredPosition.X;
        Assert.Equal(-600f, halfway, 2);

        // Starting a second move on the same object ends the first at once, before any frame runs.
        // Otherwise both would write x in the same frame.
        var second = Tween.MoveTo(strip, 0.4f, x: -2400f).Local();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // Halfway from -600 to -2400 is -1500. A start at the first slide's goal would give -1800
        // instead.
        t.Step(2);
        // The second slide starts where the strip was, not where the first was heading.
        Assert.Equal((halfway - 2400f) / 2f, rect.AnchoredPosition.X, 2);

        // Only two frames of the slide remain, so the spare ones also show that it does not run
        // past its goal.
        t.Step(5);
        Assert.Equal(-2400f, rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ATweenOfAnotherKindDoesNotTakeOver()
    {
        using var t = new TestHost(Frame);
        var crate = new GameObject("crate");
        var move = Tween.MoveTo(crate, new Vector3(1f, 0f, 0f), 0.5f);
        // Scale and position are separate kinds, so this must not end the move although both drive
        // the same object.
        var scale = Tween.ScaleTo(crate, new Vector3(2f, 2f, 2f), 0.5f);
        Assert.True(move.IsRunning);
        t.Step(5);
        Assert.Equal(new Vector3(1f, 0f, 0f), crate.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), crate.Transform.LocalScale);
        Assert.False(scale.IsRunning);
    }

    [Fact]
    public void AMoveToReadsItsStartWhenItsDelayEnds()
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");

        Tween.MoveTo(target, new Vector3(10f, 0f, 0f), 1f).Delay(0.5f);
        t.Step(2);
        target.Transform.Position = new Vector3(4f, 0f, 0f);
        // Three frames finish the delay of five, and five more are half of the one second move.
        // From 4 to 10 the middle is 7; a start read at creation, when x was 0, would give 5.
        t.Step(3 + 5);

        Assert.Equal(7f, target.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(3f, null, null)]
    [InlineData(null, 3f, null)]
    [InlineData(null, null, 3f)]
    [InlineData(3f, null, 3f)]
    public void NamedAxesMoveAndTheOthersStay(float? x, float? y, float? z)
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");
        var start = new Vector3(1f, 2f, -1f);
        target.Transform.Position = start;

        // A null axis counts as not named, so the expected value falls back to the start on that
        // axis.
        Tween.MoveTo(target, 0.5f, x, y, z);
        t.Step(5);

        Assert.Equal(new Vector3(x ?? start.X, y ?? start.Y, z ?? start.Z), target.Transform.Position);
    }

    [Fact]
    public void OtherAxesStayFreeForOtherCodeWhileATweenRuns()
    {
        using var t = new TestHost(Frame);
        var target = new GameObject("target");
        Tween.MoveTo(target, 1f, y: 10f);
        t.Step(2);
        // Sets x to 5 while keeping the y the tween has reached. If the tween wrote whole vectors,
        // the next frame would put x back to 0.
        target.Transform.Position = new Vector3(5f, target.Transform.Position.Y, 0f);
        t.Step(8);
        Assert.Equal(new Vector3(5f, 10f, 0f), target.Transform.Position);
    }

    [Theory]
    [InlineData(false, 1f, -9f)]
    [InlineData(true, 11f, 1f)]
    public void LocalTweensMoveInTheParentsSpace(bool local, float worldX, float localX)
    {
        using var t = new TestHost(Frame);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, keepWorld: false);

        // The child starts at world x 10. A world goal of 1 therefore needs local x -9 under the
        // parent at 10, while a local goal of 1 ends at world x 11.
        Tween.MoveTo(child, new Vector3(1f, 0f, 0f), 0.3f).Local(local);
        t.Step(3);

        Assert.Equal(worldX, child.Transform.Position.X, 4);
        Assert.Equal(localX, child.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(false, -5f)]
    [InlineData(true, 5f)]
    public void AMoveFromJumpsInTheSpaceItIsGivenAndReturnsHome(bool local, float localY)
    {
        using var t = new TestHost(Frame);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0f, 10f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, keepWorld: false);

        // The space is chosen after MoveFrom, yet the check follows without a frame, so the jump
        // must already be right when the chain ends. World y 5 under a parent at y 10 is local y
        // -5.
        Tween.MoveFrom(child, 0.3f, y: 5f).Local(local);
        Assert.Equal(localY, child.Transform.LocalPosition.Y, 4);

        t.Step(3);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void RotateToTurnsTheObjectToTheGivenAngles()
    {
        using var t = new TestHost(Frame);
        var turret = new GameObject("turret");
        Tween.RotateTo(turret, new Vector3(0f, 90f, 0f), 0.4f);
        t.Step(2);
        Assert.Equal(45f, turret.Transform.EulerAngles.Y, 2);
        t.Step(2);
        // A yaw of 90 degrees turns the forward direction onto the positive x axis, which the next
        // check confirms apart from the angle readout.
        Assert.Equal(90f, turret.Transform.EulerAngles.Y, 2);
        Assert.Equal(1f, turret.Transform.Forward.X, 4);
    }

    [Fact]
    public void NamingNoAxisIsRefused()
    {
        using var t = new TestHost(Frame);
        // With x, y and z all left out there is nothing to move, and the call itself throws before
        // any frame runs.
        Assert.Throws<ArgumentException>(() => Tween.MoveTo(new GameObject(), 1f));
    }
}
