using System.Globalization;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Net;
using Longshot.Platform.Services;

namespace Longshot.Desktop;

/// <summary>The game's executable: reads the options, opens the window and plays the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        // A copy of the game that lost its missions says so before any window opens, rather than play an empty level.
        if (!LevelScene.HasMissions(out var missing))
        {
            Console.Error.WriteLine(missing);
            return 2;
        }

        // A demo never plays on the real save unless told to.
        using var demoSave = options.Autoplay && options.DataDirectory is null ? AutoplaySave.CopyOfPlayersSave() : null;
        if (demoSave is not null) options.UseDataDirectory(demoSave.Directory);
        if (options.Headless) return HeadlessAutoplay.Play(options);

        WindowHost? host = null;
        try
        {
            host = new WindowHost(MakeHostOptions(options));
            return Play(host, options);
        }
        catch (DataDirectoryException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e)
        {
            CrashLog.Write(host?.Engine.DataDirectory ?? DataDirectory.Resolve(options.DataDirectory), e);
            return 1;
        }
        finally
        {
            host?.Dispose();
        }
    }

    /// <summary>The simulated gamepad's script asked for by the environment, or null to read the real pads.</summary>
    private static string? PadDemoMode => Environment.GetEnvironmentVariable(PadDemo.Variable) is { Length: > 0 } mode ? mode : null;

    /// <summary>The host's options from the command line; a headless run keeps the console for its outcome line.</summary>
    internal static HostOptions MakeHostOptions(DesktopOptions options)
    {
        var hostOptions = new HostOptions
        {
            DataDirectory = options.DataDirectory,
            LogToConsole = !options.Headless,
            // The game's debug lines are for the log file; a player's console shows what went wrong.
            ConsoleLogLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning,
            ScriptedInput = options.Autoplay || PadDemoMode is not null,
        };
        // A smoke run measures and photographs the window as it is; it never switches to full screen.
        if (options.Windowed || options.SmokeTestSeconds is not null) hostOptions.Settings[WindowHost.FullscreenSetting] = "false";
        // A mouse and a keyboard: look with the captured pointer unless the player asks for the touch-style HUD.
        if (!options.NoMouseLook) hostOptions.Settings[MouseLook.HostSetting] = "true";
        if (options.DebugKeys) hostOptions.Settings[AIplayercontrol.DebugKeysSetting] = "true";
        if (options.TacticalOverlay) hostOptions.Settings[TacticalDebugOverlay.ShownSetting] = "true";
        if (options.NoComradeAlerts) hostOptions.Settings[ControllerScript.ComradeAlertsSetting] = "false";
        if (options.AdsSettingsFile is { } adsFile) hostOptions.Settings[AdSettings.FileSetting] = Path.GetFullPath(adsFile);
        if (options.Offline) hostOptions.Settings[Reachability.Setting] = "false";
        return hostOptions;
    }

    private static int Play(WindowHost host, DesktopOptions options)
    {
        GameSetup.Install(host);
        var gameHasScenes = host.Scenes.Count > 0;
        DemoScenes.Register(host);
        if (!ApplyChoices(host, options)) return 2;
        using var autoplay = options.Autoplay && host.ScriptedInput is { } hands ? new LevelAutoplay(host, hands) : null;
        if (PadDemoMode is { } padMode && host.ScriptedInput is { } pad)
        {
            var demo = new GameObject("Pad demo");
            Longshot.Platform.Core.Object.DontDestroyOnLoad(demo);
            var driver = demo.AddComponent<PadDemo>();
            driver.Pad = pad.Gamepad;
            driver.Pauses = padMode == "pause";
        }

        if (options.Scene is { } scene)
        {
            if (!host.Scenes.Contains(scene))
            {
                Console.Error.WriteLine($"unknown scene '{scene}'");
                return 2;
            }
            host.Scenes.Load(scene);
        }
        else if (options.Level is not null || options.Gun is not null || options.MissionFile is not null || options.Target is not null ||
                 options.Autoplay)
        {
            // A chosen level, gun or mission, or a game that plays itself, goes straight to the level, past the menus.
            host.Scenes.Load(LevelScene.IngameName);
        }
        else if (gameHasScenes)
        {
            host.Scenes.Load(GameSetup.FirstSceneName);
        }
        else
        {
            host.Scenes.Load(PlatformDemo.SceneName);
        }

        if (options.SmokeTestSeconds is not { } seconds)
        {
            var code = host.Run();
            ReportAutoplay(autoplay);
            return code;
        }

        host.RunSeconds = seconds;
        host.ScreenshotPath = options.ScreenshotPath ?? "smoke.png";
        host.CollectFrameTimes = true;
        var exitCode = host.Run();
        ReportAutoplay(autoplay);
        return ReportSmokeTest(host, exitCode);
    }

    /// <summary>What the mission selection and the gun shop would have chosen, set before any scene reads it.</summary>
    internal static bool ApplyChoices(Host host, DesktopOptions options)
    {
        if (options.Level is { } level) UIcontrol.Levelselected = level;
        if (options.Gun is { } gun) UIcontrol.CurrentGunNo = gun;
        if (options.MissionFile is { } file && !PlayMissionFile(file)) return false;
        if (options.Target is { } target) SetTargetOnEveryLevelStart(host, target);
        return true;
    }

    private static void ReportAutoplay(LevelAutoplay? autoplay)
    {
        if (autoplay?.Outcome is { } outcome) Console.WriteLine(outcome.Line);
    }

    private static bool PlayMissionFile(string file)
    {
        if (!MissionCatalog.TryLoad(file, out var mission, out var reason))
        {
            Console.Error.WriteLine($"mission file '{file}' {reason}");
            return false;
        }
        var count = LevelScene.Missions.Count;
        if (UIcontrol.Levelselected > count)
        {
            Console.Error.WriteLine($"--level {UIcontrol.Levelselected} is beyond the {count} levels; the mission file takes a level's place");
            return false;
        }
        LevelScene.PlayInstead(UIcontrol.Levelselected, mission!);
        return true;
    }

    private static void SetTargetOnEveryLevelStart(Host host, int target) =>
        host.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name is LevelScene.IngameName or LevelScene.InGameUIName)
                new GameObject("Debug target").AddComponent<DebugTarget>().Target = target;
        };

    private static int ReportSmokeTest(WindowHost host, int exitCode)
    {
        var times = host.FrameTimes;
        var firstFrame = (host.FirstFrameSeconds ?? 0) * 1000.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame time median {times.MedianMilliseconds:0.00} ms, p99 {times.P99Milliseconds:0.00} ms, first frame after {firstFrame:0} ms"));

        var failed = exitCode != 0;
        if (host.Engine.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"smoke test: {host.Engine.ExceptionCount} exception(s) during play");
            failed = true;
        }
        var shot = host.Screenshot;
        if (shot is null || !shot.Written)
        {
            Console.Error.WriteLine($"smoke test: no screenshot written to {host.ScreenshotPath}");
            failed = true;
        }
        else if (shot.IsSingleColour)
        {
            Console.Error.WriteLine($"smoke test: the screenshot {shot.Path} is a single colour");
            failed = true;
        }
        else
        {
            Console.WriteLine($"screenshot {shot.Path} ({shot.Width}x{shot.Height}, {shot.DistinctColours}{(shot.DistinctColours >= 4096 ? "+" : "")} colours)");
        }
        return failed ? (exitCode != 0 ? exitCode : 1) : 0;
    }
}
