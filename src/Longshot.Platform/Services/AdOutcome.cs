namespace Longshot.Platform.Services;

/// <summary>How an ad load ends: an ad to show, nothing to show ("No fill"), or a failure with a message.</summary>
public enum AdOutcome
{
    Fill,
    NoFill,
    Error,
}
