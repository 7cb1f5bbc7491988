namespace Longshot.Game.State;

/// <summary>
/// The owned-gun strings of both shops ("TotalUnlockedGuns" and "Gunsunlocked"): one character per
/// gun in shop order, '1' owned and anything else locked. A gun is never locked again.
/// </summary>
public static class Ownedguns
{
    public const char Owned = '1';
    public const char Locked = '0';

    /// <summary>True when the gun at <paramref name="index"/> (from 0) is owned; a gun past the end of the string is locked.</summary>
    public static bool IsOwned(string? guns, int index) =>
        guns is not null && index >= 0 && index < guns.Length && guns[index] == Owned;

    /// <summary>How many guns the string owns; the legacy unlock buttons hide by this count.</summary>
    public static int CountOwned(string? guns)
    {
        if (guns is null) return 0;
        var count = 0;
        foreach (var c in guns)
        {
            if (c == Owned) count++;
        }
        return count;
    }

    /// <summary>
    /// The string with the gun at <paramref name="index"/> owned and every other character kept. A
    /// gun past the end is padded to with locked guns rather than crashing the purchase, so a
    /// bought gun is never lost; a negative index changes nothing.
    /// </summary>
    public static string Unlock(string? guns, int index)
    {
        guns ??= "";
        if (index < 0) return guns;
        if (index >= guns.Length) guns = guns.PadRight(index + 1, Locked);
        if (guns[index] == Owned) return guns;
        return string.Create(guns.Length, (guns, index), static (span, state) =>
        {
            state.guns.AsSpan().CopyTo(span);
            span[state.index] = Owned;
        });
    }
}
