using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.State;

/// <summary>
/// The game's process-wide statics are shared by every thread, so the tests that touch them run one
/// at a time in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}

/// <summary>
/// A headless host with the game installed, over a fresh temporary data directory (removed on
/// dispose), and every game static back at its process-start value, as a player's first launch sees it.
/// </summary>
public sealed class GameStateHost : IDisposable
{
    private readonly bool install;

    /// <param name="install">
    /// False leaves the game uninstalled, for tests of the progress keys' own operations on a store
    /// that the game's start-up has not touched.
    /// </param>
    public GameStateHost(bool install = true)
    {
        this.install = install;
        Directory = ScratchDirectory.For("game");
        ResetStatics();
        Host = Open();
    }

    public string Directory { get; }

    public HeadlessHost Host { get; private set; }

    public string PrefsPath => Path.Combine(Directory, PrefsStore.FileName);

    public static void ResetStatics()
    {
        StaticVariables.ResetToProcessStart();
        Upgradepage.ResetToProcessStart();
        UIcontrol.ResetToProcessStart();
        GameVar.ResetToProcessStart();
        Levelshandler.ResetToProcessStart();
        Longshot.Game.Weapons.Poolmanager.ResetToProcessStart();
        Checkslidervalue.ResetToProcessStart();
        runimage.ResetToProcessStart();
        Longshot.Game.Player.playercontroller.ResetToProcessStart();
        Longshot.Game.Player.Virtualjoystick.ResetToProcessStart();
        Longshot.Game.Player.CameraControllesAssaults.ResetToProcessStart();
        Longshot.Game.Player.CameraController.ResetToProcessStart();
        Longshot.Game.Player.ZoomScript.ResetToProcessStart();
        Longshot.Game.Weapons.genericShooter.ResetToProcessStart();
        Longshot.Game.Weapons.GenericShooter_Assault.ResetToProcessStart();
        Longshot.Game.Weapons.raycastfire.ResetToProcessStart();
        Longshot.Game.Weapons.RayCastFire_Assault.ResetToProcessStart();
        Longshot.Game.Weapons.Finalbullet.ResetToProcessStart();
        Tutorial.ResetToProcessStart();
        Longshot.Game.Controls.KeyCapture.ResetToProcessStart();
        LevelScene.ResetToProcessStart();
        Longshot.Game.Enemies.ControllerScript.ResetToProcessStart();
        Longshot.Game.Enemies.SetChoppersetup.ResetToProcessStart();
        Longshot.Game.Framework.AdManager.ResetToProcessStart();
        MenuPageHandler.ResetToProcessStart();
        MissionSelectionHandler.ResetToProcessStart();
        UpgradePageHandler.ResetToProcessStart();
        LoadingPageHandler.ResetToProcessStart();
        Menupage.ResetToProcessStart();
        Settingspage.ResetToProcessStart();
        Longshot.Game.Audio.AudioClipManager.ResetToProcessStart();
        Longshot.Game.Audio.SoundManager.ResetToProcessStart();
        Longshot.Game.Audio.BGSoundManager.ResetToProcessStart();
        Longshot.Game.Audio.LoopSoundManager.ResetToProcessStart();
        Longshot.Game.Audio.SETTINGUTILS.ResetToProcessStart();
        Longshot.Game.Audio.SettingsPage.ResetToProcessStart();
    }

    /// <summary>Closes the game and starts it again on the same data directory, as a player relaunching would.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Open();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        ScratchDirectory.Remove(Directory);
    }

    private HeadlessHost Open()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = Directory });
        if (install) GameSetup.Install(host);
        return host;
    }
}
