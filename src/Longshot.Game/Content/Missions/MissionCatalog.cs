/*
 * Turns a folder of JSON mission files into checked Mission objects, and finds that folder.
 * LoadAll takes the sorted files one at a time through TryLoad, which reads the text, and
 * TryParse, which deserializes it, stamps name and number from the file name and hands the result
 * to Validate. A mission comes out only when Validate returns an empty list; otherwise its
 * problems are joined into the reason that LoadAll logs. The folder search tries the program's own
 * directory first, then the repository above it, and NoMissionsMessage retraces those steps to
 * report where it looked. The class holds no changing state, so calls do not depend on one
 * another.
 */
using System.Globalization;
using System.Text.Json;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Reads every mission file of a folder in campaign order. A file that does not parse or does not
/// make a playable mission is logged with its name and the reason and left out, so one bad edit
/// never takes the whole campaign down.
/// </summary>
public static class MissionCatalog
{
    public const string LevelsFolder = "assets/levels";

    /// <summary>
    /// These three lists are matched by exact case: property names in a mission file may use any
    /// case, but the value "Box" is still an unknown kind.
    /// </summary>
    private static readonly string[] profiles = ["Followplayer", "Tacticalplayer"];
    private static readonly string[] states = ["Idle", "Walk", "Run", "Shoot", "ShootingIdle", "Hide"];
    private static readonly string[] kinds = ["box", "ramp", "cylinder", "wall"];

    /// <summary>The mission files of <paramref name="directory"/>, sorted by name, which starts with the number.</summary>
    public static string[] Files(string directory) =>
        [.. Directory.GetFiles(directory, "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal)];

    /// <summary>Every good mission of the folder, in order.</summary>
    public static List<Mission> LoadAll(string directory)
    {
        // Ordinal order compares names character by character, so "10-x.json" comes before
        // "2-x.json" but after "02-x.json"; numbers need leading zeros to keep campaign order.
        var missions = new List<Mission>();
        foreach (var file in Files(directory))
        {
            if (TryLoad(file, out var mission, out var reason)) missions.Add(mission!);
            else Debug.LogError($"Mission file {Path.GetFileName(file)} left out: {reason}");
        }
        return missions;
    }

    /// <summary>Reads and checks one file; on failure <paramref name="reason"/> says why.</summary>
    public static bool TryLoad(string path, out Mission? mission, out string reason)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            mission = null;
            reason = "cannot be read: " + e.Message;
            return false;
        }
        return TryParse(text, Path.GetFileName(path), out mission, out reason);
    }

    public static bool TryParse(string json, string fileName, out Mission? mission, out string reason)
    {
        // Stays null until every check has passed, so a caller never receives a rejected mission
        // along with its reason.
        mission = null;
        Mission? read;
        try
        {
            read = JsonSerializer.Deserialize(json, MissionJson.Default.Mission);
        }
        catch (JsonException e)
        {
            reason = "does not parse: " + e.Message;
            return false;
        }
        // Reached when the JSON is the bare literal null; a file with no text at all throws
        // JsonException above and is reported as not parsing.
        if (read is null)
        {
            reason = "is empty";
            return false;
        }
        // Both must be set before Validate, which rejects a mission whose number is not positive.
        // They replace whatever the JSON gave for them.
        read.FileName = fileName;
        read.Number = NumberOf(fileName);
        var problems = Validate(read);
        if (problems.Count > 0)
        {
            reason = string.Join("; ", problems);
            return false;
        }
        mission = read;
        reason = "";
        return true;
    }

