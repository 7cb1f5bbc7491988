using Longshot.Game.Content;

namespace Longshot.Game.Menus;

/// <summary>
/// The desktop player's controls and display settings, kept in the prefs under keys of their own
/// ("desktop." and a name). They are read and checked once per run (a bad stored value gives its
/// default and one log line; a stray "desktop." key is named once and left alone) and changed
/// through <see cref="Set"/>, which stores at once.
/// </summary>
public sealed class DesktopSettings
{
    public const string KeyPrefix = "desktop.";

    public static readonly DesktopSetting LookHorizontal = new("desktop.lookHorizontal", "LOOK ACROSS, PER 100 PX", 10f, 1f, 60f, 1f);
    public static readonly DesktopSetting LookVertical = new("desktop.lookVertical", "LOOK UP / DOWN, PER 100 PX", 10f, 1f, 60f, 1f);
    public static readonly DesktopSetting ScopedMultiplier = new("desktop.scopedMultiplier", "SCOPED SENSITIVITY", 1f, 0.25f, 3f, 0.25f);
    public static readonly DesktopSetting InvertY = new("desktop.invertY", "INVERT UP / DOWN", 0f, 0f, 1f, 1f);

    /// <summary>The view at the hip; while nothing is stored the carried gun's own holds.</summary>
    public static readonly DesktopSetting HipFieldOfView = new("desktop.hipFov", "FIELD OF VIEW", GunTable.NormalFov, 60f, 90f, 5f);

    public static readonly DesktopSetting BulletCamera = new("desktop.bulletCamera", "BULLET CAMERA", 1f, 0f, 1f, 1f);
    public static readonly DesktopSetting MasterVolume = new("desktop.masterVolume", "MASTER VOLUME", 100f, 0f, 100f, 10f);
    public static readonly DesktopSetting MusicVolume = new("desktop.musicVolume", "MUSIC VOLUME", 100f, 0f, 100f, 10f);
    public static readonly DesktopSetting EffectsVolume = new("desktop.effectsVolume", "EFFECTS VOLUME", 100f, 0f, 100f, 10f);
    public static readonly DesktopSetting FullScreen = new("desktop.fullScreen", "FULL SCREEN", 0f, 0f, 1f, 1f);
    public static readonly DesktopSetting PauseOnFocusLoss = new("desktop.pauseOnFocusLoss", "PAUSE WHEN IN BACKGROUND", 1f, 0f, 1f, 1f);
    public static readonly DesktopSetting ShowFrameTime = new("desktop.showFrameTime", "SHOW FRAME TIME", 0f, 0f, 1f, 1f);

    /// <summary>In the page's order.</summary>
    public static readonly IReadOnlyList<DesktopSetting> All =
    [
        LookHorizontal, LookVertical, ScopedMultiplier, InvertY, HipFieldOfView, BulletCamera,
        MasterVolume, MusicVolume, EffectsVolume, FullScreen, PauseOnFocusLoss, ShowFrameTime,
    ];

    private readonly Dictionary<DesktopSetting, float> values = [];

    /// <summary>Raised after a change, with the setting that changed.</summary>
    public event Action<DesktopSetting>? Changed;

    /// <summary>The running game's settings, read from the prefs on first use.</summary>
    public static DesktopSettings Current => Engine.Require().GetService(static _ => Load());

    public float this[DesktopSetting setting] => values[setting];

    public bool IsOn(DesktopSetting setting) => values[setting] >= 0.5f;

    public static DesktopSettings Load()
    {
        var settings = new DesktopSettings();
        foreach (var setting in All)
        {
            settings.values[setting] = setting.Read(out var problem);
            if (problem is not null) Debug.LogWarning(problem);
        }
        foreach (var key in Prefs.Keys)
        {
            if (key.StartsWith(KeyPrefix, StringComparison.Ordinal) && !All.Any(s => s.Key == key))
                Debug.LogWarning($"\"{key}\" is no setting of this game; it is left as it is and ignored");
        }
        return settings;
    }

    /// <summary>Stores <paramref name="value"/> (brought into range) and tells the listeners.</summary>
    public void Set(DesktopSetting setting, float value)
    {
        var kept = setting.Clamp(value);
        values[setting] = kept;
        Prefs.SetFloat(setting.Key, kept);
        Changed?.Invoke(setting);
    }

    /// <summary>The mouse's turn in degrees per pixel at the hip, horizontally and vertically (invert flips the vertical).</summary>
    public Vector2 HipDegreesPerPixel => new(this[LookHorizontal] / 100f, this[LookVertical] / 100f * (IsOn(InvertY) ? -1f : 1f));

    /// <summary>The hip view: the stored choice, or <paramref name="gunNormal"/> while the player has made none.</summary>
    public float HipFov(float gunNormal) => Prefs.HasKey(HipFieldOfView.Key) ? this[HipFieldOfView] : gunNormal;
}
