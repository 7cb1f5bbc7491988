/*
 * Checks what loading a level scene sets up: which level root is active, where the player and the
 * camera start, and which statics are cleared or kept. A test writes its choice to
 * UIcontrol.Levelselected before the load, because the level is picked while the scene loads; the
 * player's placement is checked only after frames have run. LevelRoot and ActiveLevels read the
 * list of the current Levelshandler.Obj, so they work only once a scene is loaded. GameStateHost
 * puts the statics back to their start values before and after a test.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelBootstrapTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Levels are numbered from 1 and the list from 0, so level 12 is at index 11. A number outside
    /// the list throws.
    /// </summary>
    private static GameObject LevelRoot(int number) => Levelshandler.Obj!.Alllevels[number - 1];

    /// <summary>
    /// Lists the numbers of the roots whose own active flag is set, in ascending order. Comparing
    /// the result with a one-element array proves both that the chosen level is on and that the
    /// others are off.
    /// </summary>
    private static int[] ActiveLevels() =>
        Enumerable.Range(1, Levelshandler.Obj!.Alllevels.Count).Where(n => LevelRoot(n).ActiveSelf).ToArray();

    [Fact]
    public void StartingTheLevelSceneWithoutTheMenusPlaysLevel2WithGun0()
    {
        game.Host.Scenes.Load("Ingame");
        game.Host.Step();

        // Nothing was chosen before the load, so these are the values the statics have at process
        // start.
        Assert.Equal(2, UIcontrol.Levelselected);
        Assert.Equal(0, UIcontrol.CurrentGunNo);
        Assert.Equal([2], ActiveLevels());
        Assert.True(LevelRoot(2).ActiveInHierarchy);
    }

    public static TheoryData<string, int> Choices => new()
    {
        { "Ingame", 1 },
        { "Ingame", 2 },
        { "Ingame", 7 },
        { "InGameUI", 5 },
        { "InGameUI", 12 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheHandlerShowsOnlyTheChosenLevelAndItsStartPointPlacesThePlayer(string scene, int level)
    {
        UIcontrol.Levelselected = level;
        // Recording starts before the load, so that warnings logged while the scene is being built
        // count too.
        using var log = Debug.Record();

        game.Host.Scenes.Load(scene);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.True(Levelshandler.Obj != null);
        Assert.Equal(12, Levelshandler.Obj!.Alllevels.Count);
        // Checked before any step: the choice of level must already be made when Load returns.
        Assert.Equal([level], ActiveLevels());

        game.Host.Step(2);

        var start = LevelRoot(level).GetComponentInChildren<Setplayerposition>()!;
        var look = CameraControllesAssaults.myScript!;
        Assert.True(Vector3.Distance(start.Transform.Position, playercontroller.Obj!.Transform.Position) < 0.05f);
        Assert.Equal(start.rotationX, look.rotationX);
        Assert.Equal(start.rotationY, look.rotationY);
        Assert.Equal(level, UIcontrol.Levelselected);
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Fact]
    public void EveryLevelRootHoldsExactlyOneStartPoint()
    {
        game.Host.Scenes.Load("Ingame");
        // Only the chosen level's root is active, so a search that left out inactive objects would
        // find no start point in the other levels.
        var starts = Levelshandler.Obj!.Alllevels
            .Select(root => root.GetComponentsInChildren<Setplayerposition>(includeInactive: true))
            .ToArray();

        Assert.Equal(12, starts.Length);
        Assert.All(starts, found => Assert.Single(found));
    }

    [Fact]
    public void TheLookAnglesTurnTheEyeOnceTheCameraHasSettled()
    {
        UIcontrol.Levelselected = 5;
        game.Host.Scenes.Load("Ingame");
        var start = LevelRoot(5).GetComponentInChildren<Setplayerposition>()!;
        // Turned both ways before the first frame reads them, so neither angle can be ignored unseen.
        start.rotationX = 37f;
        start.rotationY = -9f;
        // The look camera swings from straight ahead to the opening view over about a second.
        game.Host.RunFor(4.0);

        var eye = Camera.Main!.Transform;
        var yaw = start.rotationX * MathF.PI / 180f;
        var pitch = start.rotationY * MathF.PI / 180f;
        // Yaw turns from +Z towards +X and a positive pitch looks up. Angles of 0 give (0, 0, 1);
        // 37 and -9 give about (0.594, -0.156, 0.789).
        var expected = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));

        Assert.True(Vector3.Distance(expected, eye.Forward) < 1e-3f, $"eye looks along {eye.Forward}, expected {expected}");
        Assert.True(Vector3.Distance(start.Transform.Position + new Vector3(0f, LookRig.StandingHeight, 0f), eye.Position) < 0.05f,
            $"eye at {eye.Position}");
    }

    /// <summary>
    /// Valid levels are 1 to 12, so 0 and 13 are the nearest misses on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(13)]
    [InlineData(99)]
    public void ALevelOutsideTheListFallsBackToLevel1WithALogLine(int level)
    {
        UIcontrol.Levelselected = level;
        using var log = Debug.Record();

        game.Host.Scenes.Load("Ingame");
        game.Host.Step();

        Assert.Equal(1, UIcontrol.Levelselected);
        Assert.Equal([1], ActiveLevels());
        // Single fails on a second warning as well as on none, so the fallback has to log just
        // once over the load and the frame.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"level {level} is not among the 12 levels", warning.Message, StringComparison.Ordinal);
        var start = LevelRoot(1).GetComponentInChildren<Setplayerposition>()!;
        Assert.True(Vector3.Distance(start.Transform.Position, playercontroller.Obj!.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Level1sEnemiesWaitInactiveForTheTutorial()
    {
        UIcontrol.Levelselected = 1;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step();

        var enemies = Levelshandler.Obj!.Level1players;
        Assert.True(enemies != null);
        Assert.Same(LevelRoot(1).Transform, enemies!.Transform.Parent);
        // The root of level 1 is active here, so it is the enemies' own flag that keeps them off.
        Assert.False(enemies.ActiveSelf);
    }

    [Fact]
    public void ANewLevelClearsTheCountersAndButtonsButKeepsTheJumpFlagAndTheMenusChoice()
    {
        UIcontrol.Levelselected = 3;
        UIcontrol.CurrentGunNo = 4;
        game.Host.Scenes.Load("Ingame");
        var firstHud = UIcontrol.Obj;

        // A failed level as the player leaves it, then the retry reloads the scene.
        UIcontrol.Leveltarget = 4;
        UIcontrol.Noofenemieskilled = 3;
        UIcontrol.Noofheadshots = 2;
        UIcontrol.Enableshoot = true;
        UIcontrol.Enablezoom = true;
        UIcontrol.CheckCrouch = true;
        UIcontrol.CheckJump = true;
        // Loading the same scene again unloads the first HUD and builds a new one, while the
        // statics live on unless the scene's start clears them.
        game.Host.Scenes.Load("Ingame");

        Assert.Equal((0, 0, 0), (UIcontrol.Leveltarget, UIcontrol.Noofenemieskilled, UIcontrol.Noofheadshots));
        Assert.Equal((false, false, false), (UIcontrol.Enableshoot, UIcontrol.Enablezoom, UIcontrol.CheckCrouch));
        // CheckJump outlives the reload although the flags beside it are cleared; clearing it
        // along with them breaks this test.
        Assert.True(UIcontrol.CheckJump);
        Assert.Equal((3, 4), (UIcontrol.Levelselected, UIcontrol.CurrentGunNo));
        Assert.True(UIcontrol.Obj != null);
        // The variable still holds a reference. The engine type's own comparison treats an
        // unloaded object as null, which Assert.Null, looking only at the reference, would not
        // see.
        Assert.False(firstHud != null, "the unloaded HUD should count as absent");
        Assert.Equal([3], ActiveLevels());
    }

    [Theory]
    [InlineData(false, GameVar.MouseDrag)]
    [InlineData(true, GameVar.TouchDrag)]
    public void TheDesktopLooksWithTheMouseUnlessTheSceneAsksForTouch(bool isTest, int scheme)
    {
        game.Host.Scenes.Load("Ingame");
        Assert.Equal(GameVar.TouchDrag, GameVar.GameControlles);
        // The flag has to be set between the load and the step, because the first frame picks the
        // scheme. Until then it is TouchDrag, which the true row merely keeps.
        GameVar.myScript!.Is_Test = isTest;

        game.Host.Step();

        Assert.Equal(scheme, GameVar.GameControlles);
    }
}
