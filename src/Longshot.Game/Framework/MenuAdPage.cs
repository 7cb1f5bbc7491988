namespace Longshot.Game.Framework;

/// <summary>
/// The main menu's cross-promotion image.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class MenuAdPage : Behaviour
{
    public static MenuAdPage? instance;

    public void Open() => Debug.Log("MenuAdPage.Open: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
