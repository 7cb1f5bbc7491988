namespace Longshot.Game.Menus;

/// <summary>
/// The offer of a locked gun for a rewarded video, over the gun shop.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class WatchToUnlockPopUp : Behaviour
{
    public static WatchToUnlockPopUp? instance;

    /// <summary>0: no gun can be offered while the pop-up is not built.</summary>

    public int GetLockedGunIndex()
    {
        Debug.Log("WatchToUnlockPopUp.GetLockedGunIndex: not built yet, nothing offered");
        return 0;
    }

    public void Open() => Debug.Log("WatchToUnlockPopUp.Open: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
