/*
 * Checks how the named axes move from input to value: GetAxis eases towards its target at a fixed
 * rate per second, while GetAxisRaw jumps there at once. Each test sets a key or an axis on the
 * TestHost, steps a known number of frames and compares the value with After.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

public class AxisTests
{
    /// <summary>
    /// Change of an eased axis in one second, for rising and falling alike; it has to match the
    /// rate of the default bindings.
    /// </summary>
    private const float Rate = 3f;
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Expected value after easing from zero, capped at full. Ten frames give 3 * 10/60 = 0.5, and
    /// twenty reach 1.
    /// </summary>
    private static float After(int frames) => Math.Min(1f, Rate * (float)(frames * Frame));

    [Theory]
    [InlineData("Horizontal", KeyCode.D, 1)]
    [InlineData("Horizontal", KeyCode.LeftArrow, -1)]
    [InlineData("Vertical", KeyCode.W, 1)]
    [InlineData("Vertical", KeyCode.DownArrow, -1)]
    public void AxisEasesInWhileHeldAndOutWhenReleased(string axis, KeyCode key, int sign)
    {
        using var t = new TestHost(Frame);
        t.Input.HoldKey(key);
        t.Step(10);
        Assert.Equal(sign * After(10), Input.GetAxis(axis), 4);
        Assert.Equal(sign, Input.GetAxisRaw(axis));
        // Thirty frames held in all, well past the twenty needed, so the value must sit exactly at
        // its limit.
        t.Step(20);
        Assert.Equal(sign, Input.GetAxis(axis));

        t.Input.ReleaseKey(key);
        t.Step(10);
        Assert.Equal(sign * (1f - After(10)), Input.GetAxis(axis), 4);
        Assert.Equal(0f, Input.GetAxisRaw(axis));
        t.Step(10);
        Assert.Equal(0f, Input.GetAxis(axis));
    }

    [Fact]
    public void ReversingSnapsThroughZero()
    {
        using var t = new TestHost(Frame);
        t.Input.SetAxis("Horizontal", 1);
        t.Step(30);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        t.Input.SetAxis("Horizontal", -1);
        t.Step();
        // With snap the value drops from 1 to zero before easing, so one frame gives -0.05.
        Assert.Equal(-After(1), Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void WithoutSnapReversingPassesThroughAtTheSensitivityRate()
    {
        using var t = new TestHost(Frame);
        InputState.Of(t.Engine).Bindings.Axis("Vertical").Snap = false;
        t.Input.SetAxis("Vertical", 1);
        t.Step(30);

        t.Input.SetAxis("Vertical", -1);
        t.Step();
        // Without snap the same frame only takes one frame's change off, 1 - 0.05 = 0.95.
        Assert.Equal(1f - After(1), Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void UnknownAxisOrButtonIsAClearError()
    {
        using var t = new TestHost();
        Assert.Contains("Strafe", Assert.Throws<ArgumentException>(() => Input.GetAxis("Strafe")).Message);
        Assert.Contains("Crouch", Assert.Throws<ArgumentException>(() => Input.GetButton("Crouch")).Message);
    }
}
