/*
 * Checks the catalogue of works, the price of levels and the income they bring. Names, start
 * prices and hourly incomes come from a fixed table, while levels are kept as records in the
 * current heroine's save data. The income per second is the hourly income times the level divided
 * by 3600, and the total over all works is doubled; MoneyManager adds that total frame by frame.
 */
using Brio.Game.Data;
using W = Brio.Game.Data.WorkDef.WorkType;

namespace Brio.Game.Tests.Economy;

public class WorkManagerTests
{
    /// <summary>
    /// The hourly income grows in a straight line with the level passed in: level 7 of the first
    /// work gives 1800 * 7 = 12600. The heroine's own level plays no part in this call.
    /// </summary>
    [Theory]
    [InlineData(W.WorkingPoor, "ゴミ拾い", 0L, 1800L)]
    [InlineData(W.Conbini, "コンビニバイト", 200L, 2700L)]
    [InlineData(W.AppliDev, "アプリ開発", 2000L, 4050L)]
    [InlineData(W.Comic, "漫画家", 10000L, 6075L)]
    [InlineData(W.Affiliate, "アフィリエイター", 50000L, 9112L)]
    [InlineData(W.Progamer, "プロゲーマー", 200000L, 13668L)]
    [InlineData(W.YouTuber, "ユーチューバー", 800000L, 20503L)]
    [InlineData(W.Tatent, "タレント", 3200000L, 30754L)]
    [InlineData(W.NetShop, "ネットショップ", 9600000L, 46132L)]
    [InlineData(W.Karisma, "カリスマ社長", 28800000L, 69198L)]
    public void TheCatalogueAnswersNameStartPriceAndHourlyIncome(W type, string name, long startPrice, long hourly)
    {
        using var world = EconomyWorld.WithHeroine();
        Assert.Equal(name, world.Work.GetWorkName(type));
        Assert.Equal(startPrice, world.Work.GetStartWorkMoney(type));
        Assert.Equal(hourly, world.Work.GetMoneyHour(type, 1));
        Assert.Equal(hourly * 7, world.Work.GetMoneyHour(type, 7));
    }

    /// <summary>
    /// Only the name falls back to the first work. Prices and incomes are 0, so an unknown value
    /// can neither cost nor earn anything.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(99)]
    public void AValueOutsideTheTableHasTheFirstNameAndNoPricesOrIncome(int value)
    {
        using var world = EconomyWorld.WithHeroine();
        var type = (W)value;
        Assert.Equal("ゴミ拾い", world.Work.GetWorkName(type));
        Assert.Equal(0L, world.Work.GetStartWorkMoney(type));
        Assert.Equal(0L, world.Work.GetMoneyHour(type, 5));
        Assert.Equal(0.0, world.Work.GetMoneySec(type));
        Assert.Equal(0L, world.Work.GetLvupWorkMoney(type));
    }

