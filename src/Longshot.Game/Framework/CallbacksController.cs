namespace Longshot.Game.Framework;

/// <summary>
/// Pays rewarded videos and coin rewards through the coins-added pop-up.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class CallbacksController : Behaviour
{
    public static CallbacksController? instance;

    public void VideoRewardCallback(bool isRewarded) => Debug.Log("CallbacksController.VideoRewardCallback: not built yet, skipped");

    public void AddCoins(int coins, AdManager.RewardDescType TypeofDesc, AdManager.RewardType rewardType) => Debug.Log("CallbacksController.AddCoins: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
