/*
 * Checks that GiftManager answers names, prices and dear points from its gift table as soon as
 * EconomyWorld.Launch returns, with no load call in between. A type outside the table, such as -1
 * or Max, falls back to the candy row.
 */
using Brio.Game.Data;
using G = Brio.Game.Data.GiftManager.GiftType;

namespace Brio.Game.Tests.Economy;

public class GiftManagerTests
{
    [Theory]
    [InlineData(G.Candy, "あめ", 100L, 10L)]
    [InlineData(G.Gumi, "グミ", 1000L, 100L)]
    [InlineData(G.Choko, "チョコレート", 10000L, 1000L)]
    [InlineData(G.Cookie, "クッキー", 50000L, 5000L)]
    [InlineData(G.Macalon, "マカロン", 100000L, 10000L)]
    [InlineData(G.Cake, "ケーキ", 500000L, 50000L)]
    [InlineData((G)(-1), "あめ", 100L, 10L)]
    [InlineData(G.Max, "あめ", 100L, 10L)]
    public void TheTableIsBuiltWhenTheManagerIsCreated(G type, string name, long price, long dear)
    {
        using var world = new EconomyWorld().Launch();
        var gift = world.Gift;
        Assert.Equal(name, gift.GetGiftName(type));
        var row = gift.GetGiftParams(type)!;
        Assert.Equal((price, dear), (row.BasePrice.Value, row.Dear.Value));
        Assert.Equal(price, gift.GetGiftBuyMoney(type));
    }

    /// <summary>
    /// Assert.Same shows that the fallback hands out the candy row object itself, not a copy with
    /// equal values.
    /// </summary>
    [Fact]
    public void AValueOutsideTheTableAnswersTheCandyRowItself()
    {
        using var world = new EconomyWorld().Launch();
        Assert.Same(world.Gift.GetGiftParams(G.Candy), world.Gift.GetGiftParams((G)42));
    }
}
