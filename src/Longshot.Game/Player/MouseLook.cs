using Longshot.Game.Content;
using Longshot.Platform.Input;

namespace Longshot.Game.Player;

/// <summary>
/// The desktop's mouse-look mode: the pointer is captured and mouse motion turns the look camera by
/// a fixed angle per pixel, finer as the view narrows. A player setting, on by default where the host asks for it (the
/// desktop window); Esc releases the pointer so pages and menus stay usable, and a click on the view
/// (<see cref="MouseLookClick"/>) captures it again.
/// </summary>
public static class MouseLook
{
    /// <summary>Preference key of the player's own choice (1 on, 0 off); without it the host's default holds.</summary>
    public const string PrefsKey = "MouseLook";

    /// <summary>Host setting giving the default: "true" on the desktop.</summary>
    public const string HostSetting = "mouse-look";

    /// <summary>The turn of one pixel of mouse motion at the hip on a new save: 400 pixels turn 40 degrees.</summary>
    public const float HipDegreesPerPixel = 0.1f;

    /// <summary>
    /// Degrees one pixel turns, horizontally and vertically, at field of view <paramref name="fieldOfView"/>:
    /// the player's hip turn, in proportion to the view as a finger's drag is (a scope narrowed to a
    /// quarter of the hip's view turns a quarter as far), and through a scope by the player's scoped multiplier.
    /// </summary>
    public static Vector2 DegreesPerPixel(float fieldOfView, bool scoped)
    {
        var settings = DesktopSettings.Current;
        var hip = settings.HipFov(GunTable.NormalFov);
        var scale = fieldOfView / hip * (scoped ? settings[DesktopSettings.ScopedMultiplier] : 1f);
        return settings.HipDegreesPerPixel * scale;
    }

    public static bool Enabled => Prefs.GetInt(PrefsKey, Engine.Require().Options.GetFlag(HostSetting, false) ? 1 : 0) == 1;

    public static bool Captured => Cursor.LockState == CursorLockMode.Locked;

    /// <summary>Mouse motion turns the view now: the mode is on and the pointer is held.</summary>
    public static bool Active => Captured && Enabled;

    /// <summary>Captures the pointer when the mode is on.</summary>
    public static void Capture()
    {
        if (!Enabled) return;
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
    }

    public static void Release()
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }
}
