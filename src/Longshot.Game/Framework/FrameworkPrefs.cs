namespace Longshot.Game.Framework;

/// <summary>The framework's keys in the preference store; flags hold the texts "true" or "false".</summary>
public static class FrameworkPrefs
{
    /// <summary>Launches so far.</summary>
    public const string SessionCount = "SessionCount";

    /// <summary>Gun shop visits; drives the watch-to-unlock offer.</summary>
    public const string UpgradePageSessionCount = "UpgradePageSessionCount";

    public const string IsRated = "IsRated";
    public const string IsFBShared = "IsFBShared";
    public const string IsGotWelcomeGift = "IsGotWelcomeGift";
    public const string FacebookUsed = "FacebookUsed";
    public const string YoutubeUsed = "YoutubeUsed";
    public const string TwitterUsed = "TwitterUsed";
    public const string InstagramUsed = "InstagramUsed";
    public const string ScocialBtnType = "ScocialBtnType";

    /// <summary>1 once a gun was unlocked by video; the offer is never made again.</summary>
    public const string UpgradeSingleItemWatch = "UpgradeSingleItemWatch";

    public const string LastShownMGIndex = "LastShownMGIndex";
    public const string IsGoogleAuthenticate = "IsGoogleAuthenticate";

    /// <summary>The coin counter of the framework's own test scenes.</summary>
    public const string MyCoins = "MyCoins";

    public const string True = "true";
    public const string False = "false";
}
