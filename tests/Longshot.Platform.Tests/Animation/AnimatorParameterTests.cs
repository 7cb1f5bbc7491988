/*
 * Checks how an Animator stores and damps its parameters, apart from any state changes.
 * MakeAnimator builds a fresh controller and animator inside the TestHost that each test opens
 * first. The tests write through the typed setters and read back through the getters without
 * stepping the host, so what they see comes from the setter calls alone.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

public class AnimatorParameterTests
{
    private static Animator MakeAnimator()
    {
        var controller = new AnimatorController("player weapon")
            .AddFloat("speed")
            .AddBool("grounded", true)
            .AddInt("AnimCount")
            .AddTrigger("Fire");
        controller.AddState("Idle", (_, _) => { });
        var animator = new GameObject("weapon").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // Critically damped from rest: the gap left after t seconds is (1 + wt) e^(-wt), w = 2 / dampTime.
    [Theory]
    [InlineData(2f, 0.02f, 1f)]
    [InlineData(2f, 0.02f, 2f)]
    [InlineData(2f, 0.02f, 6f)]
    [InlineData(0.5f, 0.01f, 0.25f)]
    [InlineData(0.5f, 0.05f, 1f)]
    // The player damps "speed" with a damping time of 2 and steps of 0.2 and even 1: still on the curve.
    [InlineData(2f, 0.2f, 4f)]
    [InlineData(2f, 1f, 4f)]
    public void DampedFloatApproachesItsTargetAsACriticallyDampedSpring(float dampTime, float step, float seconds)
    {
        using var t = new TestHost();
        var animator = MakeAnimator();
        // Rounded because a float quotient such as 1 / 0.02 may land just below 50, and a plain
        // cast would then drop a step.
        var steps = (int)MathF.Round(seconds / step);
        // A damped SetFloat advances the value by the step passed in, so this loop stands for the
        // game's frames. With dampTime 2 after 1 s, w is 1, the gap is 2/e = 0.736 and the value
        // about 2.11.
        for (var i = 0; i < steps; i++) animator.SetFloat("speed", 8f, dampTime, step);

        var w = 2f / dampTime;
        var expectedGap = (1f + w * seconds) * MathF.Exp(-w * seconds);
        Assert.Equal(8f * (1f - expectedGap), animator.GetFloat("speed"), 0.05f);
        Assert.True(animator.GetFloat("speed") <= 8f, "never overshoots");
    }

    [Fact]
    public void ValuesReadBackByTypeAndStartAtTheirDefaults()
    {
        using var t = new TestHost();
        var animator = MakeAnimator();
        Assert.True(animator.GetBool("grounded"));
        animator.SetFloat("speed", 3.5f);
        animator.SetBool("grounded", false);
        animator.SetInteger("AnimCount", 2);
        Assert.Equal(3.5f, animator.GetFloat("speed"));
        Assert.False(animator.GetBool("grounded"));
        Assert.Equal(2, animator.GetInteger("AnimCount"));
    }

    [Fact]
    public void UnknownNamesWarnOncePerNameAndChangeNothing()
    {
        using var t = new TestHost();
        var animator = MakeAnimator();
        using var log = Debug.Record();
        for (var i = 0; i < 5; i++)
        {
            animator.SetTrigger("Idle1");
            animator.SetFloat("Speed", 1f);
        }
        // The name exists but holds a Float, so this write is refused with its own warning, the
        // third beside the two unknown names.
        animator.SetInteger("speed", 4);

        var warnings = log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(3, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("'Idle1'"));
        Assert.Contains(warnings, w => w.Contains("'Speed'"));
        Assert.Contains(warnings, w => w.Contains("'speed'") && w.Contains("Float"));
        // Still 0, so neither the 1 sent to "Speed", which differs only in case, nor the integer 4
        // got through.
        Assert.Equal(0f, animator.GetFloat("speed"));
    }
}
