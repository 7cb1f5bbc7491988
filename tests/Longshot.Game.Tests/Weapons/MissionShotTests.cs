using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using static Longshot.Game.Tests.Content.ModelSearch;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// Shots from a mission's vantage point, through the player's own look camera and firing point, at
/// the soldier figures in the mission: heads and bodies reach the right objects, and a
/// figure behind scenery is not hit at all.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionShotTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // Level 2: both kinds in the open; level 7: two tactical figures stand behind cover.
    [InlineData(2)]
    [InlineData(7)]
    public void EveryFigureInSightTakesItsHeadAndBodyShotsAndOnesBehindCoverTakeNone(int level)
    {
        UIcontrol.Levelselected = level;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        // The tactical soldiers hold still, as the HUD freezes them, and live through every shot.
        UIcontrol.Obj!.DisEngageallAgents();
        foreach (var health in Object.FindObjectsOfType<HealthScript>()) health.health = float.MaxValue;
        var figures = Figures().ToList();
        Assert.Contains(figures, f => f.Name == ContentTemplates.TacticalSoldierName);
        foreach (var figure in figures) figure.AddComponent<MessageRecorder>();

        var problems = new List<string>();
        foreach (var figure in figures)
        {
            var covered = BehindScenery(PartCentre(figure, Bone.Head));
            var headShots = UIcontrol.Noofheadshots;
            Finalbullet.Finalcharacterpos = Vector3.Zero;
            ShootAt(PartCentre(figure, Bone.Head));
            ShootAt(PartCentre(figure, Bone.Chest));

            var received = figure.GetComponent<MessageRecorder>()!.Received;
            var where = $"{figure.Name} at {figure.Transform.Position}";
            if (covered)
            {
                if (received.Count > 0 || UIcontrol.Noofheadshots != headShots || Finalbullet.Finalcharacterpos != Vector3.Zero)
                    problems.Add($"{where} was hit through scenery");
            }
            else if (figure.Name == ContentTemplates.GameSoldierName)
            {
                if (!received.SequenceEqual(["CheckHeadShot", "CheckHealth"])) problems.Add($"{where} heard [{string.Join(", ", received)}]");
            }
            else
            {
                if (UIcontrol.Noofheadshots != headShots + 1) problems.Add($"{where}: head shots went {headShots} → {UIcontrol.Noofheadshots}");
                if (Finalbullet.Finalcharacterpos != figure.Transform.Position) problems.Add($"{where}: the kill camera would go to {Finalbullet.Finalcharacterpos}");
                if (FindDeep(figure.Transform, raycastfire.HeadShotBoxName) is null) problems.Add($"{where}: the head box kept its name");
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        if (level == 7) Assert.Contains(figures, f => BehindScenery(PartCentre(f, Bone.Head)));
    }

    /// <summary>Turns the look camera onto <paramref name="target"/> the way a finished drag leaves it, and fires.</summary>
    private void ShootAt(Vector3 target)
    {
        var look = CameraControllesAssaults.myScript!;
        var along = Vector3.Normalize(target - look.Transform.Position);
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var pitch = MathF.Asin(along.Y) * 180f / MathF.PI;
        look.rotationX = yaw;
        look.rotationY = pitch;
        look.FinalRotWithLerp = new Vector3(yaw, pitch, 0f);
        // The look turns in physics steps, which not every frame has.
        game.Host.Step(3);
        raycastfire._instance!.fire();
    }

    /// <summary>Whether the mission's scenery (the default layer) stands between the eye and <paramref name="target"/>.</summary>
    private static bool BehindScenery(Vector3 target)
    {
        var eye = CameraControllesAssaults.myScript!.Transform.Position;
        var distance = Vector3.Distance(eye, target);
        return Physics.Raycast(eye, (target - eye) / distance, distance - 0.5f, 1 << 0);
    }

    private static IEnumerable<GameObject> Figures() =>
        Object.FindObjectsOfType<NavMeshAgent>().Select(a => a.GameObject)
            .Where(g => g.Name is ContentTemplates.GameSoldierName or ContentTemplates.TacticalSoldierName);

    private static Vector3 PartCentre(GameObject figure, Bone bone)
    {
        var part = ContentTemplates.BodyParts.First(p => p.Bone == bone);
        return FindDeep(figure.Transform, bone.ToString())!.TransformPoint(part.Centre);
    }
}
