using Longshot.Game.Scenes;
using Longshot.Platform.Hosting;

namespace Longshot.Game;

/// <summary>Registers the game's scenes, templates and settings with a host.</summary>
public static class GameSetup
{
    /// <summary>The scene a player starts in: the framework scene (index 0), which opens the menu.</summary>
    public const string FirstSceneName = FrameworkScene.Name;

    /// <summary>
    /// Registers the soldier and helicopter templates ("AIplayerNew4", "AIplayer", "Chopper"), sets up
    /// a fresh save's legacy keys and registers the scenes: the framework (0), the menu (1) and the
    /// level scene as "Ingame" (2) and "InGameUI" (3). A player who switched sound off finds it off
    /// from the first frame, whichever scene the game starts in.
    /// </summary>
    public static void Install(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Content.ContentTemplates.Register();
        // The soldiers' limb boxes are for shots to land on, not walls: the player's feet never
        // stop on one, and his moves need not wait for a fight's animation to reach the tree.
        Platform.Physics.Physics.IgnoreLayerCollision(Layers.Player, Layers.HitBox);
        // A first launch holds the legacy keys before any scene or page reads them: whichever scene
        // a host opens first, the pause page's slider finds step 5 rather than the missing key's 0.
        host.Engine.MakeCurrent();
        Upgradepage.Initializedata();
        FrameworkScene.Register(host);
        MenuScene.Register(host);
        LevelScene.Register(host);
        Audio.SoundSwitch.ApplyStored();
        Menus.DesktopSettingsEffects.Install(host);
    }
}
