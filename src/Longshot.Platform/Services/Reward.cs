namespace Longshot.Platform.Services;

/// <summary>What an Admob rewarded video grants as its progress bar fills.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
