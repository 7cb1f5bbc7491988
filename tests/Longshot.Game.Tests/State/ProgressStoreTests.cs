/*
 * Checks how progress is kept in the preferences store, both under the current keys that
 * StaticVariables uses and under the legacy keys of Upgradepage. The cases sit in two dictionaries
 * of delegates, writes and reads, whose names are passed to the theories as test data. A write
 * case arranges the store, acts, and compares the listed keys before and after a restart on the
 * same directory; a read case compares one accessor's result. The host is opened without
 * installing the game, so start-up fills in no keys and a missing key can be tested as such.
 */
using Longshot.Game.Menus;
using Longshot.Game.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// Fifteen characters, one per gun, with only the first gun owned.
    /// </summary>
    private const string FreshGuns = "100000000000000";
    /// <summary>
    /// Thirty-three characters, the length legacy initialisation brings the string to. Static
    /// fields are initialised in the order they are written, so this one and absent must stay above
    /// writes, whose rows copy their values. Legacy unlocks count from 0: index 5 sets the sixth
    /// character, and index 40 first adds seven zeros to these 33, giving 41 characters.
    /// </summary>
    private static readonly string extendedLegacyGuns = "1" + new string('0', 32);

    // The keys' own operations, on a store the game's start-up has not set up.
    private readonly GameStateHost game = new(install: false);

    public void Dispose() => game.Dispose();

    /// <summary>A key that must be absent.</summary>
    private static readonly object absent = new();

    /// <summary>
    /// Each row: what the store holds first, what the game does, and every key that must then hold
    /// (an int, a string, or absent), both at once and after the game restarts.
    /// </summary>
    private static readonly Dictionary<string, (Action Arrange, Action Act, (string Key, object Value)[] Expect)> writes = new()
    {
        ["level complete pays coins into the current wallet only"] = (
            () => { },
            () =>
            {
                // A headshot pays 200 and a kill 100 on top of the level's reward. The first call
                // adds 400 + 500 + 300 = 1200 and the second 0 + 100 + 50 = 150, so the wallet
                // ends at 1350.
                StaticVariables.addCoins(StaticVariables.LevelCompleteCoins(headshots: 2, kills: 5, levelReward: 300));
                StaticVariables.addCoins(StaticVariables.LevelCompleteCoins(headshots: 0, kills: 1, levelReward: 50));
            },
            [("TotalCoins", 2 * 200 + 5 * 100 + 300 + 100 + 50), ("Totalcash", absent)]),
        ["spending more than the wallet holds is not clamped"] = (
            () => StaticVariables.TotalCoins = 50,
            () => StaticVariables.addCoins(-120),
            [("TotalCoins", -70)]),
        ["a full wallet stays full instead of wrapping round"] = (
            () => StaticVariables.TotalCoins = int.MaxValue - 5,
            () => StaticVariables.addCoins(10),
            [("TotalCoins", int.MaxValue)]),
        ["completing the highest open level opens the next"] = (
            () => StaticVariables.TotalUnlockedLvls = 4,
            () => Assert.True(StaticVariables.CompleteLevel(4)),
            [("TotalUnlockedLvls", 5)]),
        ["completing level 1 on a fresh install opens level 2"] = (
            () => { },
            () => Assert.True(StaticVariables.CompleteLevel(1)),
            [("TotalUnlockedLvls", 2)]),
        ["replaying an older level changes nothing"] = (
            () => StaticVariables.TotalUnlockedLvls = 6,
            () => Assert.False(StaticVariables.CompleteLevel(3)),
            [("TotalUnlockedLvls", 6)]),
        ["a level beyond the open ones changes nothing"] = (
            () => { },
            () => Assert.False(StaticVariables.CompleteLevel(2)),
            [("TotalUnlockedLvls", absent)]),
        ["after the last of 12 levels the count is 13"] = (
            () => StaticVariables.TotalUnlockedLvls = 12,
            () => Assert.True(StaticVariables.CompleteLevel(12)),
            [("TotalUnlockedLvls", 13)]),
        ["buying gun 3 on a fresh install"] = (
            () => StaticVariables.TotalCoins = 5000,
            () =>
            {
                // What the gun shop does on a purchase: own the gun, pay from the current wallet.
                StaticVariables.UnlockGun(3);
                // UnlockGun counts guns from 1, so gun 3 is the third character and the string
                // becomes "101000000000000". The price leaves 5000 - 1500 = 3500.
                StaticVariables.addCoins(-1500);
            },
            [("TotalUnlockedGuns", "101000000000000"), ("TotalCoins", 3500), ("Totalcash", absent)]),
        ["owning a gun twice keeps the string as it was"] = (
            () => StaticVariables.TotalUnlockedGuns = "110010000000000",
            () => StaticVariables.UnlockGun(2),
            [("TotalUnlockedGuns", "110010000000000")]),
        ["the level's rewarded video pays the legacy wallet only"] = (
            () => StaticVariables.TotalCoins = 300,
            () => Upgradepage.Addcash(1000),
            [("Totalcash", 1000), ("TotalCoins", 300)]),
        ["a legacy purchase takes its price from the legacy wallet"] = (
            () => Upgradepage.Addcash(1000),
            () => Upgradepage.Deductcash(400),
            [("Totalcash", 600), ("TotalCoins", absent)]),
        ["legacy initialisation on an empty store"] = (
            () => { },
            Upgradepage.Initializedata,
            [
                ("Gunsunlocked", extendedLegacyGuns), ("Totalcash", 0), ("Totalmissionsunlocked", 1),
                ("Sensitivityvalue", 5), ("Upgradesextended", "true"),
            ]),
        ["legacy initialisation lengthens an earlier version's 23 guns and keeps the owned ones"] = (
            () =>
            {
                // Twenty-three characters with the first, third and last gun owned, and no
                // Upgradesextended key. Initialisation must add ten zeros at the end, so that the
                // owned guns keep their places, and set that key.
                Prefs.SetString("Gunsunlocked", "10100000000000000000001");
                // Values that are already stored must survive; only the missing mission count is
                // filled in, with 1.
                Prefs.SetInt("Totalcash", 740);
                Prefs.SetInt("Sensitivityvalue", 8);
            },
            Upgradepage.Initializedata,
            [
                ("Gunsunlocked", "10100000000000000000001" + "0000000000"), ("Totalcash", 740),
                ("Totalmissionsunlocked", 1), ("Sensitivityvalue", 8), ("Upgradesextended", "true"),
            ]),
        ["legacy initialisation leaves an extended store alone"] = (
            () =>
            {
                // Already at the full 33 characters, with the last two guns owned, so both a
                // second extension and a rewrite of the end would show.
                Prefs.SetString("Gunsunlocked", "1" + new string('0', 30) + "11");
                // This key marks the string as extended. With it set, initialisation adds no more
                // zeros but still fills in missing keys, here Totalcash with 0.
                Prefs.SetString("Upgradesextended", "true");
                Prefs.SetInt("Totalmissionsunlocked", 7);
            },
            Upgradepage.Initializedata,
            [("Gunsunlocked", "1" + new string('0', 30) + "11"), ("Totalmissionsunlocked", 7), ("Totalcash", 0)]),
        ["a legacy gun unlock changes only its own character"] = (
            Upgradepage.Initializedata,
            () => Upgradepage.Unlockbikenow(5),
            [("Gunsunlocked", "100001" + new string('0', 27))]),
        ["a legacy gun past the end of the string is still owned"] = (
            Upgradepage.Initializedata,
            () => Upgradepage.Unlockbikenow(40),
            [("Gunsunlocked", extendedLegacyGuns + "0000000" + "1")]),
        ["a legacy unlock before the initialisation keeps the first gun owned"] = (
            () => { },
            () => Upgradepage.Unlockbikenow(2),
            [("Gunsunlocked", "101" + new string('0', 20)), ("Upgradesextended", absent)]),
        ["the sound switch is stored as given"] = (
            () => { },
            () => StaticVariables.SoundsOnOff = 0,
            [("SoundSettings", 0)]),
    };

    /// <summary>
    /// Only the names go to the test runner, as delegates make poor test data; the test looks its
    /// row up again by name.
    /// </summary>
    public static TheoryData<string> Writes => new(writes.Keys);

    [Theory]
    [MemberData(nameof(Writes))]
    public void EachOperationStoresExactlyWhatItShouldAndItSurvivesARestart(string name)
    {
        var (arrange, act, expect) = writes[name];
        // The row's delegates run only now, against the store of this test's own host, and not
        // when the dictionary is built.
        arrange();
        act();
        AssertStore(expect);

        // The first check reads the running store and this one what a new host loads from the same
        // directory, so a write that never reached the disk fails here. The new host does not
        // install the game either, so absent keys stay absent.
        game.Restart();
        AssertStore(expect);
    }

    /// <summary>Each row: what the store holds, an accessor, and what it must read.</summary>
    private static readonly Dictionary<string, (Action Arrange, Func<object> Read, object Expected)> reads = new()
    {
        ["fresh install: no coins"] = (() => { }, () => StaticVariables.TotalCoins, 0),
        ["fresh install: level 1 open"] = (() => { }, () => StaticVariables.TotalUnlockedLvls, 1),
        ["fresh install: only gun 1 owned"] = (() => { }, () => StaticVariables.TotalUnlockedGuns, FreshGuns),
        ["fresh install: sound on"] = (() => { }, () => StaticVariables.SoundsOnOff, 1),
        ["fresh install: no legacy cash"] = (() => { }, () => Upgradepage.CheckCash(), 0),
        ["no legacy initialisation: sensitivity 0"] = (() => { }, () => Prefs.GetInt(Upgradepage.Sensitivityvalue), 0),
        ["no legacy initialisation: no legacy missions"] = (() => { }, () => Prefs.GetInt(Upgradepage.Totalmissionsunlocked), 0),
        ["coins stored as text read as none"] = (() => Prefs.SetString("TotalCoins", "900"), () => StaticVariables.TotalCoins, 0),
        ["a level count stored as a float reads as level 1"] = (() => Prefs.SetFloat("TotalUnlockedLvls", 7f), () => StaticVariables.TotalUnlockedLvls, 1),
        ["owned guns stored as a number read as the fresh string"] = (() => Prefs.SetInt("TotalUnlockedGuns", 111), () => StaticVariables.TotalUnlockedGuns, FreshGuns),
        ["stored coins read back"] = (() => Prefs.SetInt("TotalCoins", 1234), () => StaticVariables.TotalCoins, 1234),
        ["stored legacy cash reads back"] = (() => Prefs.SetInt("Totalcash", 88), () => Upgradepage.CheckCash(), 88),
        ["gun 1 owned on a fresh install"] = (() => { }, () => StaticVariables.IsGunOwned(1), true),
        ["gun 2 locked on a fresh install"] = (() => { }, () => StaticVariables.IsGunOwned(2), false),
    };

    /// <summary>
    /// Some rows store a key with the wrong type. It reads like a missing key and is not converted:
    /// the text "900" under TotalCoins gives 0, and 7 stored as a float under TotalUnlockedLvls
    /// gives level 1.
    /// </summary>
    public static TheoryData<string> Reads => new(reads.Keys);

    [Theory]
    [MemberData(nameof(Reads))]
    public void EachAccessorReadsTheStoreOrItsDefault(string name)
    {
        var (arrange, read, expected) = reads[name];
        arrange();
        Assert.Equal(expected, read());
    }

    [Fact]
    public void RunningTheLegacyInitialisationAgainChangesNothing()
    {
        Upgradepage.Initializedata();
        // Read straight after the call, without closing the host, so initialisation has to save
        // the store itself.
        var once = File.ReadAllText(game.PrefsPath);
        // Equal text alone would not reveal a file rewritten with the same contents; the write
        // time does.
        var writtenAt = File.GetLastWriteTimeUtc(game.PrefsPath);

        Upgradepage.Initializedata();
        // Repeats the call in the same process and after a restart. Closing the host must not
        // write the file either when nothing has changed.
        game.Restart();
        Upgradepage.Initializedata();

        Assert.Equal(once, File.ReadAllText(game.PrefsPath));
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(game.PrefsPath));
        // The default "?" would come back if the key were missing, so it cannot pass for a stored
        // value.
        Assert.Equal(extendedLegacyGuns, Prefs.GetString("Gunsunlocked", "?"));
    }

    [Fact]
    public void TheOwnedGunStringIsRememberedAfterEveryWrite()
    {
        // The setter writes the key and also the static UnlockededGuns. Two owned guns make the
        // string differ from the fresh one, so the read after the key is deleted shows which of
        // the two it falls back to.
        StaticVariables.TotalUnlockedGuns = "110000000000000";
        Assert.Equal("110000000000000", StaticVariables.UnlockededGuns);

        // The remembered string is what a store that lost the key falls back to.
        Prefs.DeleteKey("TotalUnlockedGuns");
        Assert.Equal("110000000000000", StaticVariables.TotalUnlockedGuns);
    }

    private static void AssertStore((string Key, object Value)[] expect)
    {
        // The type of the expected value decides the check: an int or a string must be stored
        // under the key, and the absent marker means the key must not exist.
        foreach (var (key, value) in expect)
        {
            switch (value)
            {
                case int number:
                    Assert.True(Prefs.HasKey(key), $"{key} is absent");
                    // Two different defaults agreeing means an integer really is stored.
                    Assert.Equal(number, Prefs.GetInt(key, -1));
                    Assert.Equal(number, Prefs.GetInt(key, -2));
                    break;
                case string text:
                    // A missing key, or one of another type, would return the default. The two
                    // calls use different control characters, so at least one of them would then
                    // fail.
                    Assert.Equal(text, Prefs.GetString(key, "\u0001"));
                    Assert.Equal(text, Prefs.GetString(key, "\u0002"));
                    break;
                default:
                    // Accepts nothing but the marker itself, so a row with an expected value of
                    // another type, such as a bool, fails here and is not taken to mean absent.
                    Assert.Same(absent, value);
                    Assert.False(Prefs.HasKey(key), $"{key} should be absent");
                    break;
            }
        }
    }
}
