namespace Longshot.Platform.Input;

/// <summary>How much of a pad the system knows how to read.</summary>
public enum GamepadLayout
{
    /// <summary>Every button, stick and trigger of an Xbox-style pad.</summary>
    Standard,

    /// <summary>A pad with no known mapping: only its two sticks and four face buttons report.</summary>
    Unknown,
}
