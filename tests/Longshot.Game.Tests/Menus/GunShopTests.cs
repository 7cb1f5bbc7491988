/*
 * Drives the gun shop in a live menu scene: a test starts a MenuSession, stores coins and owned
 * guns in StaticVariables before the shop opens, clicks buttons by name, then reads both the page
 * and the stored values. StaticVariables and UIcontrol are static, and xUnit does not run tests of
 * one collection in parallel, so these tests cannot disturb others in the same collection. The
 * shop counts guns from 1, while UIcontrol.CurrentGunNo holds an index from 0 once Continue has
 * been clicked.
 */
using System.Globalization;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Menus;

/// <summary>The gun shop: browsing, buying with the coins there are, and taking an owned gun on.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GunShopTests
{
    /// <summary>
    /// Enters by the Upgrades button, the direct route, on which the shop's Continue leads to the
    /// missions and not to the level.
    /// </summary>
    private static UpgradePageHandler OpenShop(MenuSession menus)
    {
        menus.OpenMenu();
        menus.Click("UpgradesBtn");
        return UpgradePageHandler.Instance!;
    }

    [Fact]
    public void AFreshInstallOwnsGunOneAndCannotPayForGunTwo()
    {
        using var menus = new MenuSession();
        var shop = OpenShop(menus);
        Assert.Equal(1, shop.CurrentGunNo);
        Assert.Equal(1, UIcontrol.CurrentGunNo);
        Assert.True(shop.ContinueBtn!.ActiveSelf);
        Assert.False(shop.GunBuyBtn!.ActiveSelf);
        Assert.True(shop.AllGuns[0].ActiveSelf);
        Assert.True(MenuSession.Shown(shop.GunsParent!.Transform));

        // Gun two is locked, so Buy takes the place of Continue; its price of 800 is shown in the
        // unaffordable colour because a fresh install holds no coins.
        menus.Click("NextBtn");
        Assert.Equal(2, shop.CurrentGunNo);
        Assert.Equal([false, true], shop.AllGuns.Take(2).Select(g => g.ActiveSelf));
        Assert.True(shop.GunBuyBtn.ActiveSelf);
        Assert.False(shop.ContinueBtn.ActiveSelf);
        Assert.Equal("800", shop.GunPriceTxt!.Content);
        Assert.Equal(GunTable.ByNumber(2).Name, shop.GunNameTxt!.Content);
        Assert.Equal(GunTable.ByNumber(2).DamageRating / 100f, shop.GunDamageFillBar!.FillAmount, 3);
        Assert.Equal(GunShopDetails.Unaffordable, shop.GunPriceTxt.Color);

        // Buy is still active when it cannot be afforded, so the refusal has to come from the
        // click itself: no gun is added, no coin is taken and the button stays.
        menus.Click("GunBuyBtn");
        Assert.Equal(StaticVariables.FreshUnlockedGuns, StaticVariables.TotalUnlockedGuns);
        Assert.Equal(0, StaticVariables.TotalCoins);
        Assert.True(shop.GunBuyBtn.ActiveSelf);
    }

    /// <summary>
    /// Pairs the stored string with the one expected after the purchase; null keeps the fresh
    /// install's own. Character n stands for gun n, so buying gun two changes the second character
    /// alone: "10x" becomes "11x" and the third is left as it was.
    /// </summary>
    public static TheoryData<string?, string> OwnedStrings => new()
    {
        { null, "110000000000000" },
        // A short string reads its missing guns as locked, and the purchase pads it.
        { "1", "11" },
        { "10x", "11x" },
    };

    [Theory]
    [MemberData(nameof(OwnedStrings))]
    public void TheExactPriceBuysGunTwoAndLeavesNothing(string? stored, string after)
    {
        using var menus = new MenuSession();
        // Exactly the price of gun two, so a purchase that asked for more than the price would
        // fail here.
        StaticVariables.TotalCoins = 800;
        if (stored is not null) StaticVariables.TotalUnlockedGuns = stored;
        var shop = OpenShop(menus);
        menus.Click("NextBtn");
        Assert.True(shop.GunBuyBtn!.ActiveSelf);
        menus.Click("GunBuyBtn");
        Assert.Equal(after, StaticVariables.TotalUnlockedGuns);
        Assert.Equal(0, StaticVariables.TotalCoins);
        Assert.Equal("0", shop.TotalCoinsTxt!.Content);
        Assert.False(shop.GunBuyBtn.ActiveSelf);
        Assert.True(shop.ContinueBtn!.ActiveSelf);
    }

    [Fact]
    public void OnTheOrdinaryRouteContinueOnGunThreeCarriesItIntoTheLevel()
    {
        using var menus = new MenuSession();
        // Guns one and three are owned and two is not, so the two Next clicks must pass over a
        // locked gun.
        StaticVariables.TotalUnlockedGuns = "101000000000000";
        menus.OpenMenu();
        menus.Click("PlayBtn");
        menus.Click("ContinueBtn");
        menus.Click("NextBtn");
        menus.Click("NextBtn");
        // No settling time, so the loading cover is examined before its wait runs out and the
        // scene changes.
        menus.Click("ContinueBtn", settle: 0);
        Assert.Equal(2, UIcontrol.CurrentGunNo);
        Assert.False(MenuSession.Shown(UpgradePageHandler.Instance));
        Assert.Equal(LevelScene.IngameName, LoadingPageHandler.Instance!.SceneToLoad);
        menus.Host.RunFor(LoadingPageHandler.Wait + 0.1);
        Assert.Equal(LevelScene.IngameName, menus.Host.Scenes.Active.Name);
    }

    [Fact]
    public void OnTheDirectRouteContinueOnGunThreeOpensTheMissionsAndBackReopensTheShopOnGunOne()
    {
        using var menus = new MenuSession();
        StaticVariables.TotalUnlockedGuns = "101000000000000";
        var shop = OpenShop(menus);
        menus.Click("NextBtn");
        menus.Click("NextBtn");
        menus.Click("ContinueBtn");
        Assert.Equal(2, UIcontrol.CurrentGunNo);
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.False(MenuSession.Shown(shop.GunsParent!.Transform));
        // Going back starts the shop afresh on gun one, and UIcontrol.CurrentGunNo returns from
        // the chosen index 2 to 1.
        menus.Click("Backbutton");
        Assert.True(MenuSession.Shown(shop));
        Assert.Equal(1, shop.CurrentGunNo);
        Assert.Equal(1, UIcontrol.CurrentGunNo);
    }

    [Fact]
    public void TheArrowsStopAtTheFirstAndTheLastGun()
    {
        using var menus = new MenuSession();
        var shop = OpenShop(menus);
        menus.Click("PrevBtn");
        Assert.Equal(1, shop.CurrentGunNo);
        // Count - 1 presses reach the last gun from the first, so the last three of these presses
        // must leave it there.
        for (var i = 0; i < GunTable.Count + 2; i++) menus.Click("NextBtn", settle: 0.05);
        Assert.Equal(GunTable.Count, shop.CurrentGunNo);
        Assert.Equal(GunTable.Count - 1, Array.FindIndex(shop.AllGuns, g => g.ActiveSelf));
        Assert.Equal(1, shop.AllGuns.Count(g => g.ActiveSelf));
        Assert.Equal(GunTable.Count.ToString(CultureInfo.InvariantCulture) + " / " + GunTable.Count, shop.GetComponent<GunShopDetails>()!.CountTxt!.Content);
    }
}
