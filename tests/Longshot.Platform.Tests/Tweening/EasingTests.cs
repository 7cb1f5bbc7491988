/*
 * Checks the easing curves, which map progress from 0 to 1 onto how far a tween has moved. General
 * rules such as end points, symmetry and mirroring are run over many curves, while exact values
 * and overshoot are checked for chosen ones. The curves are plain functions, so no host or engine
 * is needed.
 */
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added curve is tested for its end points without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOneButPunchComesBack(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(ease == Ease.Punch ? 0f : 1f, Easing.Evaluate(ease, 1f), 5);
        // Progress outside the course is held at its ends, so a late frame cannot fling an object.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The values follow from the formulas. EaseOutQuint at 0.5 is 1 - 0.5^5 = 0.96875; EaseOutSine
    /// at 1/3 is the sine of 30 degrees; EaseOutExpo at 0.1 is 1 - 2^-1; EaseInCirc at 0.6 is 1 -
    /// sqrt(1 - 0.36) = 0.2. EaseOutBounce first touches its target at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.EaseOutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.EaseOutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.EaseInCirc, 0.6f, 0.2f)]
    [InlineData(Ease.EaseOutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutBack, 0.5f, 0.5f)]
    public void KnownPointsOfTheCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// Values at equal distances from the middle must add up to 1: for EaseInOutQuad, 0.125 at 0.25
    /// and 0.875 at 0.75. This holds for the back curve too, although it leaves the range from 0 to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInOutQuad)]
    [InlineData(Ease.EaseInOutCubic)]
    [InlineData(Ease.EaseInOutQuart)]
    [InlineData(Ease.EaseInOutQuint)]
    [InlineData(Ease.EaseInOutSine)]
    [InlineData(Ease.EaseInOutExpo)]
    [InlineData(Ease.EaseInOutCirc)]
    [InlineData(Ease.EaseInOutBack)]
    [InlineData(Ease.EaseInOutBounce)]
    public void InOutCurvesAreSymmetricAboutTheirMiddle(Ease ease)
    {
        for (var t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 4);
    }

    /// <summary>
    /// An out curve is its in curve turned half round. For the quadratic pair at 0.2, the in curve
    /// gives 0.64 at 0.8, and 1 - 0.64 = 0.36 is the out value.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInQuad, Ease.EaseOutQuad)]
    [InlineData(Ease.EaseInCubic, Ease.EaseOutCubic)]
    [InlineData(Ease.EaseInQuart, Ease.EaseOutQuart)]
    [InlineData(Ease.EaseInQuint, Ease.EaseOutQuint)]
    [InlineData(Ease.EaseInSine, Ease.EaseOutSine)]
    [InlineData(Ease.EaseInExpo, Ease.EaseOutExpo)]
    [InlineData(Ease.EaseInCirc, Ease.EaseOutCirc)]
    [InlineData(Ease.EaseInBack, Ease.EaseOutBack)]
    [InlineData(Ease.EaseInBounce, Ease.EaseOutBounce)]
    [InlineData(Ease.EaseInElastic, Ease.EaseOutElastic)]
    public void OutCurvesMirrorTheirInCurves(Ease easeIn, Ease easeOut)
    {
        for (var t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 4);
    }

    [Theory]
    // Back passes its target by about a tenth; spring swings further and settles.
    [InlineData(Ease.EaseOutBack, 1.05f, 1.15f)]
    [InlineData(Ease.Spring, 1.1f, 1.4f)]
    [InlineData(Ease.EaseOutElastic, 1.01f, 1.5f)]
    public void OvershootingCurvesPassTheTargetAndComeBack(Ease ease, float lowestPeak, float highestPeak)
    {
        var peak = Peak(ease);
        Assert.InRange(peak, lowestPeak, highestPeak);
        // Compared to one decimal, so near the end the curve must have settled to within about
        // 0.05 of its target.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.98f), 1);
    }

    [Fact]
    public void BackInPullsBackBeforeItGoes() =>
        Assert.True(Easing.Evaluate(Ease.EaseInBack, 0.3f) < 0f);

    /// <summary>
    /// A punch must swing well past its start in both directions, above 0.8 and below -0.3,
    /// although it begins and ends at 0.
    /// </summary>
    [Fact]
    public void PunchKicksOutAndSwingsBothWays()
    {
        Assert.True(Peak(Ease.Punch) > 0.8f);
        var lowest = 1f;
        for (var t = 0f; t <= 1f; t += 0.01f) lowest = Math.Min(lowest, Easing.Evaluate(Ease.Punch, t));
        Assert.True(lowest < -0.3f);
    }

    [Fact]
    public void BounceNeverPassesItsTarget()
    {
        // The small allowance above 1 covers float rounding where the curve touches its target.
        for (var t = 0f; t <= 1f; t += 0.01f) Assert.InRange(Easing.Evaluate(Ease.EaseOutBounce, t), 0f, 1f + 1e-5f);
    }

    /// <summary>
    /// Samples the curve about 200 times, so the true peak may lie slightly higher than the result.
    /// The search starts from 0, so a curve that stayed below 0 would report 0.
    /// </summary>
    private static float Peak(Ease ease)
    {
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.005f) peak = Math.Max(peak, Easing.Evaluate(ease, t));
        return peak;
    }
}
