/*
 * Turns the argument list into a DesktopOptions object that the rest of the program reads.
 * TryParse walks the list once, and one switch case per option sets a property. Options with a
 * value fetch it through TakeValue or TakeNumber, which share the loop's index and move it past an
 * argument they consume. Rules that involve two options are checked after the loop. The setters
 * are private, so outside code can change a parsed result just through UseDataDirectory.
 */
using System.Globalization;

namespace Longshot.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// TryParse does not read this text, so a new or renamed option has to be changed both here and
    /// in its switch. The indentation of the closing quotes is stripped from the lines.
    /// </summary>
    public const string Usage = """
        usage: Longshot [options]
          --data-dir DIR          keep saves and the log in DIR (default: $LONGSHOT_DATA_DIR,
                                  else the per-user data folder)
          --scene NAME            start in scene NAME instead of the first one
          --level N               play level N (from 1) straight away, as if the mission
                                  selection had chosen it
          --gun N                 carry gun N (from 0) in the level, as if the gun shop had
                                  chosen it
          --mission FILE          play the mission file FILE as the chosen level, in place of
                                  that level's own (for trying a mission out)
          --target N              debugging: set the level's kill target to N once it has started
          --windowed              stay in a window even when the settings ask for full screen
          --no-mouse-look         leave the pointer free in the level: aim by dragging, fire and
                                  zoom with the on-screen buttons (a choice saved in the game's
                                  settings still wins)
          --debug-keys            development keys in the level: space sends every one of the
                                  game's own soldiers to fire
          --tactical-overlay      show the tactical soldiers' debug view (behaviour, target,
                                  cover, path) from the start; F3 switches it in the level
          --no-comrade-alerts     soldiers ignore a comrade falling or a round striking near
                                  them and notice the player only by sight, sound and shouts
          --autoplay              the game plays the chosen mission by itself, with the same
                                  drags and button presses a player makes (a demo)
          --headless              no window: play at a fixed step as fast as the machine can;
                                  needs --autoplay, prints one line on how the mission ended
                                  and exits 0 when it was completed, 1 when it was failed,
                                  2 on a fault
          --ads-settings FILE     read the simulated ad networks' settings (fill, load times,
                                  failures, delays) from FILE instead of ads.json in the
                                  data directory
          --offline               the network counts as unreachable, whatever the machine has
          --verbose               the console shows every line of the log, not only warnings
                                  and errors (the log file always has them all)
          --smoke-test SECONDS    play SECONDS of real frames, write a screenshot, print frame
                                  times and exit (non-zero on an error or a blank picture)
          --screenshot PATH       where the smoke test writes its picture (default smoke.png)
          --help                  show this text
        """;

    /// <summary>
    /// Null when neither the option nor UseDataDirectory gave a directory; the fallback is worked
    /// out elsewhere, not in the parser.
    /// </summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Plays on <paramref name="directory"/> in place of the one the options named.</summary>
    public void UseDataDirectory(string directory) => DataDirectory = directory;

    /// <summary>
    /// Kept as typed, without checking that such a scene exists. Null leaves the choice to the
    /// reader: a headless run then takes LevelScene.IngameName.
    /// </summary>
    public string? Scene { get; private set; }

    public bool Windowed { get; private set; }

    /// <summary>The level does not capture the pointer for mouse look by default.</summary>
    public bool NoMouseLook { get; private set; }

    /// <summary>The level answers the development keys (off by default: space is also the jump key).</summary>
    public bool DebugKeys { get; private set; }

    /// <summary>The tactical soldiers' debug view shows from the start (F3 switches it either way).</summary>
    public bool TacticalOverlay { get; private set; }

    public bool NoComradeAlerts { get; private set; }

    /// <summary>The level to play, counted from 1, or null to leave the choice to the menus.</summary>
    public int? Level { get; private set; }

    /// <summary>The gun to carry, counted from 0, or null to leave the choice to the gun shop.</summary>
    public int? Gun { get; private set; }

    /// <summary>A mission file to play in place of the chosen level's own, or null.</summary>
    public string? MissionFile { get; private set; }

    /// <summary>A kill target set once the level has started (a debugging aid), or null for the level's own.</summary>
    public int? Target { get; private set; }

    /// <summary>The game plays the mission by itself.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>No window: the mission is played at a fixed step as fast as it goes.</summary>
    public bool Headless { get; private set; }

    /// <summary>The console shows the game's debug lines too, not only its warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>A settings file for the simulated ad networks in place of the data directory's ads.json, or null.</summary>
    public string? AdsSettingsFile { get; private set; }

    /// <summary>The network counts as unreachable.</summary>
    public bool Offline { get; private set; }

    /// <summary>
    /// Null means no smoke test was asked for; otherwise the parser guarantees a finite number
    /// above zero.
    /// </summary>
    public double? SmokeTestSeconds { get; private set; }

    /// <summary>
    /// Stays null when the option is absent; the default name in the usage text is not filled in
    /// here.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Setting this does not end the parse, so the remaining arguments are still checked.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Reads the arguments ("--name value" or "--name=value"); on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // Both out values are set before the first return. On failure the options hold whatever
        // was read up to the bad argument, so callers should go by the result.
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // The first equals sign splits name from value, so the value may contain more of them:
            // "--data-dir=/tmp/a=b" gives "--data-dir" and "/tmp/a=b". Arguments without the
            // double dash are left whole.
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                // The value has to be cut out before arg is shortened, because both slices use the
                // same position in the full argument.
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            // Names match exactly, including case. An option given twice is simply set twice, so
            // the last value wins.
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
                case "--no-comrade-alerts":
                    options.NoComradeAlerts = true;
                    break;
                case "--tactical-overlay":
                    options.TacticalOverlay = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--ads-settings":
                    // On failure the helper has already filled in error, so the case can return at
                    // once. The same pattern serves the other options that take a value.
                    if (!TakeValue(args, ref i, inline, arg, out var adsFile, out error)) return false;
                    options.AdsSettingsFile = adsFile;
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
                    // The least value is 1 because levels are counted from 1, while guns below are
                    // counted from 0.
                    if (!TakeNumber(args, ref i, inline, arg, 1, "a level number from 1", out var level, out error)) return false;
                    options.Level = level;
                    break;
                case "--gun":
                    if (!TakeNumber(args, ref i, inline, arg, 0, "a gun number from 0", out var gun, out error)) return false;
                    options.Gun = gun;
                    break;
                case "--mission":
                    if (!TakeValue(args, ref i, inline, arg, out var missionFile, out error)) return false;
                    options.MissionFile = missionFile;
                    break;
                case "--target":
                    if (!TakeNumber(args, ref i, inline, arg, 1, "a number of kills from 1", out var target, out error)) return false;
                    options.Target = target;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, inline, arg, out var shot, out error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--smoke-test":
                    if (!TakeValue(args, ref i, inline, arg, out var text, out error)) return false;
                    // The invariant culture makes "2.5" mean the same on every machine. This
                    // number style also accepts "NaN" and "Infinity", which the finite check turns
                    // away; "0" and "-3" fail the last test.
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
                        !double.IsFinite(seconds) || seconds <= 0)
                    {
                        error = $"--smoke-test needs a positive number of seconds, not '{text}'";
                        return false;
                    }
                    options.SmokeTestSeconds = seconds;
                    break;
                default:
                    // Quotes args[i] rather than arg, so that the message shows the argument as
                    // typed, with any "=value" part. Stray words that no option consumed end up
                    // here too.
                    error = $"unknown option '{args[i]}'";
                    return false;
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (options.Headless && !options.Autoplay)
        {
            error = "--headless needs --autoplay: without a window nobody else can play";
            return false;
        }
        if (options.Headless && options.SmokeTestSeconds is not null)
        {
            error = "--smoke-test measures the window; it cannot go with --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads a whole number of at least the given least value. The wanted phrase completes the
    /// message: "--level 0" fails with "--level needs a level number from 1, not '0'". After a
    /// false result the value is not meant to be used.
    /// </summary>
    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, string? inline, string name, int least, string wanted,
        out int value, out string error)
    {
        value = 0;
        if (!TakeValue(args, ref i, inline, name, out var text, out error)) return false;
        // This number style allows digits alone, so "-1", "+3" and "1.5" are refused, and so is a
        // number too large for an int, such as "3000000000".
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least) return true;
        error = $"{name} needs {wanted}, not '{text}'";
        return false;
    }

    /// <summary>
    /// Finds an option's value either after its equals sign or in the next argument. The index is
    /// passed by reference because the second form uses up an argument that the caller's loop must
    /// then skip.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inline, string name, out string value, out string error)
    {
        error = "";
        if (inline is not null)
        {
            // An inline value is taken as it is, even if it starts with two dashes, which makes
            // this the way to pass such a value.
            value = inline;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Steps onto the value, and the loop's own increment then steps past it. With "--gun 2
            // --offline", i goes from 0 to 1 here and the loop continues at 2 with "--offline".
            value = args[++i];
        }
        else
        {
            // Reached at the end of the list or when another option follows, as in "--scene
            // --offline"; the empty string leads to the error below. A single dash does not count
            // as an option, so "--level -1" takes "-1" and TakeNumber rejects it.
            value = "";
        }
        // One test covers both a missing value and an empty one, such as "--scene=".
        if (value.Length > 0) return true;
        error = $"{name} needs a value";
        return false;
    }
}