    /// <summary>
    /// The prices fit the hourly income / 60 times the level squared, with the fraction cut off:
    /// 4050 / 60 = 67.5 gives 67 at level 1 but 270 at level 2. The cut comes last, or level 2
    /// would give 268.
    /// </summary>
    [Theory]
    [InlineData(1, new long[] { 30, 45, 67, 101, 151, 227, 341, 512, 768, 1153 })]
    [InlineData(2, new long[] { 120, 180, 270, 405, 607, 911, 1366, 2050, 3075, 4613 })]
    [InlineData(10, new long[] { 3000, 4500, 6750, 10125, 15186, 22780, 34171, 51256, 76886, 115330 })]
    [InlineData(0, new long[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void ThePriceOfTheNextLevelAtAFewLevels(int level, long[] prices)
    {
        using var world = EconomyWorld.WithHeroine();
        for (var w = 0; w < 10; w++)
        {
            // The price depends on the level stored for the heroine, so raise that first; at level
            // 0 the loop does nothing and the price is 0.
            for (var i = 0; i < level; i++)
            {
                world.Work.AddWorkLV((W)w);
            }
            Assert.Equal(prices[w], world.Work.GetLvupWorkMoney((W)w));
        }
    }

    /// <summary>
    /// Whole-number arithmetic gives 30 * 11 * 11 = 3630 and 30 * 22 * 22 = 14520. The double
    /// result lands just below these and loses its fraction, which makes 3629 and 14519. Rewriting
    /// the formula in integers would change prices.
    /// </summary>
    [Theory]
    [InlineData(11, 3629L)]
    [InlineData(22, 14519L)]
    [InlineData(3, 270L)]
    public void TheDoublePrecisionPriceIsNotAlwaysTheIntegerOne(int level, long price)
    {
        using var world = EconomyWorld.WithHeroine();
        for (var i = 0; i < level; i++)
        {
            world.Work.AddWorkLV(W.WorkingPoor);
        }
        Assert.Equal(price, world.Work.GetLvupWorkMoney(W.WorkingPoor));
    }

    [Fact]
    public void AHeroineWithoutWorkEarnsNothingAndTheFirstWorkPaysHalfAPerSecond()
    {
        using var world = EconomyWorld.WithHeroine();
        Assert.Equal(0.0, world.Work.GetAllWorkMoneySec());

        world.Work.AddWorkLV(W.WorkingPoor);

        // A single work reports its plain income, 1800 / 3600; the doubling is applied only in the
        // total.
        Assert.Equal(0.5, world.Work.GetMoneySec(W.WorkingPoor));
        Assert.Equal(1.0, world.Work.GetAllWorkMoneySec());
    }

    [Fact]
    public void TheTotalIsTheDoubledSumOverAllWorks()
    {
        using var world = EconomyWorld.WithHeroine();
        var sum = 0.0;
        for (var w = 0; w < 10; w++)
        {
            // Work number w gets w + 1 levels, from 1 for the first to 10 for the last, so a
            // mix-up between works would change the sum.
            for (var i = 0; i <= w; i++)
            {
                world.Work.AddWorkLV((W)w);
            }
            sum += (double)(world.Work.GetMoneyHour((W)w, 1) * (w + 1)) / 3600.0;
        }
        // The comparison is exact, so the terms above are formed and added in table order. Adding
        // the sum to itself doubles it without a further rounding.
        Assert.Equal(sum + sum, world.Work.GetAllWorkMoneySec());
    }

    [Fact]
    public void TheFirstWorkStartsFreeAndItsFirstLevelUpCosts30()
    {
        using var world = EconomyWorld.WithHeroine();
        var work = world.Work;
        Assert.Equal(0, work.GetWorkLv(W.WorkingPoor));
        // A work at level 0 is bought at its start price, and from level 1 on the level-up price
        // applies. Asking for the level-up price at level 0 would give 0 for any work.
        var price = work.GetWorkLv(W.WorkingPoor) == 0 ? work.GetStartWorkMoney(W.WorkingPoor) : work.GetLvupWorkMoney(W.WorkingPoor);
        Assert.Equal(0L, price);
        // A new heroine has no money, so she could not begin to earn if the first work had a
        // price.
        Assert.True(MoneyManager.GetCurrentMoney() >= price);
        MoneyManager.SubMoney(price);
        work.AddWorkLV(W.WorkingPoor);

        Assert.Equal(1, work.GetWorkLv(W.WorkingPoor));
        Assert.Equal(30L, work.GetLvupWorkMoney(W.WorkingPoor));
    }

    /// <summary>
    /// Asking for a level is not a pure read: the first question about a work stores a level 0
    /// record in the heroine's save data. Later questions must find that record, or the list would
    /// grow with each call.
    /// </summary>
    [Fact]
    public void AskingForALevelAddsOneLevelZeroRecordAndAskingAgainFindsIt()
    {
        using var world = EconomyWorld.WithHeroine();
        var records = world.Root.GetCurrentCharacterSaveData()!.ListWorkSaveData;
        Assert.Empty(records);

        Assert.Equal(0, world.Work.GetWorkLv(W.Comic));
        var record = Assert.Single(records);
        Assert.Equal((W.Comic, 0), (record.WorkType, record.WorkLv));

        Assert.Equal(0, world.Work.GetWorkLv(W.Comic));
        Assert.Same(record, Assert.Single(records));
    }

    /// <summary>
    /// Levels have nowhere to be stored without a heroine, so the level-up is dropped and the total
    /// income stays 0.
    /// </summary>
    [Fact]
    public void WithoutACurrentHeroineLevelsAreZeroAndALevelUpDoesNothing()
    {
        using var world = new EconomyWorld().Launch();
        world.Work.AddWorkLV(W.Karisma);
        Assert.Equal(0, world.Work.GetWorkLv(W.Karisma));
        Assert.Equal(0.0, world.Work.GetAllWorkMoneySec());
    }

    [Fact]
    public void LevelsBelongToTheHeroine()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Work.AddWorkLV(W.AppliDev);
        // Creating Inari makes her current, so the next question is answered from her empty list;
        // going back to id 0 brings Amagi's level 1 back.
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Inari);

        Assert.Equal(0, world.Work.GetWorkLv(W.AppliDev));
        Assert.True(SaveDataManager.ChangePlayCharacterData(0));
        Assert.Equal(1, world.Work.GetWorkLv(W.AppliDev));
    }
}
