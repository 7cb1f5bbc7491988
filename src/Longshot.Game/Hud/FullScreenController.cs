using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Hud;

/// <summary>
/// On the game's first launch, leaves full screen and enters it again a second later, so the window
/// fills the monitor from then on; later launches leave the window as the player set it.
/// </summary>
public sealed class FullScreenController : Behaviour
{
    public const string EnableFullScreenKey = "EnableFullScreen";

    public const float FullScreenDelay = 1f;

    public override void Awake()
    {
        // A run asked to stay in a window (--windowed, tests) keeps its window and keeps the first
        // launch's switch for a launch that allows it.
        if (!Engine.Require().Options.GetFlag(WindowHost.FullscreenSetting, true)) return;
        if (Prefs.GetInt(EnableFullScreenKey, 0) != 0) return;
        Screen.FullScreen = false;
        Invoke(nameof(ShowFullScreen), FullScreenDelay);
    }

    public void ShowFullScreen()
    {
        Screen.FullScreen = true;
        Prefs.SetInt(EnableFullScreenKey, 1);
    }
}