    /// <summary>The leading number of "NN-name.json", or 0 when there is none.</summary>
    public static int NumberOf(string fileName)
    {
        // "07-bridge.json" gives "07" and so 7. With no leading digits, or too many for an int,
        // parsing fails and the 0 returned makes Validate refuse the file.
        var digits = new string([.. fileName.TakeWhile(char.IsAsciiDigit)]);
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>What stops the mission from being built and played; empty when it is fine.</summary>
    public static List<string> Validate(Mission m)
    {
        var problems = new List<string>();
        // Records the problem and carries on instead of stopping, so one pass can list several
        // mistakes for whoever edits the file.
        void Check(bool ok, string problem)
        {
            if (!ok) problems.Add(problem);
        }
        // Code such as MissionLand indexes these arrays up to [2] without checking their length,
        // so exactly three finite numbers are required here.
        void Point(float[]? p, string what) => Check(p is { Length: 3 } && p.All(float.IsFinite), $"{what} needs three numbers");
        void Colour(string? c, string what) => Check(IsColour(c), $"{what} colour \"{c}\" is not #RRGGBB");

        Check(m.Number > 0, "file name does not start with the mission number");
        Check(!string.IsNullOrWhiteSpace(m.Name), "has no name");
        Check(m.Reward > 0, "reward must be positive");
        Check(m.Target >= 1, "target must be at least 1");
        Colour(m.Sky.Horizon, "sky horizon");
        Colour(m.Sky.Zenith, "sky zenith");
        Colour(m.Fog.Colour, "fog");
        Colour(m.Sun.Colour, "sun");
        Colour(m.Ambient, "ambient");
        // Start may be 0, but an end equal to the start is refused: the fog needs some depth.
        Check(m.Fog.Start >= 0f && m.Fog.End > m.Fog.Start, "fog must end beyond where it starts");
        if (m.Start is null) problems.Add("has no start point");
        else Point(m.Start.Position, "start point");

        // Messages count from 1, so the first entry in the file is "geometry 1".
        for (var i = 0; i < m.Geometry.Count; i++) Shape(m.Geometry[i], $"geometry {i + 1}");
        for (var i = 0; i < m.Props.Count; i++) Shape(m.Props[i], $"prop {i + 1}");
        void Shape(MissionShape s, string what)
        {
            Check(kinds.Contains(s.Kind), $"{what} has unknown kind \"{s.Kind}\"");
            Colour(s.Colour, what);
            // All four points are checked whatever the kind, so a malformed "from" rejects even a
            // box, which is measured by its size.
            Point(s.Centre, what + " centre");
            Point(s.Size, what + " size");
            Point(s.From, what + " from");
            Point(s.To, what + " to");
            // Each kind is held only to the dimensions it uses; a wall takes its length from its
            // end points, so it needs just height and thickness.
            if (s.Kind is "box" or "ramp") Check(s.Size.All(v => v > 0f), $"{what} needs a positive size");
            if (s.Kind == "cylinder") Check(s.Radius > 0f && s.Height > 0f, $"{what} needs a positive radius and height");
            if (s.Kind == "wall") Check(s.Height > 0f && s.Thickness > 0f, $"{what} needs a positive height and thickness");
        }

        for (var i = 0; i < m.Lamps.Count; i++)
        {
            Point(m.Lamps[i].Position, $"lamp {i + 1}");
            Colour(m.Lamps[i].Colour, $"lamp {i + 1}");
        }
        // Filled by the patrol loop and read by the spawn loop, so patrols must be checked first.
        // Names are case-sensitive: "North" and "north" are two routes.
        var routes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var route in m.Patrols)
        {
            // Add returns false for a name already taken, and the blank test before it keeps empty
            // names out of the set.
            Check(!string.IsNullOrWhiteSpace(route.Name) && routes.Add(route.Name), $"patrol \"{route.Name}\" needs a unique name");
            Check(route.Points.Count >= 2, $"patrol \"{route.Name}\" needs at least two points");
            foreach (var p in route.Points) Point(p, $"patrol \"{route.Name}\" point");
        }
        for (var i = 0; i < m.Spawns.Count; i++)
        {
            var s = m.Spawns[i];
            Point(s.Position, $"spawn point {i + 1}");
            Check(profiles.Contains(s.Profile), $"spawn point {i + 1} has unknown profile \"{s.Profile}\"");
            Check(s.Health > 0, $"spawn point {i + 1} needs positive health");
            // An empty patrol name means the soldier has no route; any other must match a patrol
            // exactly.
            Check(s.Patrol.Length == 0 || routes.Contains(s.Patrol), $"spawn point {i + 1} names a missing patrol \"{s.Patrol}\"");
        }
        Check(m.Soldiers.Inaccuracy >= 0f && m.Soldiers.Pause >= 0f && m.Soldiers.RandomPause >= 0f, "soldiers' inaccuracy and pauses must not be negative");
        Check(m.Soldiers.GrenadeOdds is >= 0f and <= 1f, "soldiers' grenade odds must lie between 0 and 1");
        for (var i = 0; i < m.Cover.Count; i++)
        {
            Point(m.Cover[i].Position, $"cover {i + 1}");
            Point(m.Cover[i].Sight, $"cover {i + 1} sight");
        }
        for (var i = 0; i < m.Guards.Count; i++)
        {
            var g = m.Guards[i];
            Point(g.Position, $"soldier {i + 1}");
            Point(g.Probe, $"soldier {i + 1} probe");
            Check(states.Contains(g.State), $"soldier {i + 1} has unknown state \"{g.State}\"");
            // Hide points may be an empty list, unlike a patrol's points, which must number at
            // least two.
            foreach (var p in g.HidePoints) Point(p, $"soldier {i + 1} hide point");
        }
        for (var i = 0; i < m.AlertVolumes.Count; i++)
        {
            Point(m.AlertVolumes[i].Centre, $"alert volume {i + 1}");
            Point(m.AlertVolumes[i].Size, $"alert volume {i + 1} size");
        }
        for (var i = 0; i < m.Helicopters.Count; i++)
        {
            var h = m.Helicopters[i];
            Point(h.Position, $"helicopter set-up {i + 1}");
            Check(h.Health > 0 && h.Burst > 0f && h.Reload > 0f, $"helicopter set-up {i + 1} needs positive health, burst and reload");
            foreach (var p in h.Patrol) Point(p, $"helicopter set-up {i + 1} patrol point");
        }
        // Shared by all squads so that no spawn point serves twice. With three spawn points, squad
        // 1 led by 1 with followers 2 and 3, and squad 2 led by 3, the second is reported for
        // taking 3.
        var squadded = new HashSet<int>();
        for (var i = 0; i < m.Squads.Count; i++)
        {
            var q = m.Squads[i];
            // The captain goes through the same checks as the followers, so one listed among his
            // own followers is caught as a duplicate.
            foreach (var member in q.Followers.Prepend(q.Captain))
            {
                // Members are spawn point numbers counted from 1, not list indexes, so 0 is
                // refused and the count itself is valid.
                Check(member >= 1 && member <= m.Spawns.Count, $"squad {i + 1} names a missing spawn point {member}");
                Check(squadded.Add(member), $"squad {i + 1} takes spawn point {member}, already in a squad");
            }
            foreach (var p in q.Flank) Point(p, $"squad {i + 1} flank point");
        }
        return problems;
    }

