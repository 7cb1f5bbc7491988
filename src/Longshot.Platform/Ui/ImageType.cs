namespace Longshot.Platform.Ui;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount (health bars, cooldown rings).</summary>
    Filled,
}
