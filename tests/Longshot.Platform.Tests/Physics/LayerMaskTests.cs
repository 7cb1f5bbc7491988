/*
 * Pins the table that ties layer names to numbers, and how names turn into mask bits.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Player", 8)]
    [InlineData("Small props", 9)]
    [InlineData("Enemies", 10)]
    [InlineData("HitBox", 11)]
    [InlineData("Triggers", 12)]
    public void NamesAndNumbersMatchBothWays(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    /// <summary>
    /// Lookup is case-sensitive, so "player" is unknown although "Player" is layer 8.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("")]
    [InlineData("Nothing here")]
    public void UnknownNamesHaveNoLayer(string name) => Assert.Equal(-1, LayerMask.NameToLayer(name));

    [Fact]
    public void MaskSetsTheBitOfEachKnownName()
    {
        // The unknown name adds no bit: 1024 + 2048 = 3072.
        Assert.Equal((1 << 10) | (1 << 11), LayerMask.GetMask("Enemies", "HitBox", "no such layer"));
        Assert.Equal("", LayerMask.LayerToName(3));
        // Layer 40 lies past the 32 bits of a mask and yields no name instead of throwing.
        Assert.Equal("", LayerMask.LayerToName(40));
        Assert.Equal(-1 & ~(1 << 2), Longshot.Platform.Physics.Physics.DefaultRaycastLayers);
    }
}
