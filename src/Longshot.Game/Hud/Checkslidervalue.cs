using System.Globalization;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The pause page's look-sensitivity slider. The chosen step is kept in the preference store and in
/// <see cref="Sensitivityvalue"/>, which the look camera reads as an index into its speeds.
/// </summary>
public sealed class Checkslidervalue : Behaviour
{
    public const string SensitivityKey = "Sensitivityvalue";

    /// <summary>The step a process starts with, before any slider has read the store.</summary>
    public const int ProcessStartSensitivity = 5;

    public static int Sensitivityvalue = ProcessStartSensitivity;

    public Slider? _Slidervalue;

    public override void Awake() => Sensitivityvalue = Prefs.GetInt(SensitivityKey, 0);

    public override void OnEnable()
    {
        var stored = Prefs.GetInt(SensitivityKey, 0);
        // Showing the stored step is not the player moving the slider, so it stores and logs nothing.
        if (_Slidervalue != null) _Slidervalue.SetValueWithoutNotify(stored);
        Sensitivityvalue = stored;
    }

    /// <summary>The slider moved: the step is its value rounded up.</summary>
    public void CheckSlidervaluefunc()
    {
        if (_Slidervalue == null) return;
        var value = _Slidervalue.Value;
        Prefs.SetInt(SensitivityKey, (int)MathF.Ceiling(value));
        Sensitivityvalue = Prefs.GetInt(SensitivityKey, 0);
        Debug.Log("_SLider value " + value.ToString(CultureInfo.InvariantCulture) + " Sensitivity : " +
                  Sensitivityvalue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Puts the static back to its value at process start (a new test, a new player).</summary>
    public static void ResetToProcessStart() => Sensitivityvalue = ProcessStartSensitivity;
}
