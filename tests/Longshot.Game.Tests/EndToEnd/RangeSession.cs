using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;
using static Longshot.Game.Tests.Content.ModelSearch;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>
/// The shooting range fixture played from the level scene as level 3, the highest open level, with
/// the kill target set once the scene has loaded (the range has no spawners to raise it). The
/// player is driven by input only: a finger dragging in the look area and taps on the HUD's buttons.
/// </summary>
public sealed class RangeSession : IDisposable
{
    public const int Level = 3;
    public const int Target = 3;

    private const int StickFinger = 6;

    private readonly GameStateHost game = new();

    /// <param name="mouseLook">The player's setting for looking with the captured mouse instead of drags.</param>
    public RangeSession(bool mouseLook = false)
    {
        Prefs.SetInt(MouseLook.PrefsKey, mouseLook ? 1 : 0);
        var file = Path.Combine(MissionCatalog.FindLevelsDirectory()!, "..", "fixtures", "99-shooting-range.json");
        Assert.True(MissionCatalog.TryLoad(file, out var range, out var reason), reason);
        Mission = range!;
        LevelScene.PlayInstead(Level, Mission);
        StaticVariables.TotalUnlockedLvls = Level;
        UIcontrol.Levelselected = Level;
        Host.Scenes.Load(LevelScene.IngameName);
        Host.Step();
        UIcontrol.Leveltarget = Target;
    }

    public Mission Mission { get; }

    public HeadlessHost Host => game.Host;

    public SimulatedInput Input => Host.Input;

    public static IReadOnlyList<AIplayercontrol> Soldiers => Object.FindObjectsOfType<AIplayercontrol>();

    public static Vector3 Head(AIplayercontrol soldier)
    {
        var part = ContentTemplates.BodyParts.First(p => p.Bone == Bone.Head);
        return FindDeep(soldier.Transform, nameof(Bone.Head))!.TransformPoint(part.Centre);
    }

    /// <summary>Holds a finger on the joystick pushed forward for <paramref name="seconds"/>.</summary>
    public void WalkForward(double seconds)
    {
        var stick = GameObject.Find("Joystick")!.RectTransform!.ScreenCenter();
        Input.PressTouch(StickFinger, stick);
        Host.Step(2);
        Input.MoveTouch(StickFinger, stick + new Vector2(0f, 80f));
        Host.RunUntil(() => false, seconds);
        Input.ReleaseTouch(StickFinger);
        Host.Step(2);
    }

    public void Dispose() => game.Dispose();
}
