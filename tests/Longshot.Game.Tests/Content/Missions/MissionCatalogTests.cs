/*
 * Runs MissionCatalog.LoadAll on a temporary folder with one spoiled file between two good ones,
 * and on the repository's own levels. Debug.Record captures what is logged during each load, so
 * the tests can check the returned missions and the reported errors together.
 */
using Longshot.Game.Content.Missions;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Content.Missions;

public class MissionCatalogTests
{
    /// <summary>
    /// The smallest mission the tests rely on to load. The name "Test Yard" is replaced to make the
    /// third file, so that text must stay in step with the Replace call.
    /// </summary>
    private const string Good = """
        { "name": "Test Yard", "reward": 500, "target": 1,
          "start": { "position": [0, 0, 0], "rotationX": 0, "rotationY": 5 },
          "geometry": [ { "kind": "box", "centre": [0, -0.5, 0], "size": [100, 1, 100], "colour": "#B8AE96" } ],
          "spawns": [ { "position": [0, 0, 50], "profile": "Followplayer", "health": 100 } ] }
        """;

    /// <summary>
    /// Each case pairs a broken file with a fragment of the message it must cause. The fragment is
    /// matched as a substring, and where a value is at fault it includes that value, such as
    /// "Sniper" for a profile the catalog does not know.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "does not parse")]
    [InlineData("""{ "name": "", "reward": 500, "target": 1, "start": { "position": [0,0,0] } }""", "has no name")]
    [InlineData("""{ "name": "A", "reward": 0, "target": 1, "start": { "position": [0,0,0] } }""", "reward must be positive")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1 }""", "has no start point")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1, "start": { "position": [0,0] } }""", "start point needs three numbers")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1, "start": { "position": [0,0,0] }, "ambient": "grey" }""", "ambient colour \"grey\"")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1, "start": { "position": [0,0,0] }, "spawns": [ { "position": [0,0,9], "profile": "Sniper" } ] }""", "unknown profile \"Sniper\"")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1, "start": { "position": [0,0,0] }, "spawns": [ { "position": [0,0,9], "patrol": "yard" } ] }""", "missing patrol \"yard\"")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1, "start": { "position": [0,0,0] }, "geometry": [ { "kind": "sphere" } ] }""", "unknown kind \"sphere\"")]
    [InlineData("""{ "name": "A", "reward": 5, "target": 1, "start": { "position": [0,0,0] }, "guards": [ { "position": [0,0,9], "state": "Dance" } ] }""", "unknown state \"Dance\"")]
    public void ABadFileIsLoggedWithItsNameAndReasonAndTheOthersStillLoad(string bad, string reason)
    {
        // A fresh GUID gives each case its own folder, so cases cannot see one another's files.
        var folder = Path.Combine(Path.GetTempPath(), "longshot-catalog-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "01-first.json"), Good);
            File.WriteAllText(Path.Combine(folder, "02-broken.json"), bad);
            File.WriteAllText(Path.Combine(folder, "03-third.json"), Good.Replace("Test Yard", "Third Yard", StringComparison.Ordinal));
            // Recording has to start before LoadAll, or the error would be logged unseen.
            using var log = Debug.Record();

            var missions = MissionCatalog.LoadAll(folder);

            Assert.Equal(["Test Yard", "Third Yard"], missions.Select(m => m.Name));
            // The third file keeps number 3 although only two missions load: a file that fails
            // leaves a gap and does not renumber those after it.
            Assert.Equal([1, 3], missions.Select(m => m.Number));
            var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("02-broken.json", error.Message, StringComparison.Ordinal);
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryRepositoryMissionLoadsInOrderWithoutErrors()
    {
        using var log = Debug.Record();
        var missions = MissionCatalog.LoadAll(MissionTestHost.LevelsDirectory);

        Assert.Equal(0, log.Count(LogLevel.Error));
        // An equal count shows that no file was dropped, and the next line that the numbers run
        // from 1 without a gap or a repeat.
        Assert.Equal(MissionCatalog.Files(MissionTestHost.LevelsDirectory).Length, missions.Count);
        Assert.Equal(Enumerable.Range(1, missions.Count), missions.Select(m => m.Number));
    }
}
