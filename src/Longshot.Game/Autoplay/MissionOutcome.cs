using System.Globalization;

namespace Longshot.Game.Autoplay;

/// <summary>How a played mission ended, read off the end page and the player's purse.</summary>
public sealed record MissionOutcome(int Level, bool Complete, int Kills, int HeadShots, int Coins)
{
    /// <summary>The one line a headless run prints.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"mission {Level} {(Complete ? "complete" : "failed")}: kills {Kills}, head shots {HeadShots}, coins +{Coins}");
}
