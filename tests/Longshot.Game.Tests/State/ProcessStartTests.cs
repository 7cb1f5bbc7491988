/*
 * Holds a table of the game's static fields with their start values and checks it twice per row.
 * The first check loads a second copy of the game assembly into its own context and reads the
 * field there, untouched by play. The second works on the live field: Scramble gives it a wrong
 * value, GameStateHost.ResetStatics runs, and the tabled value must be back. A static that is
 * added to the table therefore needs both the right initial value and a matching reset.
 */
using System.Reflection;
using System.Runtime.Loader;
using Longshot.Game.Audio;
using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.State;

/// <summary>
/// The statics a player's first launch starts from, read from a fresh copy of the game assembly so
/// no other test's play can have changed them; then the reset every test relies on must give the same.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ProcessStartTests
{
    /// <summary>
    /// The string rows of Upgradepage, such as "Totalcash", are the names of store keys and not
    /// amounts. An expected value must differ from what Scramble writes, or the NotEqual check
    /// fails.
    /// </summary>
    public static TheoryData<Type, string, object?> Statics => new()
    {
        { typeof(UIcontrol), nameof(UIcontrol.Enableshoot), false },
        { typeof(UIcontrol), nameof(UIcontrol.Enablezoom), false },
        { typeof(UIcontrol), nameof(UIcontrol.CheckCrouch), false },
        { typeof(UIcontrol), nameof(UIcontrol.CheckJump), false },
        { typeof(UIcontrol), nameof(UIcontrol.Obj), null },
        { typeof(UIcontrol), nameof(UIcontrol.Leveltarget), 0 },
        { typeof(UIcontrol), nameof(UIcontrol.Noofenemieskilled), 0 },
        { typeof(UIcontrol), nameof(UIcontrol.Noofheadshots), 0 },
        { typeof(UIcontrol), nameof(UIcontrol.Levelselected), 2 },
        { typeof(UIcontrol), nameof(UIcontrol.CurrentGunNo), 0 },
        { typeof(Upgradepage), nameof(Upgradepage.Gunindexvalue), 0 },
        { typeof(Upgradepage), nameof(Upgradepage.Gunsunlocked), "Gunsunlocked" },
        { typeof(Upgradepage), nameof(Upgradepage.Totalcash), "Totalcash" },
        { typeof(Upgradepage), nameof(Upgradepage.Totalmissionsunlocked), "Totalmissionsunlocked" },
        { typeof(Upgradepage), nameof(Upgradepage.Sensitivityvalue), "Sensitivityvalue" },
        { typeof(Upgradepage), nameof(Upgradepage.Upgradesextended), "Upgradesextended" },
        { typeof(StaticVariables), nameof(StaticVariables.Instance), null },
        { typeof(StaticVariables), nameof(StaticVariables.TotalCoinsRef), "TotalCoins" },
        { typeof(StaticVariables), nameof(StaticVariables.TotalUnlockedLvlsRef), "TotalUnlockedLvls" },
        { typeof(StaticVariables), nameof(StaticVariables.UnlockedGunsRef), "TotalUnlockedGuns" },
        { typeof(StaticVariables), nameof(StaticVariables.UnlockededGuns), "100000000000000" },
        { typeof(StaticVariables), nameof(StaticVariables.IsDirectUpgradeClicked), false },
        { typeof(GameVar), nameof(GameVar.myScript), null },
        { typeof(GameVar), nameof(GameVar.GameControlles), 3 },
        { typeof(Levelshandler), nameof(Levelshandler.Obj), null },
        { typeof(playercontroller), nameof(playercontroller.Obj), null },
        { typeof(CameraControllesAssaults), nameof(CameraControllesAssaults.myScript), null },
        { typeof(MenuPageHandler), nameof(MenuPageHandler.Instance), null },
        { typeof(MissionSelectionHandler), nameof(MissionSelectionHandler.Instance), null },
        { typeof(UpgradePageHandler), nameof(UpgradePageHandler.Instance), null },
        { typeof(LoadingPageHandler), nameof(LoadingPageHandler.Instance), null },
        { typeof(SETTINGUTILS), nameof(SETTINGUTILS.music), true },
        { typeof(SETTINGUTILS), nameof(SETTINGUTILS.sound), true },
        { typeof(SETTINGUTILS), nameof(SETTINGUTILS.Notification), false },
        { typeof(SETTINGUTILS), nameof(SETTINGUTILS.Hint), true },
        { typeof(AudioClipManager), nameof(AudioClipManager._instance), null },
        { typeof(SoundManager), nameof(SoundManager._instance), null },
        { typeof(BGSoundManager), nameof(BGSoundManager._instance), null },
        { typeof(LoopSoundManager), nameof(LoopSoundManager._instance), null },
        { typeof(SettingsPage), nameof(SettingsPage.Instance), null },
        { typeof(Settingspage), nameof(Settingspage.Obj), null },
        { typeof(Settingspage), nameof(Settingspage.IsMute), false },
        { typeof(Menupage), nameof(Menupage.Obj), null },
        { typeof(AdManager), nameof(AdManager.instance), null },
        { typeof(AdController), nameof(AdController.instance), null },
        { typeof(WebViewController), nameof(WebViewController.instance), null },
        { typeof(CallbacksController), nameof(CallbacksController.instance), null },
        { typeof(PlayServicesController), nameof(PlayServicesController.instance), null },
        { typeof(MenuAdPage), nameof(MenuAdPage.instance), null },
        { typeof(SocialBtnsController), nameof(SocialBtnsController.instance), null },
        { typeof(LCMoreGames), nameof(LCMoreGames.instance), null },
        { typeof(RatePage), nameof(RatePage.instance), null },
        { typeof(SharePage), nameof(SharePage.instance), null },
        { typeof(GiftBoxPopUp), nameof(GiftBoxPopUp.instance), null },
        { typeof(WatchToUnlockPopUp), nameof(WatchToUnlockPopUp.instance), null },
    };

    [Theory]
    [MemberData(nameof(Statics))]
    public void AFreshProcessStartsFromTheTabledValuesAndTheResetRestoresThem(Type type, string field, object? expected)
    {
        // Statics belong to a loaded copy of an assembly, so a new context per row makes the
        // static initialisers run afresh. Being collectible lets the copy be unloaded afterwards.
        var context = new AssemblyLoadContext("first launch", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(type.Assembly.Location);
            // Were the live assembly returned instead, the read below would see values that other
            // tests may have changed.
            Assert.NotSame(type.Assembly, fresh);
            // The type is looked up by name because the row's Type belongs to the live assembly.
            // Only public static fields are found; a field turned into a property makes GetField
            // return null and the test fail.
            var freshValue = fresh.GetType(type.FullName!, throwOnError: true)!
                .GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            // This comparison works across the two copies because the expected values are ints,
            // bools, strings or null. An object of a game type from the second copy would have a
            // different type from its live counterpart.
            Assert.Equal(expected, freshValue);
        }
        finally
        {
            // In a finally block, so that a failed assert does not leave the copy loaded. Unload
            // only begins the release; the memory goes once nothing refers to the copy.
            context.Unload();
        }

        var live = type.GetField(field, BindingFlags.Public | BindingFlags.Static)!;
        // The host has to be created before the scramble, since its constructor resets the statics
        // too and would undo the change before the reset under test runs. Disposing it resets them
        // once more for the next test.
        using var game = new GameStateHost();
        Scramble(live);
        // Proves that the scramble took effect; otherwise a reset that skips this field would
        // pass.
        Assert.NotEqual(expected, live.GetValue(null));
        GameStateHost.ResetStatics();
        Assert.Equal(expected, live.GetValue(null));
    }

    /// <summary>Gives a static a value no process starts with, so the reset has something to undo.</summary>
    private static void Scramble(FieldInfo field)
    {
        // A bool has just two values, so it is flipped from its current one, which the new host
        // has just reset. The last case takes any other type for a component, so a static of type
        // float, for example, needs a case of its own.
        object odd = field.FieldType == typeof(int) ? -12345
            : field.FieldType == typeof(bool) ? !(bool)field.GetValue(null)!
            : field.FieldType == typeof(string) ? "scrambled"
            : AddComponent(field.FieldType);
        field.SetValue(null, odd);
    }

    /// <summary>A live component of <paramref name="type"/>, as a scene that registered itself would leave behind.</summary>
    private static object AddComponent(Type type)
    {
        var holder = new GameObject("left over");
        // The component type is known only at run time, so the generic method is closed over it by
        // reflection. Looking it up by name alone requires that GameObject has a single public
        // AddComponent; an overload would make the lookup ambiguous and throw.
        return typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type).Invoke(holder, null)!;
    }
}
