namespace Longshot.Game.Framework;

/// <summary>
/// The coordinator of ads, rewards and pop-ups, created in the framework's first scene and kept
/// across scene loads. Until that scene exists no instance is ever made, so every caller, which
/// tests <see cref="instance"/> first, skips its call and the game plays without ads.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The page a <see cref="RunActions"/> report comes from.</summary>
    public enum PageType
    {
        Menu = 0,
        LvlSelection = 1,
        Upgrade = 2,
        InGame = 3,
        LC = 4,
        LF = 5,
        PreLF = 6,
    }

    public enum RewardType
    {
        WelcomeGift = 0,
        Coins = 1,
        DoubleCoins = 2,
        Resume = 3,
        WatchVideoAgain = 4,
        Gift = 5,
    }

    /// <summary>Which thank-you text the coins-added pop-up shows.</summary>
    public enum RewardDescType
    {
        WelcomeGift = 0,
        WatchVideo = 1,
        Sharing = 2,
        Rating = 3,
        Notification = 4,
        Gift = 5,
        Other = 6,
    }

    public enum GameCategory
    {
        Driving = 0,
        Simulation = 1,
        Action = 2,
        Racing = 3,
        Casual = 4,
        Tapping = 5,
        Match3 = 6,
        Other = 7,
    }

    /// <summary>A rewarded video's result: true when it was watched to its reward.</summary>
    public delegate void RewardVideoCallback(bool rewarded);

    /// <summary>The running ad manager; empty while the game has no framework scene.</summary>
    public static AdManager? instance;

    /// <summary>A page has just opened.</summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score) =>
        Debug.Log(" GameAction Type=" + CurrentPage);

    /// <summary>Shows a rewarded video whose result goes to <paramref name="SuccessCallback"/>.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback) =>
        Debug.Log("DisplayReward Video: no ad network yet");

    /// <summary>Opens the cross-promotion page.</summary>
    public void ShowMoreGames() => Debug.Log("ShowMoreGames");

    /// <summary>Opens the games service's leaderboard screen.</summary>
    public void ShowLeaderBoards() => Debug.Log("ShowLeaderBoards: no games service yet");

    /// <summary>Opens the games service's achievements screen.</summary>
    public void ShowAchievements() => Debug.Log("ShowAchievements: no games service yet");

    public static void ResetToProcessStart() => instance = null;
}
