namespace Longshot.Platform.Services;

/// <summary>An Admob ad request; the simulated network takes no options, so a built request is all there is.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
