/*
 * Guards the rules that the shop's gun table must keep when its figures are tuned. The tests read
 * GunTable.Guns and compare it with the models in GunModels, the fresh owned-gun string in
 * StaticVariables, the lit reticles in SightPictures and the arrays that the table hands to the
 * menu pages. Order in the table carries meaning: an entry's place fixes its number, model and
 * kind, and price and damage per second climb along it. Apart from the first gun, whose main
 * figures are fixed, most checks are about relations between guns rather than exact values.
 */
using Longshot.Game.Content;
using Longshot.Game.Menus;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Content.Guns;

public class GunTableTests
{
    public static TheoryData<int> ShopIndices
    {
        get
        {
            var data = new TheoryData<int>();
            for (var i = 0; i < GunTable.Count; i++) data.Add(i);
            return data;
        }
    }

    /// <summary>Each gun after the first, compared with the one before it.</summary>
    public static TheoryData<int> LaterShopIndices
    {
        get
        {
            // Starts at 1 because the test reads the gun at index - 1, and the first gun has none
            // before it. Eight guns give seven rows.
            var data = new TheoryData<int>();
            for (var i = 1; i < GunTable.Count; i++) data.Add(i);
            return data;
        }
    }

    [Fact]
    public void TheShopSellsEightGunsNumberedFromOneEachOnTheModelOfItsPlace()
    {
        Assert.Equal(8, GunTable.Count);
        Assert.Equal(GunModels.Current.Count, GunTable.Count);
        for (var i = 0; i < GunTable.Count; i++)
        {
            // Index counts from 0 and Number from 1, so the gun at index 2 is number 3. At,
            // ByNumber and the list must hand out the same instance, not equal copies.
            var gun = GunTable.Guns[i];
            Assert.Equal(i + 1, gun.Number);
            Assert.Equal(i, gun.Index);
            Assert.Equal(i, gun.LookIndex);
            Assert.Same(GunModels.Current[i], gun.Look);
            Assert.Same(gun, GunTable.At(i));
            Assert.Same(gun, GunTable.ByNumber(i + 1));
        }
        Assert.Equal(GunTable.Count, GunTable.Guns.Select(g => g.Name).Distinct().Count());
        Assert.All(GunTable.Guns, g => Assert.False(string.IsNullOrWhiteSpace(g.Name)));
    }

    [Fact]
    public void TheFirstFiveAreSniperRiflesAndTheLastThreeAssaultRifles()
    {
        Assert.Equal(
            [RifleKind.Sniper, RifleKind.Sniper, RifleKind.Sniper, RifleKind.Sniper, RifleKind.Sniper, RifleKind.Assault, RifleKind.Assault, RifleKind.Assault],
            GunTable.Guns.Select(g => g.Kind));
        // The component names are compared exactly, including the different capitals of the two.
        Assert.Equal(5, GunTable.Guns.Count(g => g.ComponentName == "genericShooter"));
        Assert.Equal(3, GunTable.Guns.Count(g => g.ComponentName == "GenericShooter_Assault"));
        // A sniper rifle shows its scope overlay, so it must have a scope on the model; an assault rifle
        // is aimed through a reflex sight that lights its own reticle.
        Assert.All(GunTable.Guns.Where(g => g.Kind == RifleKind.Sniper), g => Assert.True(g.Look.Scoped, g.Name));
        Assert.All(GunTable.Guns.Where(g => g.Kind == RifleKind.Assault), g =>
        {
            Assert.Equal(GunSight.Reflex, g.Look.Sight);
            Assert.True(SightPictures.Has(g.Reticle), $"{g.Name} has no lit reticle for its {g.Reticle}");
        });
    }

    [Fact]
    public void OnlyTheFirstGunIsFreeAndAFreshStoreOwnsExactlyIt()
    {
        var fresh = StaticVariables.FreshUnlockedGuns;
        // Checked first because the loop looks up one place in the string for each gun.
        Assert.True(GunTable.Count <= fresh.Length, "every shop gun needs a character in the owned-gun string");
        for (var i = 0; i < GunTable.Count; i++)
        {
            var gun = GunTable.Guns[i];
            // Ties the two facts together for each gun: free means owned from the start, and
            // priced means locked. A change to a price or to the fresh string alone fails here.
            Assert.Equal(gun.Price == 0, Ownedguns.IsOwned(fresh, i));
        }
        // With prices rising strictly along the table, a zero here makes the first gun the one
        // free gun.
        Assert.Equal(0, GunTable.Guns[0].Price);
    }

    [Theory]
    [MemberData(nameof(LaterShopIndices))]
    public void EachGunCostsMoreAndDealsMoreDamagePerSecondThanTheOneBefore(int index)
    {
        var gun = GunTable.Guns[index];
        var before = GunTable.Guns[index - 1];
        Assert.True(gun.Price > before.Price, $"{gun.Name} costs {gun.Price}, {before.Name} {before.Price}");
        Assert.True(gun.DamagePerSecond > before.DamagePerSecond, $"{gun.Name} {gun.DamagePerSecond}/s, {before.Name} {before.DamagePerSecond}/s");
        // Damage per hit and the rating total are compared within one kind. At index 5 the table
        // passes from sniper to assault rifles, where just price and damage per second must still
        // rise.
        if (gun.Kind == before.Kind)
        {
            Assert.True(gun.Damage > before.Damage, $"{gun.Name} hits for {gun.Damage}, {before.Name} for {before.Damage}");
            Assert.True(gun.RatingTotal > before.RatingTotal, $"{gun.Name} rates {gun.RatingTotal}, {before.Name} {before.RatingTotal}");
        }
    }

