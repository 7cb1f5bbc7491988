using System.Globalization;

namespace Longshot.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        usage: Longshot [options]
          --data-dir DIR          keep saves and the log in DIR (default: $LONGSHOT_DATA_DIR,
                                  else the per-user data folder)
          --scene NAME            start in scene NAME instead of the first one
          --level N               play level N (from 1) straight away, as if the mission
                                  selection had chosen it
          --gun N                 carry gun N (from 0) in the level, as if the gun shop had
                                  chosen it
          --windowed              stay in a window even when the settings ask for full screen
          --no-mouse-look         leave the pointer free in the level: aim by dragging, fire and
                                  zoom with the on-screen buttons (a choice saved in the game's
                                  settings still wins)
          --debug-keys            development keys in the level: space sends every one of the
                                  game's own soldiers to fire
          --smoke-test SECONDS    play SECONDS of real frames, write a screenshot, print frame
                                  times and exit (non-zero on an error or a blank picture)
          --screenshot PATH       where the smoke test writes its picture (default smoke.png)
          --help                  show this text
        """;

    public string? DataDirectory { get; private set; }

    public string? Scene { get; private set; }

    public bool Windowed { get; private set; }

    /// <summary>The level does not capture the pointer for mouse look by default.</summary>
    public bool NoMouseLook { get; private set; }

    /// <summary>The level answers the development keys (off by default: space is also the jump key).</summary>
    public bool DebugKeys { get; private set; }

    /// <summary>The level to play, counted from 1, or null to leave the choice to the menus.</summary>
    public int? Level { get; private set; }

    /// <summary>The gun to carry, counted from 0, or null to leave the choice to the gun shop.</summary>
    public int? Gun { get; private set; }

    public double? SmokeTestSeconds { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments ("--name value" or "--name=value"); on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--windowed":
                    options.Windowed = true;
                    break;
                case "--no-mouse-look":
                    options.NoMouseLook = true;
                    break;
                case "--debug-keys":
                    options.DebugKeys = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, inline, arg, out var dir, out error)) return false;
                    options.DataDirectory = dir;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, inline, arg, out var scene, out error)) return false;
                    options.Scene = scene;
                    break;
                case "--level":
                    if (!TakeValue(args, ref i, inline, arg, out var levelText, out error)) return false;
                    if (!TryParseAtLeast(levelText, 1, out var level))
                    {
                        error = $"--level needs a level number from 1, not '{levelText}'";
                        return false;
                    }
                    options.Level = level;
                    break;
                case "--gun":
                    if (!TakeValue(args, ref i, inline, arg, out var gunText, out error)) return false;
                    if (!TryParseAtLeast(gunText, 0, out var gun))
                    {
                        error = $"--gun needs a gun number from 0, not '{gunText}'";
                        return false;
                    }
                    options.Gun = gun;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, inline, arg, out var shot, out error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--smoke-test":
                    if (!TakeValue(args, ref i, inline, arg, out var text, out error)) return false;
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
                        !double.IsFinite(seconds) || seconds <= 0)
                    {
                        error = $"--smoke-test needs a positive number of seconds, not '{text}'";
                        return false;
                    }
                    options.SmokeTestSeconds = seconds;
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return false;
            }
        }
        return true;
    }

    private static bool TryParseAtLeast(string text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inline, string name, out string value, out string error)
    {
        error = "";
        if (inline is not null)
        {
            value = inline;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = "";
        }
        if (value.Length > 0) return true;
        error = $"{name} needs a value";
        return false;
    }
}
