/*
 * Checks the mapping between layer names, layer numbers and bit masks: names are case-sensitive,
 * unknown names give -1 or add no bit, and numbers without a name give an empty string.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Ground", 8)]
    [InlineData("OutlineTarget", 9)]
    [InlineData("ground", -1)]
    [InlineData("", -1)]
    public void NamesMapToLayersAndBack(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    [Fact]
    public void MasksAreMadeFromNamesAndSkipUnknownOnes()
    {
        Assert.Equal(1 << 8, LayerMask.GetMask("Ground"));
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Ground", "Default", "NoSuchLayer"));
        Assert.Equal(0, LayerMask.GetMask());
        Assert.Equal(string.Empty, LayerMask.LayerToName(31));
        Assert.Equal(string.Empty, LayerMask.LayerToName(99));
    }

    [Fact]
    public void LayersOutsideTheRangeAreInNoMask()
    {
        Assert.True(LayerMask.Contains(-1, 31));
        // C# uses only the low five bits of a shift count, so 1 << 32 equals 1 and 1 << -1 sets
        // bit 31. Without a range check both layers would seem to be in a full mask.
        Assert.False(LayerMask.Contains(-1, 32));
        Assert.False(LayerMask.Contains(-1, -1));
        LayerMask mask = LayerMask.GetMask("Ground");
        Assert.Equal(256, (int)mask);
    }
}
