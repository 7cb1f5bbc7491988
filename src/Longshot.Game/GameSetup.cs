using Longshot.Platform.Hosting;

namespace Longshot.Game;

/// <summary>Registers the game's scenes, templates and settings with a host.</summary>
public static class GameSetup
{
    /// <summary>
    /// Makes the game's sounds once per process, so the first shot does not pay for them. The game's
    /// scenes arrive with the game itself; until then a host brings its own.
    /// </summary>
    public static void Install(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Content.Sounds.Generate();
    }
}
