/*
 * Runs the kill-shot scene in a headless host until its bullet reports a strike, then follows the
 * references from bullet to hit box to soldier to prove who was struck. Each test gets its own
 * host, disposed afterwards.
 */
using Longshot.Desktop;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>The kill-shot show case: its replay's bullet meets the soldier it was fired at, who falls.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KillCamDemoTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheReplaysBulletStrikesTheSoldierAndHeFalls()
    {
        game.Host.Scenes.Register(KillCamDemo.SceneName, KillCamDemo.BuildIndex, KillCamDemo.Build);
        game.Host.Scenes.Load(KillCamDemo.SceneName);
        Finalbullet? bullet = null;
        // The search repeats until a bullet exists, and ??= then keeps that one. While it is null
        // the pattern fails, so the wait goes on, up to 15 seconds.
        var struck = game.Host.RunUntil(() => (bullet ??= Object.FindObjectOfType<Finalbullet>()) is { Lookcharacternow: true }, 15.0);
        Assert.True(struck && bullet is not null, "the replay's bullet never struck anything");

        var box = bullet.Characterobj != null ? bullet.Characterobj.GetComponent<HitBox>() : null;
        Assert.True(box != null, $"the bullet struck {bullet.Characterobj?.Name ?? "nothing"} at {bullet.hit.Point}, not the soldier");
        // The position the bullet recorded must equal the soldier's own exactly, with no
        // tolerance.
        Assert.Equal(Finalbullet.Finalcharacterpos, box.myScript!.Transform.Position);
        Assert.True(box.myScript.Isdead);
    }
}