    /// <summary>The mission folder for the running program; see <see cref="FindLevelsDirectory(string)"/>.</summary>
    public static string? FindLevelsDirectory() => FindLevelsDirectory(AppContext.BaseDirectory);

    /// <summary>
    /// The mission folder: beside the program in <paramref name="programDirectory"/> when a build
    /// ships it there (a published folder, wherever it is copied and whatever the working
    /// directory), otherwise the repository's, found by walking up to the folder holding
    /// Longshot.slnx (a build run from the source tree).
    /// </summary>
    public static string? FindLevelsDirectory(string programDirectory)
    {
        var shipped = Path.Combine(programDirectory, LevelsFolder);
        // Existence alone decides: a shipped folder without a single good mission still wins over
        // the repository's.
        if (Directory.Exists(shipped)) return shipped;
        var repository = FindRepository(programDirectory);
        if (repository is null) return null;
        var local = Path.Combine(repository, LevelsFolder);
        return Directory.Exists(local) ? local : null;
    }

    /// <summary>
    /// Why no mission can be played from <paramref name="programDirectory"/>, naming every place
    /// looked in, for a player whose copy of the game lost its missions.
    /// </summary>
    public static string NoMissionsMessage(string programDirectory)
    {
        var shipped = Path.GetFullPath(Path.Combine(programDirectory, LevelsFolder));
        // Follows the same order as FindLevelsDirectory, and must change with it or the message
        // will name places that were not searched.
        var repository = Directory.Exists(shipped) ? null : FindRepository(programDirectory);
        var looked = Directory.Exists(shipped) ? shipped
            : repository is null ? $"{shipped}, and found no Longshot.slnx in {Path.TrimEndingDirectorySeparator(Path.GetFullPath(programDirectory))} or above it"
            : $"{shipped} and {Path.GetFullPath(Path.Combine(repository, LevelsFolder))}";
        return $"no playable mission file found: looked in {looked}";
    }

    private static string? FindRepository(string programDirectory)
    {
        // Starts with the program directory itself and climbs until Parent is null at the root.
        // The nearest folder holding the file wins.
        for (var dir = new DirectoryInfo(programDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) return dir.FullName;
        }
        return null;
    }

    /// <summary>
    /// The length test comes first, so null or short text fails before c[0] is read. "#8a8F80"
    /// passes in either case; "#FFF" does not.
    /// </summary>
    private static bool IsColour(string? c) =>
        c is { Length: 7 } && c[0] == '#' && c.Skip(1).All(char.IsAsciiHexDigit);
}
