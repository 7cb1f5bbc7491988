using Longshot.Game.State;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>The campaign's rising difficulty, measured on a player who stands at his start and does nothing for two minutes.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class IdlePlayerTests
{
    private const double Seconds = 120;

    [Theory]
    // The first missions leave him most of his health; from the sixth on the soldiers bring him down.
    [InlineData(1, 60f, false)]
    [InlineData(2, 60f, false)]
    [InlineData(6, 0f, true)]
    [InlineData(12, 0f, true)]
    public void An_idle_player_survives_the_first_missions_well_and_falls_within_two_minutes_from_the_sixth(int level, float leastHitPoints, bool falls)
    {
        using var game = new GameStateHost();
        StaticVariables.TotalUnlockedLvls = level;

        var result = IdlePlayer.Measure(game.Host, level, Seconds);

        Assert.True(falls == result.FirstDeath is not null, $"mission {level}: {result.HitPoints:0.0} hit points left, first fall at {result.FirstDeath?.ToString("0.0") ?? "none"}");
        if (!falls) Assert.True(result.HitPoints >= leastHitPoints, $"mission {level}: only {result.HitPoints:0.0} hit points left after {Seconds} s");
    }
}
