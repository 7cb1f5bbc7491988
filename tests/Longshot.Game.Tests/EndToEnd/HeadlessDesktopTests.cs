/*
 * Calls the desktop program's Main with headless arguments and compares its exit code and console
 * text. Each run gets its own data directory, and console and game statics are restored in finally
 * blocks, since both outlive a test.
 */
using Longshot.Desktop;
using Longshot.Game.Content.Missions;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>The executable's <c>--headless --autoplay</c>: one outcome line and an exit code that says how it went.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeadlessDesktopTests
{
    /// <summary>
    /// Arguments, exit code and the complete expected output. The second row starts in the menu,
    /// where no mission is played to an end, so it yields the fault code and prints no outcome
    /// line.
    /// </summary>
    public static TheoryData<string[], int, string> Runs => new()
    {
        // The range's three soldiers, target set by hand, as level 3 on a first launch (level 1 open).
        { ["--level", "3", "--mission", RangeFile, "--target", "3"], HeadlessAutoplay.Complete, "mission 3 complete: kills 3, head shots 0, coins +1800" },
        { ["--scene", "Menu"], HeadlessAutoplay.Fault, "" },
    };

    private static string RangeFile => Path.Combine(MissionCatalog.FindLevelsDirectory()!, "..", "fixtures", "99-shooting-range.json");

    [Theory]
    [MemberData(nameof(Runs))]
    public void AHeadlessAutoplayPrintsHowTheMissionEndedAndExitsAccordingly(string[] args, int exitCode, string line)
    {
        var directory = ScratchDirectory.For("headless");
        var output = new StringWriter();
        var console = Console.Out;
        GameStateHost.ResetStatics();
        try
        {
            Console.SetOut(output);
            var code = Program.Main(["--headless", "--autoplay", "--data-dir", directory, .. args]);
            Assert.Equal(exitCode, code);
            // The whole trimmed output is compared, so any extra line on standard output fails the
            // test as well.
            Assert.Equal(line, output.ToString().Trim());
        }
        finally
        {
            Console.SetOut(console);
            GameStateHost.ResetStatics();
            ScratchDirectory.Remove(directory);
        }
    }

    /// <summary>
    /// The refusal shares its exit code with a failed run, so the start of the error text is what
    /// tells the two apart.
    /// </summary>
    [Fact]
    public void HeadlessWithoutAutoplayIsRefused()
    {
        var error = new StringWriter();
        var console = Console.Error;
        try
        {
            Console.SetError(error);
            Assert.Equal(HeadlessAutoplay.Fault, Program.Main(["--headless", "--level", "2"]));
        }
        finally
        {
            Console.SetError(console);
        }
        Assert.StartsWith("--headless needs --autoplay", error.ToString(), StringComparison.Ordinal);
    }
}
