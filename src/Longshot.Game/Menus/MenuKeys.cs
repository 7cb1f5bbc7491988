using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// The menus' keys, each a press of the button it stands for on the topmost page, through the same
/// hit test as a click, so a hidden, covered or not yet grown button ignores its key as it ignores
/// the mouse. Esc (or a pad's B) is Back on the settings page, the gun shop and the mission list (and is then used
/// up, so nothing else acts on the same press); Enter is Play on the main menu and Continue on the
/// mission and gun pages, never Buy; Left and Right are Previous and Next. The loading cover takes
/// every key. The menus open with the pointer free.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    // A pointer id no finger or mouse uses.
    private const int KeyPointer = -110;

    public GameObject? LoadingPage;
    public GameObject? ControlsPage;
    public Button? ControlsBack;
    public GameObject? SettingsPage;
    public Button? SettingsBack;
    public GameObject? GunShop;
    public Button? ShopBack;
    public Button? ShopContinue;
    public Button? ShopPrev;
    public Button? ShopNext;
    public GameObject? Missions;
    public Button? MissionsBack;
    public Button? MissionsContinue;
    public Button? MissionsPrev;
    public Button? MissionsNext;
    public GameObject? MainMenu;
    public Button? Play;

    public override void Awake() => MouseLook.Release();

    public override void Update()
    {
        // The pad's B goes back as Esc does; the Esc that ends a key capture is the capture's alone.
        var escape = !KeyCapture.HoldsKeys && Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B);
        if (Shown(LoadingPage))
        {
            if (escape) Input.UseKeyDown(KeyCode.Escape);
            return;
        }
        var (back, accept, previous, next) = TopPage();
        if (escape && back != null)
        {
            Press(back);
            Input.UseKeyDown(KeyCode.Escape);
        }
        else if (Input.GetKeyDown(KeyCode.Return))
        {
            Press(accept);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Press(previous);
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Press(next);
        }
    }

    /// <summary>Back, the accent button, Previous and Next of the page on top.</summary>
    private (Button? Back, Button? Accept, Button? Previous, Button? Next) TopPage()
    {
        if (Shown(ControlsPage)) return (ControlsBack, null, null, null);
        if (Shown(SettingsPage)) return (SettingsBack, null, null, null);
        if (Shown(GunShop)) return (ShopBack, ShopContinue, ShopPrev, ShopNext);
        if (Shown(Missions)) return (MissionsBack, MissionsContinue, MissionsPrev, MissionsNext);
        if (Shown(MainMenu)) return (null, Play, null, null);
        return (null, null, null, null);
    }

    private static bool Shown(GameObject? page) => page != null && page.ActiveInHierarchy;

    private static void Press(Button? button)
    {
        if (button == null || !button.GameObject.ActiveInHierarchy || button.GameObject.RectTransform is not { } rect) return;
        var ui = UiSystem.Current;
        ui.PressSynthetic(KeyPointer, rect.ScreenCenter());
        ui.ReleaseSynthetic(KeyPointer);
    }
}
