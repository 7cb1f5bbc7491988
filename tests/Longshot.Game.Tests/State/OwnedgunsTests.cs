/*
 * Checks the gun ownership string, which has one character per gun at an index from 0, where only
 * '1' means owned and where null, empty or out-of-range input gives a plain result instead of an
 * exception.
 */
using Longshot.Game.State;

namespace Longshot.Game.Tests.State;

public sealed class OwnedgunsTests
{
    public static TheoryData<string?, int, bool> Ownership => new()
    {
        { "100000000000000", 0, true },
        { "100000000000000", 1, false },
        { "101000000000000", 2, true },
        { "100000000000001", 14, true },
        { "100000000000001", 15, false },
        { "111", -1, false },
        { "1x1", 1, false },
        { "", 0, false },
        { null, 0, false },
    };

    [Theory]
    [MemberData(nameof(Ownership))]
    public void OnlyAOneMeansOwned(string? guns, int index, bool owned) =>
        Assert.Equal(owned, Ownedguns.IsOwned(guns, index));

    /// <summary>
    /// A short string is filled with zeros up to the index: "100" with index 5 becomes "100001". A
    /// negative index returns the string unchanged.
    /// </summary>
    public static TheoryData<string?, int, string> Unlocks => new()
    {
        { "100000000000000", 2, "101000000000000" },
        { "100000000000000", 0, "100000000000000" },
        { "100000000000000", 14, "100000000000001" },
        { "100", 5, "100001" },
        { "", 0, "1" },
        { null, 1, "01" },
        { "101", -3, "101" },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void UnlockingSetsOneCharacterAndNeverLocksAnother(string? guns, int index, string expected)
    {
        var unlocked = Ownedguns.Unlock(guns, index);

        Assert.Equal(expected, unlocked);
        // The count may rise by one only for a valid index that was not owned yet, so losing
        // another gun on the way shows up here.
        Assert.Equal(Ownedguns.CountOwned(guns) + (index >= 0 && !Ownedguns.IsOwned(guns, index) ? 1 : 0), Ownedguns.CountOwned(unlocked));
    }
}
