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

    /// <summary>Where the look finger goes down: right of centre, clear of the joystick and the buttons.</summary>
    private static readonly Vector2 lookArea = new(760f, 420f);

    private const int LookFinger = 5;
    private const int StickFinger = 6;

    private readonly GameStateHost game = new();

    public RangeSession()
    {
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

    /// <summary>
    /// Drags the look finger until the look camera points at <paramref name="target"/>, lifts it and
    /// lets the view settle. The drag's turn per pixel is measured on the way, so the scope's and the
    /// sensitivity's scaling need not be known.
    /// </summary>
    public bool AimAt(Func<Vector3> target, double seconds = 6)
    {
        var look = CameraControllesAssaults.myScript!;
        var finger = lookArea;
        Input.PressTouch(LookFinger, finger);
        Host.Step(2);
        var degreesPerPixel = 0.3f;
        for (var frames = (int)(seconds / Host.FrameTime); frames > 0; frames--)
        {
            var (yaw, pitch) = Angles(look.Transform.Position, target());
            var error = new Vector2(Wrap(yaw - look.rotationX), pitch - look.rotationY);
            if (error.Length() < 0.01f) break;
            var move = Vector2.Clamp(error / degreesPerPixel * 0.7f, new Vector2(-60f), new Vector2(60f));
            var before = new Vector2(look.rotationX, look.rotationY);
            finger += move;
            Input.MoveTouch(LookFinger, finger);
            Host.Step();
            Host.RunUntil(() => new Vector2(look.rotationX, look.rotationY) != before, 0.1);
            var turned = new Vector2(Wrap(look.rotationX - before.X), look.rotationY - before.Y);
            if (MathF.Abs(move.X) > 3f && MathF.Abs(turned.X) > 1e-4f) degreesPerPixel = Math.Clamp(turned.X / move.X, 0.005f, 5f);
            // Keep the finger on the screen: lift it and put it down again in the middle of the look area.
            if (Vector2.Distance(finger, lookArea) > 250f)
            {
                Input.ReleaseTouch(LookFinger);
                Host.Step();
                finger = lookArea;
                Input.PressTouch(LookFinger, finger);
                Host.Step(2);
            }
        }
        Input.ReleaseTouch(LookFinger);
        Host.Step();
        // The view follows the drag smoothly; wait until the eye really looks at the target.
        return Host.RunUntil(() => AngleTo(look.Transform, target()) < 0.04f, 4);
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

    /// <summary>A tap on the HUD's fire button.</summary>
    public void Fire() => Host.Click(Button("Firebutton"));

    public static Button Button(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    public static float AngleTo(Transform eye, Vector3 target)
    {
        var along = Vector3.Normalize(target - eye.Position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(eye.Forward, along), -1f, 1f)) * 180f / MathF.PI;
    }

    private static (float Yaw, float Pitch) Angles(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        return (MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, MathF.Asin(along.Y) * 180f / MathF.PI);
    }

    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    public void Dispose() => game.Dispose();
}
