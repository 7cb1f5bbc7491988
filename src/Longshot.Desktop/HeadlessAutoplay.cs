/*
 * Plays one mission without a window and turns the result into an exit code. Play sets up the
 * host, applies the command line's choices and checks the scene; PlayTimed then runs the mission
 * and measures it, and Report prints the outcome and picks the code. Exceptions from these steps
 * end in Play, which reports them, returns Fault and disposes the host.
 */
using System.Diagnostics;
using System.Globalization;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// <c>--headless --autoplay</c>: the chosen mission played by the bot without a window, at the fixed
/// step, as fast as the machine goes. Prints the outcome line on stdout and the pace on stderr.
/// </summary>
public static class HeadlessAutoplay
{
    /// <summary>Game time after which a mission still being played counts as stuck.</summary>
    public const double MaxMissionSeconds = 30 * 60;

    /// <summary>
    /// These values are the exit codes promised in the usage text, so scripts may depend on them.
    /// </summary>
    public const int Complete = 0;
    public const int Failed = 1;
    public const int Fault = 2;

    public static int Play(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Declared outside the try so that the catch and finally blocks can reach it; it is still
        // null if making the host throws.
        HeadlessHost? host = null;
        try
        {
            host = new HeadlessHost(Program.MakeHostOptions(options));
            GameSetup.Install(host);
            if (!Program.ApplyChoices(host, options)) return Fault;
            var scene = options.Scene ?? LevelScene.IngameName;
            if (scene is not (LevelScene.IngameName or LevelScene.InGameUIName))
            {
                Console.Error.WriteLine($"--headless plays a level scene ({LevelScene.IngameName} or {LevelScene.InGameUIName}), not '{scene}'");
                return Fault;
            }
            return Report(host, PlayTimed(host, scene));
        }
        catch (DataDirectoryException e)
        {
            // A data directory problem gets its plain message, without a crash log.
            Console.Error.WriteLine(e.Message);
            return Fault;
        }
        catch (Exception e)
        {
            // Without a host the directory is resolved from the options, so a failure during
            // start-up is logged too.
            CrashLog.Write(host?.Engine.DataDirectory ?? DataDirectory.Resolve(options.DataDirectory), e);
            return Fault;
        }
        finally
        {
            host?.Dispose();
        }
    }

    private static MissionOutcome? PlayTimed(HeadlessHost host, string scene)
    {
        var clock = Stopwatch.StartNew();
        var building = 0.0;
        var builtAt = 0.0;
        // The callback marks the end of building. If it comes at 2 s and play ends at 5 s with 300
        // s simulated, the pace is 300 / 3 = 100x.
        var outcome = LevelAutoplay.PlayHeadless(host, UIcontrol.Levelselected, MaxMissionSeconds, scene, () =>
        {
            building = clock.Elapsed.TotalSeconds;
            builtAt = host.Engine.Clock.UnscaledNow;
        });
        var real = clock.Elapsed.TotalSeconds - building;
        var simulated = host.Engine.Clock.UnscaledNow - builtAt;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"built the level in {building:0.00} s, then played {simulated:0.0} s of game in {real:0.00} s: {simulated / Math.Max(real, 1e-6):0}x real time"));
        return outcome;
    }

    private static int Report(HeadlessHost host, MissionOutcome? outcome)
    {
        // No outcome means the mission did not finish, which counts as a fault rather than a
        // failed mission.
        if (outcome is null)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"mission {UIcontrol.Levelselected} unfinished after {MaxMissionSeconds:0} s of play: kills {UIcontrol.Noofenemieskilled} of {UIcontrol.Leveltarget}"));
            return Fault;
        }
        Console.WriteLine(outcome.Line);
        // Exceptions during play override the result, so even a completed mission returns Fault.
        if (host.Engine.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"autoplay: {host.Engine.ExceptionCount} exception(s) during play");
            return Fault;
        }
        return outcome.Complete ? Complete : Failed;
    }
}
