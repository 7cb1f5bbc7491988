/*
 * Checks the calls a game makes to a plug-in class by name, and the toasts that answer them. A
 * call is matched on class, method and arguments and returns whether it worked; success shows a
 * toast, and failure logs one line without throwing. Toasts belong to the engine, so each test
 * reads them from its own world.
 */
using Longshot.Platform.Device;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public class WebViewTests
{
    /// <summary>
    /// Refuses every write by throwing, so a test can show that the exception stops inside the
    /// plug-in call.
    /// </summary>
    private sealed class BrokenClipboard : IClipboard
    {
        public string Get() => "";

        public void Set(string text) => throw new InvalidOperationException("clipboard owned by another program");
    }

    [Fact]
    public void ToastsShowOneAtATimeForTwoAndAHalfSecondsOfRealTimeInOrder()
    {
        using var w = new AdsWorld();
        var toasts = Toasts.Of(w.Engine);
        // With game time stopped, the toasts can only move on if they count real time.
        Time.TimeScale = 0f;
        Assert.True(WebView.CallStatic(WebView.ClassName, WebView.ToastMethod, "first"));
        toasts.Show("second");
        toasts.Show("third");
        // The first toast shows at once, without a frame, so just the other two wait.
        Assert.Equal(2, toasts.WaitingCount);
        var seen = new List<(double, string?)>();
        string? last = toasts.Showing;
        Assert.Equal("first", last);
        // Nine seconds of frames outlast the three toasts, which end at 7.5 s. Changes alone are
        // noted, so the list holds each moment a new toast, or none, took over.
        for (var i = 0; i < 60 * 9; i++)
        {
            w.Step();
            if (toasts.Showing == last) continue;
            last = toasts.Showing;
            seen.Add((Math.Round(w.Engine.HostTime, 2), last));
        }
        Assert.Equal([(2.5, "second"), (5.0, "third"), (7.5, null)], seen);
    }

    [Fact]
    public void AToastIsDrawnAtTheBottomCentreOverEverythingAnOverlayIncluded()
    {
        using var w = new AdsWorld();
        Toasts.Of(w.Engine).Show("Sorry videos not available ");
        // The overlay opens after the toast, so the toast must win by drawing order and not by
        // having come later.
        w.Engine.Suspension.Open(new Hosting.TestOverlay());
        w.Step(2);
        var recorder = new RecordingRenderer();
        new RenderPipeline().Render(w.Engine, recorder, 1280, 720);
        var texts = recorder.Texts.ToList();
        // Text drawn last lies on top, hence the last entry. Its left edge plus half its measured
        // width must come to 640, the middle of a 1280-wide screen.
        Assert.Equal("Sorry videos not available ", texts[^1].Text);
        var width = recorder.MeasureText(texts[^1].Text!, texts[^1].Size).X;
        Assert.Equal(640f, texts[^1].Position.X + width * 0.5f, 1);
        Assert.InRange(texts[^1].Position.Y, 60f, 160f);
    }

    [Theory]
    [InlineData(WebView.ShareLinkMethod, "https://example.com/longshot")]
    [InlineData(WebView.ShareStoreMethod, "https://play.google.com/store/apps/details?id=com.longshot.sniper")]
    public void SharingCopiesItsLinkToTheClipboardAndSaysSo(string method, string copied)
    {
        using var w = new AdsWorld();
        // The two methods take different arguments: one the link itself, the other a number, from
        // which the store address is produced.
        object arg = method == WebView.ShareLinkMethod ? "https://example.com/longshot" : 2;
        Assert.True(WebView.CallStatic("WebViewActivity", method, arg));
        Assert.Equal(copied, Device.Device.ClipboardText);
        Assert.Equal(WebView.LinkCopiedText, Toasts.Of(w.Engine).Showing);
    }

    /// <summary>
    /// The clipboard is broken in every row, yet the first four give other reasons, so class,
    /// method, arguments and an empty link are checked before the clipboard is touched.
    /// </summary>
    [Theory]
    [InlineData("OtherActivity", WebView.ToastMethod, "hello", "no such plug-in class")]
    [InlineData("WebViewActivity", "openCamera", "hello", "no such method")]
    [InlineData("WebViewActivity", WebView.ToastMethod, 5, "wrong arguments")]
    [InlineData("WebViewActivity", WebView.ShareLinkMethod, "", "no link to share")]
    [InlineData("WebViewActivity", WebView.ShareLinkMethod, "https://example.com", "the clipboard refused")]
    public void AFailingPlugInCallLogsOneLineAndReportsFailureWithoutThrowing(string className, string method, object arg, string reason)
    {
        using var w = new AdsWorld();
        Device.Device.Clipboard = new BrokenClipboard();
        using var rec = Debug.Record();
        Assert.False(WebView.CallStatic(className, method, arg));
        var line = Assert.Single(rec.Messages);
        Assert.Contains($"{className}.{method} failed: {reason}", line);
        // No toast may claim that a link was copied when the copy failed.
        Assert.Null(Toasts.Of(w.Engine).Showing);
    }

    /// <summary>
    /// The configured name replaces the default one, so calls by the old name now fail.
    /// </summary>
    [Fact]
    public void TheClassNameIsASetting()
    {
        using var w = new AdsWorld(o => o.Settings[WebView.ClassNameSetting] = "com.studio.Bridge");
        Assert.False(WebView.CallStatic("WebViewActivity", WebView.ToastMethod, "x"));
        Assert.True(WebView.CallStatic("com.studio.Bridge", WebView.ToastMethod, "x"));
    }
}
