/*
 * Maps a tween's linear progress to the fraction of the change to apply, without keeping any state
 * between calls. Evaluate is the way in: it clamps t, picks the curve, and computes it inline or
 * through a private helper that relies on that clamp. Out curves mirror their In form as 1 - f(1 -
 * t), and in-out curves join two half-size copies at t = 0.5. Back, Spring and elastic curves
 * leave the 0 to 1 range on the way, so callers must accept such values.
 */
namespace Longshot.Platform.Tweening;

/// <summary>The easing curves, as functions of the tween's progress t from 0 to 1.</summary>
public static class Easing
{
    /// <summary>How far a back curve overshoots (about 10 % of the distance).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// In-out halves the curve's height, so the constant is raised to about 2.595 to keep the dip
    /// near 10 %.
    /// </summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t: one swing lasts 3 units, or 0.3 of the tween.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased progress at <paramref name="t"/>; t is clamped to [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The circular curves need this: t = 1.2 would put 1 - 1.44 under a square root and give
        // NaN.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        // Exponential and elastic arms return their ends directly, since 2^-10 would leave them
        // about 0.001 off.
        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => Spring(t),
            Ease.EaseInQuad => In(t, 2),
            Ease.EaseOutQuad => Out(t, 2),
            Ease.EaseInOutQuad => InOut(t, 2),
            Ease.EaseInCubic => In(t, 3),
            Ease.EaseOutCubic => Out(t, 3),
            Ease.EaseInOutCubic => InOut(t, 3),
            Ease.EaseInQuart => In(t, 4),
            Ease.EaseOutQuart => Out(t, 4),
            Ease.EaseInOutQuart => InOut(t, 4),
            Ease.EaseInQuint => In(t, 5),
            Ease.EaseOutQuint => Out(t, 5),
            Ease.EaseInOutQuint => InOut(t, 5),
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.EaseInExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => InOutExpo(t),
            Ease.EaseInCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.EaseOutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.EaseInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.EaseInBack => InBack(t, BackOvershoot),
            Ease.EaseOutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.EaseInOutBack => t < 0.5f
                ? InBack(2f * t, InOutBackOvershoot) / 2f
                : 1f - InBack(2f - 2f * t, InOutBackOvershoot) / 2f,
            Ease.EaseInBounce => 1f - OutBounce(1f - t),
            Ease.EaseOutBounce => OutBounce(t),
            Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.EaseInElastic => t <= 0f || t >= 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.EaseOutElastic => t <= 0f || t >= 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.Punch => (1f - t) * MathF.Sin(5f * MathF.PI * t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) => t < 0.5f
        ? MathF.Pow(2f * t, power) / 2f
        : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float InOutExpo(float t)
    {
        if (t <= 0f || t >= 1f) return t;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f;
    }

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 for the standard constant.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// A damped swing: it reaches the target at a fifth of the way, passes it by about a fifth of the
    /// distance, and dies away to rest exactly at the end.
    /// </summary>
    private static float Spring(float t)
    {
        var left = 1f - t;
        // At t = 0.4 this is 1 + 0.6³ = 1.216; at t = 1 the cubed factor is 0.
        return 1f - left * left * left * MathF.Cos(2.5f * MathF.PI * t);
    }

    /// <summary>
    /// Four arcs of one parabola; n equals d squared, so the first reaches 1 at t = 1/d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its low point, 0.75; at both ends 0.25 is added, meeting its
            // neighbours at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
