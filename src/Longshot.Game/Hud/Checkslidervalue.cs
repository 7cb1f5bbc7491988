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

    /// <summary>The slider's ends, one step per factor of the look camera's table.</summary>
    public const int LowestStep = 0;

    public const int HighestStep = 10;

    public static int Sensitivityvalue = ProcessStartSensitivity;

    public Slider? _Slidervalue;

    public override void Awake() => Sensitivityvalue = StoredStep();

    public override void OnEnable()
    {
        var stored = StoredStep();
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

    /// <summary>
    /// The stored step; 0 when none is stored. A step the slider cannot give (an edited or damaged
    /// save) reads as the fresh save's step and is put right in the store, so it is reported once.
    /// </summary>
    public static int StoredStep()
    {
        if (!Prefs.HasKey(SensitivityKey)) return 0;
        // A value of another type reads as the fallback, which no slider step equals.
        var stored = Prefs.GetInt(SensitivityKey, int.MinValue);
        if (stored is >= LowestStep and <= HighestStep) return stored;
        var shown = stored == int.MinValue ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
        Debug.LogWarning($"\"{SensitivityKey}\" holds {shown}, not a slider step ({LowestStep} to {HighestStep}); using {Upgradepage.FreshSensitivity}");
        Prefs.SetInt(SensitivityKey, Upgradepage.FreshSensitivity);
        return Upgradepage.FreshSensitivity;
    }

    /// <summary>Puts the static back to its value at process start (a new test, a new player).</summary>
    public static void ResetToProcessStart() => Sensitivityvalue = ProcessStartSensitivity;
}
