using Longshot.Game.Content;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes;

/// <summary>
/// The menu scene, build index 1: the clip table, the event system and the 1280 × 720 canvas with,
/// back to front, the backdrop, the main menu, the mission list, the gun shop, the settings pop-up
/// and the loading cover; then the keys. The pages register themselves as they wake and all but the
/// main menu hide; the main menu's first frame decides which page opens.
/// </summary>
public static class MenuScene
{
    public const string Name = UIcontrol.MenuSceneName;

    public const int BuildIndex = 1;

    public static void Register(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build()
    {
        RenderSettings.Current.Fog = false;
        new GameObject("AudioClipManager").AddComponent<AudioClipManager>().Sounds = MenuClips.Table();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var root = MenuKit.ReferenceCanvas("Menu Canvas");
        root.GameObject.AddComponent<GraphicRaycaster>();

        var missions = LevelScene.Missions;
        MenuBackdrop.Build(root, missions);
        var (menu, play) = MainMenuBuilder.Build(root);
        var list = MissionPageBuilder.Build(root, missions);
        var shop = GunShopBuilder.Build(root);
        var (settings, settingsBack) = SettingsPageBuilder.Build(root);
        var controls = ControlsPageBuilder.Build(root);
        var loading = LoadingPageBuilder.Build(root);

        var keys = new GameObject("MenuKeys").AddComponent<MenuKeys>();
        keys.LoadingPage = loading.GameObject;
        keys.ControlsPage = controls.GameObject;
        keys.ControlsBack = controls.BackButton;
        keys.SettingsPage = settings.GameObject;
        keys.SettingsBack = settingsBack;
        keys.GunShop = shop.Page.GameObject;
        keys.ShopBack = shop.Back;
        keys.ShopContinue = shop.Continue;
        keys.ShopPrev = shop.Prev;
        keys.ShopNext = shop.Next;
        keys.Missions = list.Page.GameObject;
        keys.MissionsBack = list.Back;
        keys.MissionsContinue = list.Continue;
        keys.MissionsPrev = list.Prev;
        keys.MissionsNext = list.Next;
        keys.MainMenu = menu.GameObject;
        keys.Play = play;
        // A gamepad drives every page through a focus ring; A presses, B goes back as Esc does.
        new GameObject("PadFocus").AddComponent<PadFocus>();
    }
}
