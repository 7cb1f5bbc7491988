using System.Globalization;
using Longshot.Game.Hud;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>Shows the frame rate and frame time on its text, the same smoothed figure as the game's frame time label.</summary>
public sealed class FrameRateLabel : Behaviour
{
    private Text? text;
    private FrameTimeAverage average;

    public override void Awake()
    {
        text = GetComponent<Text>();
        if (text != null) text.Content = "-- fps";
    }

    public override void Update()
    {
        if (!average.Tick(Time.UnscaledDeltaTime, out var milliseconds) || text == null) return;
        var fps = 1000f / milliseconds;
        text.Content = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  ({milliseconds:0.0} ms)");
    }
}
