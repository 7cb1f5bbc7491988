namespace Longshot.Platform.Services;

/// <summary>The one button an ad overlay shows at a time; Esc presses it.</summary>
public enum AdOverlayButton
{
    /// <summary>Not yet: the close or skip appears after its delay.</summary>
    None,

    /// <summary>The × of a still ad, or the close after a video.</summary>
    Close,

    /// <summary>Skip, while a video plays (no reward).</summary>
    Skip,
}
