using Longshot.Game.Content;

namespace Longshot.Game.Controls;

/// <summary>
/// How the gamepad's right stick turns the view: held fully over, it turns
/// <see cref="DegreesPerSecond"/> at the hip, less as the view narrows (as the mouse does), so a
/// scope held on a far soldier is as steady to aim as the hip view is. The turn is by time, not by
/// frame, so it is the same at any frame rate.
/// </summary>
public static class PadLook
{
    /// <summary>Preference key of the stick's own sensitivity, degrees per second at the hip with the stick fully over.</summary>
    public const string PrefsKey = "controls.pad-look-speed";

    public const float DefaultDegreesPerSecond = 120f;
    public const float MinDegreesPerSecond = 20f;
    public const float MaxDegreesPerSecond = 400f;

    private static float loggedBadValue = float.NaN;

    public static float DegreesPerSecond
    {
        get
        {
            var stored = Prefs.GetFloat(PrefsKey, DefaultDegreesPerSecond);
            if (stored is >= MinDegreesPerSecond and <= MaxDegreesPerSecond) return stored;
            if (!stored.Equals(loggedBadValue)) Debug.LogWarning($"The stick's look speed {stored} stored in {PrefsKey} is outside {MinDegreesPerSecond}-{MaxDegreesPerSecond}; it turns at {DefaultDegreesPerSecond}");
            loggedBadValue = stored;
            return DefaultDegreesPerSecond;
        }
    }

    /// <summary>The turn in degrees (x across, y up) of one step of <paramref name="seconds"/> with the stick at <paramref name="stick"/>.</summary>
    public static Vector2 Turn(Vector2 stick, float fieldOfView, float seconds) =>
        stick * (DegreesPerSecond * fieldOfView / GunTable.NormalFov * seconds);
}
