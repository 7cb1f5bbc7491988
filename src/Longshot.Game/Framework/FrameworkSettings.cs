using Longshot.Platform.Device;

namespace Longshot.Game.Framework;

/// <summary>
/// The framework's addresses and identifiers, host settings with working defaults: the
/// configuration documents, the share link, the social channels and the ad networks' identifiers.
/// A channel left empty is not configured and opens nothing.
/// </summary>
public static class FrameworkSettings
{
    public const string ConfigBaseSetting = "config-base-url";
    public const string DefaultConfigBase = "https://storage.longshot-game.example/config/";
    public const string CommonDocument = "allcomman.xml";

    public const string ShareLinkSetting = "share-link";

    public const string YoutubeSetting = "channel.youtube";
    public const string TwitterSetting = "channel.twitter";
    public const string FacebookSetting = "channel.facebook";
    public const string InstagramSetting = "channel.instagram";

    public const string AdmobAppSetting = "admob-ad-unit";
    public const string AdmobRewardSetting = "admob-reward-unit";
    public const string EngineAdsGameSetting = "engineads-game-id";
    public const string DefaultAdmobAdUnit = "longshot-admob-interstitial";
    public const string DefaultAdmobRewardUnit = "longshot-admob-rewarded";
    public const string DefaultEngineAdsGameId = "longshot-engineads";

    public static string Get(string key, string fallback) => Engine.Require().Options.GetSetting(key, fallback);

    /// <summary>Where the configuration documents are kept, ending in a separator.</summary>
    public static string ConfigBase
    {
        get
        {
            var value = Get(ConfigBaseSetting, DefaultConfigBase);
            return value.EndsWith('/') ? value : value + "/";
        }
    }

    /// <summary>The link shared by the share buttons: the game's store page unless set.</summary>
    public static string ShareLink => Get(ShareLinkSetting, Device.StorePage);

    /// <summary>The menu-ad document's name for a game category; null for a value outside the list.</summary>
    public static string? MenuAdDocument(AdManager.GameCategory category) => category switch
    {
        AdManager.GameCategory.Driving => "Driving.xml",
        AdManager.GameCategory.Simulation => "Simulation.xml",
        AdManager.GameCategory.Action => "Action.xml",
        AdManager.GameCategory.Racing => "Racing.xml",
        AdManager.GameCategory.Casual => "Casual.xml",
        AdManager.GameCategory.Tapping => "Tapping.xml",
        AdManager.GameCategory.Match3 => "Match3.xml",
        AdManager.GameCategory.Other => "Innovative.xml",
        _ => null,
    };
}
