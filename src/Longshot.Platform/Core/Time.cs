namespace Longshot.Platform.Core;

/// <summary>
/// The game's only clock. Inside a physics step <see cref="Now"/> is the step's time and
/// <see cref="DeltaTime"/> is the step.
/// </summary>
public static class Time
{
    private static GameClock Clock => Engine.Require().Clock;

    public static float Now => (float)(Clock.InFixedStep ? Clock.FixedNow : Clock.Now);

    public static float DeltaTime => (float)(Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime);

    public static float UnscaledTime => (float)Clock.UnscaledNow;

    public static float UnscaledDeltaTime => (float)Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => (float)Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => (float)Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;
}
