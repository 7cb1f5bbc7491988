using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Services;

/// <summary>
/// Short notices at the bottom centre of the window, one at a time for 2.5 s of real (host) time
/// each, the rest waiting in order. Drawn over everything, ad overlays included.
/// </summary>
public sealed class Toasts : IScreenLayer
{
    public const double Seconds = 2.5;

    private readonly Engine engine;
    private readonly Queue<string> waiting = new();
    private Texture2D? pill;
    private double shownAt;

    private Toasts(Engine engine)
    {
        this.engine = engine;
        ScreenLayers.Of(engine).Add(this);
    }

    public static Toasts Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(static e => new Toasts(e));
    }

    public static Toasts Current => Of(Engine.Require());

    /// <summary>The notice on screen now, or null.</summary>
    public string? Showing
    {
        get
        {
            Advance();
            return showing;
        }
    }

    /// <summary>Notices waiting behind the one on screen.</summary>
    public int WaitingCount
    {
        get
        {
            Advance();
            return waiting.Count;
        }
    }

    private string? showing;

    public void Show(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Debug.Log($"Toast: {message}");
        Advance();
        if (showing is null)
        {
            showing = message;
            shownAt = engine.HostTime;
        }
        else
        {
            waiting.Enqueue(message);
        }
    }

    /// <summary>Moves on to the next notice when the current one's time is up; the next starts when the last ended.</summary>
    private void Advance()
    {
        while (showing is not null && engine.HostTime - shownAt >= Seconds - GameClock.Tolerance)
        {
            shownAt += Seconds;
            showing = waiting.Count > 0 ? waiting.Dequeue() : null;
        }
    }

    public void Draw(IRenderer renderer, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var text = Showing;
        if (text is null) return;
        var p = new ScreenPainter(renderer, width, height);
        const float size = 28f;
        var textWidth = p.MeasureWidth(text, size);
        var rect = new Ui.Rect(p.Size.X * 0.5f - textWidth * 0.5f - 32f, 70f, textWidth + 64f, 60f);
        p.Image(rect, pill ??= Ui.SpriteFactory.RoundedPanel(256, 64, 30f).Texture, new Color(0.1f, 0.1f, 0.12f, 0.88f));
        p.TextCentred(text, rect.Center, size, Color.White, shadow: false);
    }
}
