using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Something that covers the whole window and holds the game while it shows (a full-screen ad).
/// It is given every suspended frame's real time and the player's input, and draws itself alone.
/// </summary>
public interface IFullWindowOverlay : IScreenLayer
{
    /// <summary>One suspended frame: <paramref name="realDelta"/> seconds of host time and what the player did.</summary>
    void Run(double realDelta, OverlayInput input);

    /// <summary>Once true the overlay leaves at the end of the current frame; it never opens again.</summary>
    bool IsClosed { get; }
}
