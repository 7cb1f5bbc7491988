namespace Longshot.Game.Menus;

/// <summary>
/// The pop-up asking the player to rate the game.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class RatePage : Behaviour
{
    public static RatePage? instance;

    public void Open() => Debug.Log("RatePage.Open: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
