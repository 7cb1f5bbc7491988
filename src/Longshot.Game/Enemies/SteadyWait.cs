namespace Longshot.Game.Enemies;

/// <summary>
/// A wait whose length seldom changes, made once and handed out again while the length stays the
/// same: every soldier waits out its fifth-of-a-second cycle, its sight checks and its bursts' gaps
/// over and over, and a fresh wait for each was most of a fight's garbage.
/// </summary>
public sealed class SteadyWait
{
    private WaitForSeconds? wait;

    public WaitForSeconds For(float seconds) => wait is { } kept && kept.Seconds == seconds ? kept : wait = new WaitForSeconds(seconds);
}
