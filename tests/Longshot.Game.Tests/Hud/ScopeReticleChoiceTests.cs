/*
 * Checks which reticle the scope overlay holds right after a HUD is built. Each test sets the
 * static gun number in the callback passed to HudScene, then compares the overlay's sprite and its
 * hidden state.
 */
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Hud;

/// <summary>The scope overlay starts hidden, showing the reticle of the gun the player carries into the level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScopeReticleChoiceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void TheScopeShowsTheCarriedGunsReticleWhateverTheShopLastShowed(int gun)
    {
        using var hud = new HudScene(() =>
        {
            UIcontrol.CurrentGunNo = gun;
            // The shop's last gun is set to 0, so cases 4 and 7 would fail if the scope followed
            // the shop instead of the carried gun.
            Upgradepage.Gunindexvalue = 0;
        });

        var scope = hud.Ui.Sniperscope!;
        Assert.False(scope.Enabled);
        Assert.Same(ScopeReticles.For(gun), scope.Sprite);
        Assert.Equal("scope " + GunTable.At(gun).Reticle, scope.Sprite!.Name);
    }

    /// <summary>
    /// One number lies below the gun table and one above it. Neither may throw, and the sprite
    /// stays null because none was assigned.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void AGunNumberTheShopNeverSoldLeavesTheScopeAsItWas(int gun)
    {
        using var hud = new HudScene(() => UIcontrol.CurrentGunNo = gun);

        Assert.False(hud.Ui.Sniperscope!.Enabled);
        Assert.Null(hud.Ui.Sniperscope.Sprite);
    }
}
