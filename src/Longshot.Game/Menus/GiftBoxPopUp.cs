namespace Longshot.Game.Menus;

/// <summary>
/// The gift box offered after some level completions.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class GiftBoxPopUp : Behaviour
{
    public static GiftBoxPopUp? instance;

    public void Open() => Debug.Log("GiftBoxPopUp.Open: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
