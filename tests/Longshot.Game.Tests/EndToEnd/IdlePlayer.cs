using Longshot.Game.Hud;
using Longshot.Game.State;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>
/// A player who stands at his start and does nothing, in one mission, for a set time of play: how
/// many hit points he still has at its end, and when he first fell if he did.
/// </summary>
public static class IdlePlayer
{
    public readonly record struct Result(float HitPoints, double? FirstDeath);

    public static Result Measure(HeadlessHost host, int level, double seconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        UIcontrol.Levelselected = level;
        host.Scenes.Load(LevelScene.IngameName);
        host.Step();
        // The tutorial holds mission 1's soldiers back until it is read; a reader who then stands idle is the idle player.
        Levelshandler.Obj?.Level1players?.SetActive(true);
        var player = playercontroller.Obj!;
        var start = Time.Now;
        host.RunUntil(() => player.IsDead, seconds);
        return new Result(MathF.Max(player.hitpoints, 0f), player.IsDead ? Time.Now - start : null);
    }
}
