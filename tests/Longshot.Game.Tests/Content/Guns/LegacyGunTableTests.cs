/*
 * Guards the table of twenty legacy weapons: each sits on the legacy model of its own place, and
 * price and power rise strictly along the list. Ownership is read from the character string that
 * Upgradepage supplies, and damage is compared between weapons of the same shape. As in the shop
 * table, a weapon's place in the list is its identity, so inserting or reordering entries shifts
 * models and ownership.
 */
using Longshot.Game.Content;
using Longshot.Game.Menus;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Content.Guns;

public class LegacyGunTableTests
{
    [Fact]
    public void TheLegacyPageOffersTwentyWeaponsEachOnTheModelOfItsPlace()
    {
        Assert.Equal(20, LegacyGunTable.Count);
        Assert.Equal(GunModels.Legacy.Count, LegacyGunTable.Count);
        for (var i = 0; i < LegacyGunTable.Count; i++)
        {
            var gun = LegacyGunTable.Guns[i];
            Assert.Equal(i, gun.Index);
            Assert.Equal(i, gun.LookIndex);
            Assert.Same(GunModels.Legacy[i], gun.Look);
            Assert.Equal(GunModels.Legacy[i].Name, gun.Name);
            Assert.Same(gun, LegacyGunTable.At(i));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => LegacyGunTable.At(20));
    }

    [Fact]
    public void WeaponZeroIsFreeAndOwnedAndTheRestCostMoreOneAfterAnother()
    {
        // The two strings are joined first because a weapon's index is a position in the combined
        // text.
        var owned = Upgradepage.FreshGunsunlocked + Upgradepage.ExtensionGuns;
        Assert.True(LegacyGunTable.Count <= owned.Length, "every weapon needs a character in \"Gunsunlocked\"");
        for (var i = 0; i < LegacyGunTable.Count; i++)
        {
            var gun = LegacyGunTable.Guns[i];
            Assert.Equal(gun.Price == 0, Ownedguns.IsOwned(owned, i));
            // Strictly greater, so two weapons may not share a price; with weapon 0 at zero, the
            // rest are above it.
            if (i > 0) Assert.True(gun.Price > LegacyGunTable.Guns[i - 1].Price, $"weapon {i} costs {gun.Price}");
        }
        Assert.Equal(0, LegacyGunTable.Guns[0].Price);
    }

    [Fact]
    public void PowerRisesAlongTheListAndEveryFigureIsPositive()
    {
        for (var i = 0; i < LegacyGunTable.Count; i++)
        {
            var gun = LegacyGunTable.Guns[i];
            Assert.True(gun.Damage > 0 && gun.Bullets > 0 && gun.Power > 0, $"weapon {i}");
            Assert.InRange(gun.Power, 1, 100);
            // Power is limited to 100 and must rise by at least some amount at each step, so a new
            // weapon has to fit between its neighbours.
            if (i > 0) Assert.True(gun.Power > LegacyGunTable.Guns[i - 1].Power, $"weapon {i} has power {gun.Power}");
        }
    }

    /// <summary>Another finish of the same gun is an upgrade, never a step back.</summary>
    [Fact]
    public void EachFinishOfOneSilhouetteHitsHarderThanTheFinishBefore()
    {
        // Neighbours in the list may differ in shape, so damage is not required to rise from one
        // entry to the next, just within a group.
        foreach (var group in LegacyGunTable.Guns.GroupBy(g => g.Look.Shape))
        {
            var finishes = group.OrderBy(g => g.Index).ToList();
            for (var k = 1; k < finishes.Count; k++)
            {
                Assert.True(finishes[k].Damage > finishes[k - 1].Damage, $"{finishes[k].Name} hits for {finishes[k].Damage}");
                // Bullets may stay equal between finishes, while damage must grow.
                Assert.True(finishes[k].Bullets >= finishes[k - 1].Bullets, $"{finishes[k].Name} holds {finishes[k].Bullets}");
            }
        }
    }

    [Fact]
    public void ThePriceListIsTheTablesPricesInOrder()
    {
        var prices = LegacyGunTable.Bikescosts();
        Assert.Equal(LegacyGunTable.Guns.Select(g => g.Price), prices);
        // Prices start at zero and rise, so -5 can come back just if the caller's write reached
        // the table.
        prices[1] = -5;
        Assert.NotEqual(-5, LegacyGunTable.Bikescosts()[1]);
    }
}
