namespace Longshot.Game.Content;

/// <summary>
/// The twenty weapons of the legacy upgrade page, weapon 0 first, each on the model of the same index
/// in <see cref="GunModels.Legacy"/>. Weapon 0 is owned from the start; the rest cost legacy cash,
/// which mostly arrives 1,000 at a time from rewarded videos, so prices move in steps of that size.
/// </summary>
public static class LegacyGunTable
{
    // Power rises along the whole list; damage and bullets follow the weapon's kind: heavy rifles hit
    // hardest with few rounds, the rifles, carbines and bullpups near the end hit lighter with big
    // magazines, and within one silhouette each finish is a little better than the one before.
    public static IReadOnlyList<LegacyGun> Guns { get; } =
    [
        new(0, 0, 10, 30, 10, 0),
        new(1, 1, 14, 34, 10, 1000),
        new(2, 2, 18, 38, 12, 2000),
        new(3, 3, 24, 55, 5, 3000),
        new(4, 4, 28, 60, 6, 4000),
        new(5, 5, 32, 65, 7, 5000),
        new(6, 6, 37, 45, 20, 6000),
        new(7, 7, 41, 48, 20, 7500),
        new(8, 8, 45, 52, 24, 9000),
        new(9, 9, 50, 58, 15, 10500),
        new(10, 10, 54, 62, 18, 12000),
        new(11, 11, 59, 66, 15, 14000),
        new(12, 12, 63, 72, 18, 16000),
        new(13, 13, 68, 24, 30, 18000),
        new(14, 14, 72, 26, 35, 20000),
        new(15, 15, 77, 27, 30, 23000),
        new(16, 16, 81, 29, 32, 26000),
        new(17, 17, 86, 31, 36, 29000),
        new(18, 18, 92, 33, 40, 32000),
        new(19, 19, 100, 36, 45, 36000),
    ];

    public static int Count => Guns.Count;

    public static LegacyGun At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Guns.Count);
        return Guns[index];
    }

    /// <summary>The page's price list (`Bikescosts`), weapon 0 first.</summary>
    public static int[] Bikescosts() => [.. Guns.Select(g => g.Price)];
}
