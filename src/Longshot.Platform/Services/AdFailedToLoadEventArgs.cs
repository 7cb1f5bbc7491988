namespace Longshot.Platform.Services;

/// <summary>Why an Admob load found nothing: "No fill", or the failure's message.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
