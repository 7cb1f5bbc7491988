/*
 * Checks fades of a label's alpha and of a mesh's material colour, stepping a host by hand. A fade
 * is started through a static call and advances as the host steps, so every check follows a
 * counted number of frames.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public class FadeTweenTests
{
    /// <summary>
    /// Ten frames make a second, so the step counts below read as tenths of a second.
    /// </summary>
    private const double Frame = 0.1;

    [Fact]
    public void ADeclineLabelHiddenAtOnceFadesBackInLater()
    {
        using var t = new TestHost(Frame);
        var label = new GameObject("NoThanksTxt").AddComponent<Fader>();

        Tween.FadeTo(label.GameObject, 0f, 0f);
        t.Step(1);
        Assert.Equal(0f, label.Alpha);

        Tween.FadeTo(label, 1f, 2f).Delay(2f);
        // Thirty frames are 3 s: 2 s of delay and half of the 2 s fade, hence 0.5.
        t.Step(30);
        Assert.Equal(0.5f, label.Alpha, 4);
        t.Step(10);
        Assert.Equal(1f, label.Alpha, 4);
    }

    [Fact]
    public void AFadeFromShowsTheGivenAlphaAtOnceAndReturns()
    {
        using var t = new TestHost(Frame);
        var label = new GameObject("label").AddComponent<Fader>();
        label.Alpha = 0.8f;

        // The alpha drops to 0 straight away, even though the delay has yet to run, and the value
        // it had before, 0.8, becomes the target. After 4 frames, 2 of delay and 2 of the 4
        // fading, it is halfway at 0.4.
        Tween.FadeFrom(label, 0f, 0.4f).Delay(0.2f);
        Assert.Equal(0f, label.Alpha);
        t.Step(4);
        Assert.Equal(0.4f, label.Alpha, 4);
        t.Step(2);
        Assert.Equal(0.8f, label.Alpha, 4);
    }

    [Fact]
    public void ANewFadeOnTheSamePartTakesOver()
    {
        using var t = new TestHost(Frame);
        var label = new GameObject("label").AddComponent<Fader>();
        var first = Tween.FadeTo(label, 0f, 1f);
        t.Step(5);
        var second = Tween.FadeTo(label, 1f, 0.5f);
        Assert.False(first.IsRunning);
        // One second is more than the first fade had left, so if it were still running it would
        // pull the alpha back towards 0.
        t.Step(10);
        Assert.Equal(1f, label.Alpha, 4);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A3DObjectFadesItsMaterial()
    {
        using var t = new TestHost(Frame);
        var flash = new GameObject("MuzzleFlash");
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.Material = new Material(new Color(1f, 0.8f, 0.2f), "flash");

        Tween.FadeTo(flash, 0.25f, 0.3f);
        t.Step(3);

        // Compared without a tolerance: the fade must land exactly on 0.25 and leave red, green
        // and blue alone.
        Assert.Equal(new Color(1f, 0.8f, 0.2f, 0.25f), renderer.Material.Color);
    }

    [Fact]
    public void FadingAnObjectWithNothingToFadeWarnsAndDoesNothing()
    {
        using var t = new TestHost(Frame);
        using var log = Debug.Record();
        var empty = new GameObject("empty");
        // The caller still gets a handle it can query, one that is not running, and the warning
        // names the object.
        var handle = Tween.FadeTo(empty, 0f, 1f);
        Assert.False(handle.IsRunning);
        Assert.False(Tween.IsTweening(empty));
        Assert.True(log.Contains("'empty'"));
    }
}
