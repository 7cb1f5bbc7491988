namespace Longshot.Platform.Core;

/// <summary>The engine's clocks: scaled game time, unscaled real time and the fixed physics step.</summary>
public sealed class GameClock
{
    /// <summary>No frame delivers more than this, so a stalled or minimised window does not leap ahead.</summary>
    public const double MaxFrameDelta = 0.333;

    /// <summary>
    /// Slack when comparing a due time with the clock: delays arrive as floats (0.2f is a hair above
    /// 0.2), and a call due "now" must not slip a frame over that.
    /// </summary>
    public const double Tolerance = 1e-6;

    private double timeScale = 1.0;

    public double Now { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledNow { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double FixedDeltaTime { get; set; } = 0.02;
    public double FixedNow { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>Time waiting to be consumed by physics steps.</summary>
    internal double Accumulator { get; private set; }

    public double TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void BeginFrame(double realDelta)
    {
        var delta = Math.Clamp(realDelta, 0.0, MaxFrameDelta);
        FrameCount++;
        UnscaledDeltaTime = delta;
        UnscaledNow += delta;
        DeltaTime = delta * timeScale;
        Now += DeltaTime;
        Accumulator += DeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when enough time has gathered.</summary>
    internal bool TryBeginFixedStep()
    {
        // The small tolerance keeps a 0.02 s frame at exactly one step despite rounding.
        if (Accumulator + Tolerance < FixedDeltaTime) return false;
        Accumulator -= FixedDeltaTime;
        FixedNow += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
