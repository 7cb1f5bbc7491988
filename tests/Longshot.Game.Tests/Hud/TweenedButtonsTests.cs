/*
 * Checks two button animations by reading the button's local scale after set amounts of simulated
 * time. ScaleObj starts when it is added and, by default, swings between an enlarged scale and the
 * button's own. Buttonanim is tied to showing and hiding, so its tests deactivate the object
 * before adding it and activate it afterwards. Run times are mostly whole numbers of the host's
 * 62.5 ms frames, which puts the samples on known points of the tween.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Tests.Hud;

/// <summary>The pulse swells and settles for ever; the pop-in grows each showing and is whole again when hidden.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TweenedButtonsTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The trip down takes half a second and a full round one second. At 10.5 seconds ten rounds
    /// and a half have passed, so the scale is 1.0 again, and the loop has not drifted.
    /// </summary>
    public static TheoryData<double, float> PulseScales => new()
    {
        // Seconds after the first frame, x and y scale of the default pulse.
        { 0.0, 1.1f },
        { 0.25, 1.05f },
        { 0.5, 1.0f },
        { 0.75, 1.05f },
        { 1.0, 1.1f },
        { 10.5, 1.0f },
    };

    [Theory]
    [MemberData(nameof(PulseScales))]
    public void TheDefaultPulseGoesFromElevenTenthsToItsOwnScaleAndBack(double seconds, float scale)
    {
        var button = GameObject.CreateUi("PlayButton");
        // A z scale unlike x and y shows that the pulse leaves depth alone.
        button.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        button.AddComponent<ScaleObj>();
        // The first frame starts the tween, and the seconds in the table count from there.
        game.Step();

        game.Run(seconds);

        Assert.Equal(scale, button.Transform.LocalScale.X, 3);
        Assert.Equal(scale, button.Transform.LocalScale.Y, 3);
        Assert.Equal(2f, button.Transform.LocalScale.Z, 5);
    }

    [Fact]
    public void APulseWithADelayAndNoLoopHoldsThenSettlesOnce()
    {
        var button = GameObject.CreateUi("PlayButton");
        var pulse = button.AddComponent<ScaleObj>();
        pulse._xx = 2f;
        pulse._yy = 3f;
        pulse._time = 1f;
        pulse._delay = 0.5f;
        pulse._looptype = LoopType.None;
        game.Step();

        // Seven frames, one short of the half-second delay: the button already has the enlarged
        // scale and is holding it.
        game.Run(0.4375);
        Assert.Equal(new Vector3(2f, 3f, 1f), button.Transform.LocalScale);

        // 1.9375 seconds in all, past the 0.5 of delay and 1 of motion. Without a loop the tween
        // must then be gone, not merely at rest.
        game.Run(1.5);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(Tween.IsTweening(button));
    }

    [Fact]
    public void ThePopInWaitsAtNothingThenGrowsToItsScale()
    {
        var button = GameObject.CreateUi("NextButton");
        button.SetActive(false);
        // A resting scale other than 1 shows that the pop-in grows back to the button's own size.
        button.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        button.AddComponent<Buttonanim>();

        button.SetActive(true);
        Assert.Equal(new Vector3(0f, 0f, 1f), button.Transform.LocalScale);

        // Fifteen frames, still inside the default delay, so the scale must not have left zero.
        game.Run(0.9375);
        Assert.Equal(new Vector3(0f, 0f, 1f), button.Transform.LocalScale);

        game.Run(0.625);
        Assert.Equal(0.8f, button.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f, button.Transform.LocalScale.Y, 4);
        Assert.False(Tween.IsTweening(button));
    }

    [Fact]
    public void ThePopInOvershootsOnTheWay()
    {
        var button = GameObject.CreateUi("NextButton");
        button.SetActive(false);
        var anim = button.AddComponent<Buttonanim>();
        anim.delayvalue = 0f;
        button.SetActive(true);

        // The overshoot lies somewhere in the middle, so the largest scale over eight frames (half
        // a second) is kept instead of one sample.
        var largest = 0f;
        for (var i = 0; i < 8; i++)
        {
            game.Step();
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }

        Assert.True(largest > 1.01f, $"largest scale {largest}");
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void HidingAHalfGrownButtonLeavesItWholeAndStill()
    {
        var button = GameObject.CreateUi("NextButton");
        button.SetActive(false);
        button.AddComponent<Buttonanim>().delayvalue = 0f;
        button.SetActive(true);
        // Two frames in, the button must still be short of full size, or hiding it would prove
        // nothing.
        game.Run(0.125);
        Assert.True(button.Transform.LocalScale.X < 0.99f);

        button.SetActive(false);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(Tween.IsTweening(button));
    }

    [Fact]
    public void EachShowingPopsInAgain()
    {
        var button = GameObject.CreateUi("NextButton");
        button.SetActive(false);
        button.AddComponent<Buttonanim>().delayvalue = 0.25f;
        button.SetActive(true);
        game.Run(1.0);
        button.SetActive(false);

        // Hiding restored full size, so the zero read next comes from the second showing, before a
        // frame has run.
        button.SetActive(true);

        Assert.Equal(0f, button.Transform.LocalScale.X);
        game.Run(1.0);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }
}
