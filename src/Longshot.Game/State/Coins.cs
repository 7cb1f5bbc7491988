namespace Longshot.Game.State;

/// <summary>Wallet arithmetic shared by both coin keys.</summary>
internal static class Coins
{
    /// <summary>
    /// <paramref name="stored"/> + <paramref name="change"/>, held at the ends of the integer range: a
    /// long-played wallet must not wrap round to a huge debt.
    /// </summary>
    public static int Add(int stored, int change)
    {
        var sum = (long)stored + change;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary><paramref name="stored"/> − <paramref name="change"/>, held at the ends of the integer range.</summary>
    public static int Subtract(int stored, int change)
    {
        var difference = (long)stored - change;
        return difference > int.MaxValue ? int.MaxValue : difference < int.MinValue ? int.MinValue : (int)difference;
    }
}
