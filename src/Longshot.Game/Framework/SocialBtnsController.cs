namespace Longshot.Game.Framework;

/// <summary>
/// The panel offering one social channel at a time for coins.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class SocialBtnsController : Behaviour
{
    public static SocialBtnsController? instance;

    public void Open() => Debug.Log("SocialBtnsController.Open: not built yet, skipped");

    public void Close() => Debug.Log("SocialBtnsController.Close: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