    [Theory]
    [MemberData(nameof(ShopIndices))]
    public void EveryGunHasUsableFigures(int index)
    {
        var gun = GunTable.Guns[index];
        Assert.True(gun.Damage > 0);
        Assert.True(gun.Range > 0f);
        Assert.True(gun.Magazine > 0);
        Assert.True(gun.Reserve >= gun.Magazine, "the reserve holds at least one reload");
        Assert.True(gun.FireInterval > 0f);
        // A smaller field of view magnifies more, so the aimed value must lie strictly between
        // zero and the normal one.
        Assert.True(gun.AimFov > 0f && gun.AimFov < GunTable.NormalFov, "scoping narrows the view");
        Assert.True(gun.Sway > 0f);
        Assert.True(gun.Price >= 0);
        foreach (var rating in new[] { gun.DamageRating, gun.RangeRating, gun.StabilityRating, gun.ZoomRating })
        {
            Assert.InRange(rating, 1, 100);
        }
        // Assault rifles share one exact interval; for sniper rifles any positive interval will
        // do.
        if (gun.Kind == RifleKind.Assault) Assert.Equal(0.1f, gun.FireInterval);
        // The clip lasts a tenth longer than the interval, compared to five decimals: 0.1 gives
        // 0.11.
        Assert.Equal(gun.FireInterval * 1.1f, gun.FireClipLength, 5);
    }

    [Fact]
    public void GunOneCarriesTheRifleAsItComes()
    {
        // These figures are pinned exactly, so retuning the first gun means changing this test as
        // well.
        var gun = GunTable.Guns[0];
        Assert.Equal(50, gun.Damage);
        Assert.Equal(100f, gun.Range);
        Assert.Equal(20, gun.Magazine);
        Assert.Equal(200, gun.Reserve);
        Assert.Equal(4f, gun.Magnification);
        Assert.Equal(15f, gun.Sway);
    }

    /// <summary>The bars must tell the truth: a longer bar means more of the figure behind it.</summary>
    [Fact]
    public void TheBarsOrderTheGunsAsTheirFiguresDo()
    {
        foreach (var a in GunTable.Guns)
        {
            foreach (var b in GunTable.Guns)
            {
                if (ReferenceEquals(a, b)) continue;
                // Comparing signs also covers ties: equal ranges need equal bars, and different
                // ranges may not round to the same bar.
                Assert.Equal(Math.Sign(a.Range - b.Range), Math.Sign(a.RangeRating - b.RangeRating));
                // The operands are swapped because less is better here. A view of 15 against one
                // of 30 gives +1, so the first gun needs the longer zoom bar. Sway below works the
                // same way.
                Assert.Equal(Math.Sign(b.AimFov - a.AimFov), Math.Sign(a.ZoomRating - b.ZoomRating));
                Assert.Equal(Math.Sign(b.Sway - a.Sway), Math.Sign(a.StabilityRating - b.StabilityRating));
            }
        }
    }

    /// <summary>
    /// The rows hold the methods themselves, not their results, so that the test can call each one
    /// twice. The leading text names the array in a failure message.
    /// </summary>
    public static TheoryData<string, Func<int[]>, Func<ShopGun, int>> PageArrays => new()
    {
        { "damage", GunTable.GunDmageValues, g => g.DamageRating },
        { "range", GunTable.GunRangeValues, g => g.RangeRating },
        { "stability", GunTable.GunStabilityValues, g => g.StabilityRating },
        { "zoom", GunTable.GunZoomValues, g => g.ZoomRating },
        { "price", GunTable.GunPrices, g => g.Price },
        { "level damage", GunTable.WeaponDamagevalues, g => g.Damage },
    };

    [Theory]
    [MemberData(nameof(PageArrays))]
    public void ThePageArraysListTheGunsInShopOrder(string what, Func<int[]> array, Func<ShopGun, int> figure)
    {
        var values = array();
        Assert.True(values.Length == GunTable.Count, what);
        Assert.Equal(GunTable.Guns.Select(figure), values);
        // A fresh copy each time, so a page that writes into its array cannot change the table.
        values[0] = -1;
        // No figure in the table can be -1, since prices start at 0 and the others at 1 or above,
        // so finding it would mean that the write reached shared data.
        Assert.NotEqual(-1, array()[0]);
    }

    [Fact]
    public void TheNamesArrayListsTheGunsInShopOrder() =>
        Assert.Equal(GunTable.Guns.Select(g => g.Name), GunTable.GunNames());

    [Fact]
    public void EveryShopGunHasAReticleOfItsOwn() =>
        Assert.Equal(GunTable.Count, GunTable.Guns.Select(g => g.Reticle).Distinct().Count());

    /// <summary>
    /// Each row tests both lookups at the same edge: index -1 with number 0, and index 8 with
    /// number 9.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void AGunOutsideTheShopIsRefused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GunTable.At(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => GunTable.ByNumber(index + 1));
    }
}
