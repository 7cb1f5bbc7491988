/*
 * Checks whether the game believes it is online, either forced by a host option or worked out from
 * the machine's network interfaces. The world hands the option to its host before the static
 * answer is read, so it must stay alive during the checks.
 */
using Longshot.Platform.Net;

namespace Longshot.Platform.Tests.Services;

public class ReachabilityTests
{
    /// <summary>
    /// The value is read without regard to case, and a forced "true" reports a local network.
    /// </summary>
    [Theory]
    [InlineData("false", NetworkReachability.NotReachable)]
    [InlineData("true", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("False", NetworkReachability.NotReachable)]
    public void AForcedSettingWins(string setting, NetworkReachability expected)
    {
        using var w = new AdsWorld(o => o.Settings[Reachability.Setting] = setting);
        Assert.Equal(expected, Reachability.Current);
        Assert.Equal(expected != NetworkReachability.NotReachable, Reachability.IsReachable);
    }

    [Fact]
    public void AutomaticReachabilityFollowsTheMachinesInterfacesAndAnUnknownValueCountsAsAutomatic()
    {
        // The expected answer is worked out on the running machine, since a build server may be
        // offline. Loopback is left out because it is up even without a network.
        var up = System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .Any(n => n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up &&
                      n.NetworkInterfaceType != System.Net.NetworkInformation.NetworkInterfaceType.Loopback);
        using (var w = new AdsWorld())
        {
            Assert.Equal(up, Reachability.IsReachable);
        }
        using (var w = new AdsWorld(o => o.Settings[Reachability.Setting] = "sometimes"))
        {
            using var rec = Debug.Record();
            // Asked twice on purpose: the unknown value must be logged on the first read and not
            // again, or polling would flood the log.
            Assert.Equal(up, Reachability.IsReachable);
            Assert.Equal(up, Reachability.IsReachable);
            Assert.Single(rec.Messages, m => m.Contains("sometimes", StringComparison.Ordinal));
        }
    }
}
