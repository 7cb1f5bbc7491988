namespace Longshot.Game.Menus;

/// <summary>
/// The pop-up asking the player to share the game.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class SharePage : Behaviour
{
    public static SharePage? instance;

    public void Open() => Debug.Log("SharePage.Open: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
