using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The carried gun's rounds by the fire button, magazine then reserve ("17 | 180"), so a player sees
/// a reload coming. Rewritten only when a number changes.
/// </summary>
public sealed class Roundscounter : Behaviour
{
    public Text? Roundstext;

    private Rifle? carried;
    private int shownMagazine = -1;
    private int shownReserve = -1;

    public override void LateUpdate()
    {
        if (Roundstext == null) return;
        // The gun is taken up after the HUD is built, and the kill-shot set swaps guns: look again whenever the one known is put away.
        if (carried == null || !carried.GameObject.ActiveInHierarchy) carried = FindCarried();
        if (carried == null || (carried.currentammo == shownMagazine && carried.ammo == shownReserve)) return;
        shownMagazine = carried.currentammo;
        shownReserve = carried.ammo;
        Roundstext.Content = Format(shownMagazine, shownReserve);
    }

    private static string Format(int magazine, int reserve) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{magazine} | {reserve}");

    private static Rifle? FindCarried()
    {
        var player = playercontroller.Obj;
        if (player == null) return null;
        foreach (var gun in player.Allguns)
        {
            if (gun != null && gun.ActiveInHierarchy) return gun.GetComponent<Rifle>();
        }
        return null;
    }
}
