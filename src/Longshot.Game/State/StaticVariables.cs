namespace Longshot.Game.State;

/// <summary>
/// The current menus' lasting progress: the coin wallet, how far the level list is open, the owned
/// guns and the sound switch. Every accessor is static and reads or writes the preference store at
/// once, so any scene may use it whether or not the component is present.
/// </summary>
public sealed class StaticVariables : Behaviour
{
    /// <summary>A fresh install owns only the first of the shop's 15 guns.</summary>
    public const string FreshUnlockedGuns = "100000000000000";

    public const string SoundSettingsRef = "SoundSettings";

    public static StaticVariables? Instance;

    public static string TotalCoinsRef = "TotalCoins";

    public static string TotalUnlockedLvlsRef = "TotalUnlockedLvls";

    public static string UnlockedGunsRef = "TotalUnlockedGuns";

    /// <summary>The owned-gun string when none is stored; after every write, the last value written.</summary>
    public static string UnlockededGuns = FreshUnlockedGuns;

    /// <summary>
    /// Not kept: true while the player went from the main menu straight to the gun shop, so Back and
    /// Continue lead back there.
    /// </summary>
    public static bool IsDirectUpgradeClicked;

    public static int TotalCoins
    {
        get => Prefs.GetInt(TotalCoinsRef, 0);
        set => Prefs.SetInt(TotalCoinsRef, value);
    }

    /// <summary>The highest open level; levels 1 to this are playable. Not bounded by the number of levels.</summary>
    public static int TotalUnlockedLvls
    {
        get => Prefs.GetInt(TotalUnlockedLvlsRef, 1);
        set => Prefs.SetInt(TotalUnlockedLvlsRef, value);
    }

    public static string TotalUnlockedGuns
    {
        get => Prefs.GetString(UnlockedGunsRef, UnlockededGuns);
        set
        {
            Prefs.SetString(UnlockedGunsRef, value);
            UnlockededGuns = Prefs.GetString(UnlockedGunsRef, UnlockededGuns);
        }
    }

    /// <summary>1 when the game's sound is on, 0 when the settings page turned it off.</summary>
    public static int SoundsOnOff
    {
        get => Prefs.GetInt(SoundSettingsRef, 1);
        set => Prefs.SetInt(SoundSettingsRef, value);
    }

    /// <summary>Adds <paramref name="coins"/> (negative to spend) to the wallet; a full wallet stays full rather than wrapping.</summary>
    public static void addCoins(int coins) => TotalCoins = Coins.Add(TotalCoins, coins);

    /// <summary>What a completed level pays: 200 a head shot, 100 a kill, and the level's own reward.</summary>
    public static int LevelCompleteCoins(int headshots, int kills, int levelReward) =>
        (int)Math.Clamp(headshots * 200L + kills * 100L + levelReward, int.MinValue, int.MaxValue);

    /// <summary>
    /// Opens the next level when the completed one was the highest open level; replaying an older
    /// level changes nothing. True when the count advanced.
    /// </summary>
    public static bool CompleteLevel(int levelNumber)
    {
        if (levelNumber != TotalUnlockedLvls) return false;
        TotalUnlockedLvls = levelNumber + 1;
        return true;
    }

    /// <summary>Whether gun <paramref name="gunNumber"/> of the gun shop (counted from 1) is owned.</summary>
    public static bool IsGunOwned(int gunNumber) => Ownedguns.IsOwned(TotalUnlockedGuns, gunNumber - 1);

    /// <summary>Marks gun <paramref name="gunNumber"/> of the gun shop (counted from 1) owned; the other guns stay as they are.</summary>
    public static void UnlockGun(int gunNumber)
    {
        if (gunNumber < 1) return;
        TotalUnlockedGuns = Ownedguns.Unlock(TotalUnlockedGuns, gunNumber - 1);
    }

    /// <summary>Puts the in-memory fields back to their values at process start (a new test, a new player).</summary>
    public static void ResetToProcessStart()
    {
        Instance = null;
        TotalCoinsRef = "TotalCoins";
        TotalUnlockedLvlsRef = "TotalUnlockedLvls";
        UnlockedGunsRef = "TotalUnlockedGuns";
        UnlockededGuns = FreshUnlockedGuns;
        IsDirectUpgradeClicked = false;
    }

    public override void Awake() => Instance = this;
}
