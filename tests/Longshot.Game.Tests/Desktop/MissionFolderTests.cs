/*
 * Runs the desktop program's Main in this process against scratch folders, with
 * LevelScene.ProgramDirectory pointed at one of them in place of the real program folder. Run
 * captures both console streams, and the tests judge the exit code and the text. Program
 * directory, console and game state are all static, so the statics are reset before and after each
 * case and the class sits in the statics collection.
 */
using Longshot.Desktop;
using Longshot.Game.Content.Missions;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Desktop;

/// <summary>
/// Where the game finds its missions: beside the program, as a published folder carries them, from
/// wherever it was copied; and a copy without them says where it looked and stops, with a window or
/// without, instead of playing an empty level.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionFolderTests : IDisposable
{
    private readonly string program = ScratchDirectory.For("program");
    private readonly string data = ScratchDirectory.For("data");
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public MissionFolderTests() => GameStateHost.ResetStatics();

    public void Dispose()
    {
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(program);
        ScratchDirectory.Remove(data);
    }

    private string Levels => Path.Combine(program, MissionCatalog.LevelsFolder);

    /// <summary>
    /// Each folder state is paired with both ways of running, because the window's run and the
    /// headless one must stop with the same code and message.
    /// </summary>
    public static TheoryData<bool, string[]> NoMissionRuns => new()
    {
        // An empty mission folder, and none at all; the window's run and the headless one.
        { true, ["--level", "1"] },
        { true, ["--headless", "--autoplay", "--level", "1"] },
        { false, ["--level", "1"] },
        { false, ["--headless", "--autoplay", "--level", "1"] },
    };

    [Theory]
    [MemberData(nameof(NoMissionRuns))]
    public void WithoutMissionsTheGameSaysWhereItLookedAndExitsWithTwo(bool emptyFolder, string[] args)
    {
        Directory.CreateDirectory(program);
        if (emptyFolder) Directory.CreateDirectory(Levels);
        LevelScene.ProgramDirectory = program;

        var code = Run(["--data-dir", data, .. args]);

        Assert.Equal(2, code);
        // The message belongs on the error stream alone; standard output, where a headless run
        // reports its outcome, stays empty.
        Assert.Equal("", output.ToString());
        var message = errors.ToString().Trim();
        Assert.StartsWith("no playable mission file found: looked in " + Path.GetFullPath(Levels), message, StringComparison.Ordinal);
        // Without a mission folder the message also tells of the search upwards for the solution
        // file. For an empty folder only the beginning is checked.
        if (!emptyFolder) Assert.EndsWith("no Longshot.slnx in " + Path.GetFullPath(program) + " or above it", message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderWithItsMissionsBesideTheProgramPlaysThemWhereverItLies()
    {
        Directory.CreateDirectory(Levels);
        // The real missions are located before ProgramDirectory is changed, and the first file is
        // copied, which gives the scratch folder exactly one mission.
        var first = MissionCatalog.Files(MissionCatalog.FindLevelsDirectory()!)[0];
        File.Copy(first, Path.Combine(Levels, Path.GetFileName(first)));
        LevelScene.ProgramDirectory = program;

        Assert.Equal(Levels, MissionCatalog.FindLevelsDirectory(program));
        // Exactly one mission shows that the list comes from the scratch folder and is not mixed
        // with the missions the file was copied from.
        Assert.Single(LevelScene.Missions);
        Assert.Equal(0, Run(["--data-dir", data, "--headless", "--autoplay", "--level", "1"]));
        Assert.StartsWith("mission 1 complete: ", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Console streams belong to the whole process, so they are put back in a finally block;
    /// otherwise an exception in Main would leave later tests writing into these buffers.
    /// </summary>
    private int Run(string[] args)
    {
        var (console, consoleErrors) = (Console.Out, Console.Error);
        try
        {
            Console.SetOut(output);
            Console.SetError(errors);
            return Program.Main(args);
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(consoleErrors);
        }
    }
}
