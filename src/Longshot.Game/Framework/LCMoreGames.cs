namespace Longshot.Game.Framework;

/// <summary>
/// The level-complete strip of more-games tiles.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class LCMoreGames : Behaviour
{
    public static LCMoreGames? instance;

    public void Open() => Debug.Log("LCMoreGames.Open: not built yet, skipped");

    public void Close() => Debug.Log("LCMoreGames.Close: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
