using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The legacy weapon upgrade page. For now it carries only the legacy progress keys and their
/// operations, which the legacy menus, the sensitivity slider and the level's rewarded video use
/// whether or not the page is in the scene; the page itself follows with the legacy menus.
/// </summary>
public sealed class Upgradepage : Behaviour
{
    /// <summary>The legacy shop's 23 guns, the first one owned, as the first legacy version created them.</summary>
    public const string FreshGunsunlocked = "10000000000000000000000";

    /// <summary>The ten guns the extended legacy shop added to the end of the owned-gun string.</summary>
    public const string ExtensionGuns = "0000000000";

    public const int FreshSensitivity = 5;

    public static string Gunsunlocked = "Gunsunlocked";

    public static string Totalcash = "Totalcash";

    public static string Totalmissionsunlocked = "Totalmissionsunlocked";

    public static string Sensitivityvalue = "Sensitivityvalue";

    public static string Upgradesextended = "Upgradesextended";

    /// <summary>The legacy gun index, counted from 0; in a level it picks the scope picture and the kill-shot gun. Not kept.</summary>
    public static int Gunindexvalue;

    /// <summary>Adds to the legacy wallet (the level's rewarded video pays 1000 here); a full wallet stays full.</summary>
    public static void Addcash(int Cashvalue) =>
        Prefs.SetInt(Totalcash, Coins.Add(Prefs.GetInt(Totalcash, 0), Cashvalue));

    public static int CheckCash() => Prefs.GetInt(Totalcash, 0);

    /// <summary>Takes a price from the legacy wallet; the page checks <see cref="CheckCash"/> first, so no floor is applied.</summary>
    public static void Deductcash(int Cashvalue) =>
        Prefs.SetInt(Totalcash, Coins.Subtract(Prefs.GetInt(Totalcash, 0), Cashvalue));

    /// <summary>
    /// Marks legacy gun <paramref name="indexvalue"/> owned. Before the legacy initialisation has run
    /// the string starts from the fresh one, so the first gun stays owned.
    /// </summary>
    public static void Unlockbikenow(int indexvalue)
    {
        if (indexvalue < 0)
        {
            Debug.LogWarning($"Unlockbikenow: no gun has index {indexvalue}");
            return;
        }
        var guns = Prefs.GetString(Gunsunlocked, FreshGunsunlocked);
        Prefs.SetString(Gunsunlocked, Ownedguns.Unlock(guns, indexvalue));
    }

    /// <summary>
    /// The legacy first-run set-up, run by the legacy main menu when it opens: writes each key that is
    /// still absent, then lengthens the owned-gun string once for the extended shop. Running it again
    /// changes nothing.
    /// </summary>
    public static void Initializedata()
    {
        if (!Prefs.HasKey(Gunsunlocked)) Prefs.SetString(Gunsunlocked, FreshGunsunlocked);
        if (!Prefs.HasKey(Totalcash)) Prefs.SetInt(Totalcash, 0);
        if (!Prefs.HasKey(Totalmissionsunlocked)) Prefs.SetInt(Totalmissionsunlocked, 1);
        if (!Prefs.HasKey(Sensitivityvalue)) Prefs.SetInt(Sensitivityvalue, FreshSensitivity);
        if (!Prefs.HasKey(Upgradesextended))
        {
            Prefs.SetString(Upgradesextended, "true");
            Prefs.SetString(Gunsunlocked, Prefs.GetString(Gunsunlocked, "") + ExtensionGuns);
        }
    }

    /// <summary>Puts the legacy key names and the gun index back to their values at process start.</summary>
    public static void ResetToProcessStart()
    {
        Gunsunlocked = "Gunsunlocked";
        Totalcash = "Totalcash";
        Totalmissionsunlocked = "Totalmissionsunlocked";
        Sensitivityvalue = "Sensitivityvalue";
        Upgradesextended = "Upgradesextended";
        Gunindexvalue = 0;
    }
}
