using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>Shows the frame rate on its text, averaged over half a second of real time so it stays readable.</summary>
public sealed class FrameRateLabel : Behaviour
{
    private const float Window = 0.5f;

    private Text? text;
    private float elapsed;
    private int frames;

    public override void Awake()
    {
        text = GetComponent<Text>();
        if (text != null) text.Content = "-- fps";
    }

    public override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < Window || text == null) return;
        var fps = frames / elapsed;
        var milliseconds = 1000f * elapsed / frames;
        text.Content = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  ({milliseconds:0.0} ms)");
        elapsed = 0f;
        frames = 0;
    }
}
