using Longshot.Platform.Hosting;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Services;

/// <summary>
/// One full-screen ad on screen, above every canvas, naming its network in the top-left corner. A
/// still ad shows its × after the close delay. A video plays for the video length with a progress
/// bar and shows a skip after the skip delay; once it has played, a rewarded one says "Reward earned",
/// and every video then offers its ×. The × and skip always appear within 5 s and no video runs past
/// 30 s, whatever the settings. Esc presses the button shown; a click must go down and up on it.
/// Time is the host's, so the overlay runs while the game's clocks stand still.
/// </summary>
public sealed class AdOverlay : IFullWindowOverlay
{
    public const string RewardEarnedText = "Reward earned";

    private readonly Action? rewarded;
    private readonly Action<bool> closed;
    private readonly double closeDelay;
    private readonly double skipDelay;
    private readonly ScreenState screen;
    private readonly AdArt art;
    private AdOverlayButton armed;

    internal AdOverlay(string network, AdKind kind, bool video, AdSettings settings, ScreenState screen, AdArt art, Action? rewarded, Action<bool> closed)
    {
        this.screen = screen;
        this.art = art;
        Network = network;
        Kind = kind;
        IsVideo = video;
        this.rewarded = rewarded;
        this.closed = closed;
        closeDelay = settings.ShownCloseDelay;
        skipDelay = settings.ShownSkipDelay;
        VideoSeconds = video ? settings.ShownVideoSeconds : 0;
    }

    /// <summary>"Admob" or "EngineAds".</summary>
    public string Network { get; }

    public AdKind Kind { get; }

    /// <summary>A video (with a progress bar and a skip) rather than a still ad.</summary>
    public bool IsVideo { get; }

    /// <summary>How long the video plays, in seconds; 0 for a still ad.</summary>
    public double VideoSeconds { get; }

    /// <summary>Host seconds since the overlay first ran.</summary>
    public double Elapsed { get; private set; }

    /// <summary>How much of the video has played, 0 to 1 (1 for a still ad).</summary>
    public float Progress => IsVideo ? (float)Math.Clamp(Elapsed / VideoSeconds, 0.0, 1.0) : 1f;

    public bool VideoFinished => IsVideo && Elapsed >= VideoSeconds;

    /// <summary>A rewarded video has played to its end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>The button on screen now, if any.</summary>
    public AdOverlayButton Button { get; private set; }

    /// <summary>Where <see cref="Button"/> is, in window pixels (origin bottom left); empty when none shows.</summary>
    public Rect ButtonRect => Button == AdOverlayButton.None ? default : AdOverlayLayout.ButtonRect(Button, screen.Width, screen.Height);

    public bool IsClosed { get; private set; }

    /// <summary>Closed by its skip, before the video ended.</summary>
    public bool Skipped { get; private set; }

    public void Run(double realDelta, OverlayInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (IsClosed) return;
        Elapsed += realDelta;
        if (Kind == AdKind.Rewarded && VideoFinished && !RewardEarned)
        {
            RewardEarned = true;
            rewarded?.Invoke();
        }
        Button = IsVideo
            ? VideoFinished ? AdOverlayButton.Close : Elapsed >= skipDelay ? AdOverlayButton.Skip : AdOverlayButton.None
            : Elapsed >= closeDelay ? AdOverlayButton.Close : AdOverlayButton.None;
        HandleInput(input);
    }

    private void HandleInput(OverlayInput input)
    {
        if (input.EscapePressed && Button != AdOverlayButton.None)
        {
            Press(Button);
            return;
        }
        var over = Button != AdOverlayButton.None && ButtonRect.Contains(input.PointerPosition);
        if (input.PointerPressed) armed = over ? Button : AdOverlayButton.None;
        if (!input.PointerReleased) return;
        var clicked = over && armed == Button ? Button : AdOverlayButton.None;
        armed = AdOverlayButton.None;
        if (clicked != AdOverlayButton.None) Press(clicked);
    }

    private void Press(AdOverlayButton button)
    {
        IsClosed = true;
        Skipped = button == AdOverlayButton.Skip;
        closed(Skipped);
    }

    public void Draw(IRenderer renderer, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        art.Draw(this, armed != AdOverlayButton.None, new ScreenPainter(renderer, width, height));
    }
}
