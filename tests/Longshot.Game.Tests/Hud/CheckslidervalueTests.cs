/*
 * Covers the path of the look sensitivity from the slider to the stored preference and the static
 * Sensitivityvalue, and back to the slider when the page is shown. A move fires OnValueChanged,
 * whose listener calls CheckSlidervaluefunc to round up, store and log; activating the page brings
 * the stored step back without going through that listener.
 */
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>The look-sensitivity slider keeps whole steps in the store and in the static the look camera reads.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CheckslidervalueTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The pause page's slider, built hidden as a scene builds it and wired to the component.</summary>
    private (GameObject Page, Slider Slider, Checkslidervalue Check) BuildSlider()
    {
        var page = GameObject.CreateUi("PausePage");
        // Hidden before the component is added, so its start-up code waits for SetActive(true) and
        // finds _Slidervalue already assigned.
        page.SetActive(false);
        var sliderObject = GameObject.CreateUi("Sensitivity");
        sliderObject.Transform.SetParent(page.Transform, keepWorld: false);
        var slider = sliderObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        var check = sliderObject.AddComponent<Checkslidervalue>();
        check._Slidervalue = slider;
        slider.OnValueChanged.AddListener(_ => check.CheckSlidervaluefunc());
        return (page, slider, check);
    }

    [Fact]
    public void AProcessStartsWithStepFive() => Assert.Equal(5, Checkslidervalue.Sensitivityvalue);

    public static TheoryData<float, int> Roundings => new()
    {
        { 3.2f, 4 },
        { 3f, 3 },
        { 0.01f, 1 },
        { 0f, 0 },
        { 9.99f, 10 },
    };

    [Theory]
    [MemberData(nameof(Roundings))]
    public void MovingTheSliderStoresItsValueRoundedUp(float value, int stored)
    {
        var (page, slider, _) = BuildSlider();
        page.SetActive(true);
        // Starting from 9 makes each row a real change; a slider already at 0 might not report
        // being set to 0.
        slider.Value = 9f;

        slider.Value = value;

        Assert.Equal(stored, Prefs.GetInt("Sensitivityvalue", -1));
        Assert.Equal(stored, Checkslidervalue.Sensitivityvalue);
    }

    [Fact]
    public void MovingTheSliderLogsItsValueAndTheStep()
    {
        var (page, slider, _) = BuildSlider();
        page.SetActive(true);
        using var log = Debug.Record();

        slider.Value = 3.2f;

        Assert.Contains("_SLider value 3.2 Sensitivity : 4", log.Messages);
    }

    [Fact]
    public void OnCreationTheStaticTakesTheStoredStepOrZero()
    {
        var (page, _, _) = BuildSlider();
        page.SetActive(true);
        // With nothing stored, the static drops from its starting 5 to 0.
        Assert.Equal(0, Checkslidervalue.Sensitivityvalue);

        Prefs.SetInt("Sensitivityvalue", 7);
        // A value that differs from the stored 7 proves that creating the second slider reloads
        // the static.
        Checkslidervalue.Sensitivityvalue = 2;
        var (other, _, _) = BuildSlider();
        other.SetActive(true);
        Assert.Equal(7, Checkslidervalue.Sensitivityvalue);
    }

    [Fact]
    public void ShowingThePageShowsTheStoredStepWithoutStoringAgain()
    {
        Prefs.SetInt("Sensitivityvalue", 6);
        var (page, slider, _) = BuildSlider();
        using var log = Debug.Record();

        page.SetActive(true);

        Assert.Equal(6f, slider.Value);
        Assert.Equal(6, Checkslidervalue.Sensitivityvalue);
        // The listener logs such a line on a move, so its absence shows the slider was set without
        // notifying.
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("_SLider value", StringComparison.Ordinal));
    }

    [Fact]
    public void ReopeningThePageAfterAMoveShowsTheNewStep()
    {
        var (page, slider, _) = BuildSlider();
        page.SetActive(true);
        slider.Value = 2.5f;
        page.SetActive(false);
        slider.SetValueWithoutNotify(8f);
        // Slider and static are both knocked away from the stored 3 (2.5 rounded up), so showing
        // the page has to read the store to pass.
        Checkslidervalue.Sensitivityvalue = 1;

        page.SetActive(true);

        Assert.Equal(3f, slider.Value);
        Assert.Equal(3, Checkslidervalue.Sensitivityvalue);
    }
}
