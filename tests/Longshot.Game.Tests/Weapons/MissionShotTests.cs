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
using static Longshot.Game.Tests.Weapons.MissionAim;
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

    /// <summary>Turns the look camera onto <paramref name="target"/> and fires; the look turns in physics steps, which not every frame has.</summary>
    private void ShootAt(Vector3 target)
    {
        MissionAim.Face(target);
        game.Host.Step(3);
        raycastfire._instance!.fire();
    }
}
