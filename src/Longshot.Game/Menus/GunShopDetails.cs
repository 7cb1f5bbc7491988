using System.Globalization;
using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// What the gun shop shows beside the page's own fields: the kind of the gun in view, "n / 8" under
/// it, and its price in red while the player cannot pay it. Follows the page's gun number each frame.
/// </summary>
public sealed class GunShopDetails : Behaviour
{
    public static readonly Color Unaffordable = Color.FromHex("#FF5A4E");

    public UpgradePageHandler? Shop;
    public Text? KindTxt;
    public Text? CountTxt;
    public Text? PriceTxt;

    private int shownGun = -1;
    private int shownCoins = -1;
    private string shownGuns = "";

    public override void OnEnable() => shownGun = -1;

    public override void Update()
    {
        if (Shop == null) return;
        var gun = Shop.CurrentGunNo;
        var coins = StaticVariables.TotalCoins;
        var owned = StaticVariables.TotalUnlockedGuns;
        if (gun == shownGun && coins == shownCoins && owned == shownGuns) return;
        shownGun = gun;
        shownCoins = coins;
        shownGuns = owned;
        var count = Shop.AllGuns.Length;
        if (CountTxt != null) CountTxt.Content = gun.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
        if (KindTxt != null && gun >= 1 && gun <= GunTable.Count)
        {
            KindTxt.Content = GunTable.ByNumber(gun).Kind == RifleKind.Sniper ? "SNIPER RIFLE" : "ASSAULT RIFLE";
        }
        if (PriceTxt != null)
        {
            var price = gun >= 1 && gun <= Shop.GunPrices.Length ? Shop.GunPrices[gun - 1] : 0;
            var locked = !Ownedguns.IsOwned(owned, gun - 1);
            PriceTxt.Color = locked && coins < price ? Unaffordable : Color.White;
        }
    }
}
