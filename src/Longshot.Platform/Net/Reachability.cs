using System.Net.NetworkInformation;
using Longshot.Platform.Core;

namespace Longshot.Platform.Net;

/// <summary>
/// Whether the network can be reached, by the "reachable" host setting: "auto" (the default: some
/// network interface other than loopback is up), "true" or "false" (tests, and players who want
/// the game offline). The desktop reports a reachable network as a local area network.
/// </summary>
public static class Reachability
{
    public const string Setting = "reachable";
    public const string Auto = "auto";

    /// <summary>How long an automatic answer is kept, in host seconds, so pages that ask often do not query the system each time.</summary>
    public const double AutoRefreshSeconds = 5.0;

    public static NetworkReachability Current =>
        IsReachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public static bool IsReachable
    {
        get
        {
            var engine = Engine.Require();
            var value = engine.Options.GetSetting(Setting, Auto).Trim();
            if (bool.TryParse(value, out var forced)) return forced;
            var auto = engine.GetService(static _ => new AutoReachability());
            if (!auto.Warned && !string.Equals(value, Auto, StringComparison.OrdinalIgnoreCase))
            {
                auto.Warned = true;
                Debug.LogWarning($"Setting {Setting}='{value}' is not auto, true or false; treated as auto");
            }
            return auto.Answer(engine.HostTime);
        }
    }

    private sealed class AutoReachability
    {
        private double askedAt = double.NegativeInfinity;
        private bool answer;

        public bool Warned { get; set; }

        public bool Answer(double now)
        {
            if (now - askedAt < AutoRefreshSeconds) return answer;
            askedAt = now;
            answer = AnyInterfaceUp();
            return answer;
        }

        private static bool AnyInterfaceUp()
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
                }
                return false;
            }
            catch (NetworkInformationException e)
            {
                Debug.LogWarning($"Network interfaces could not be read ({e.Message}); taken as offline");
                return false;
            }
        }
    }
}
