namespace Longshot.Platform.Hosting;

/// <summary>No X server answers, so no window can open (opening one anyway would crash the process).</summary>
public sealed class NoDisplayException : Exception
{
    public const string DefaultMessage = "no display: set DISPLAY or run under xvfb-run";

    public NoDisplayException() : base(DefaultMessage)
    {
    }

    public NoDisplayException(string message) : base(message)
    {
    }

    public NoDisplayException(string message, Exception inner) : base(message, inner)
    {
    }
}
