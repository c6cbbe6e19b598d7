/*
 * Checks the stick draw, the counters that decide which rarity table it uses, and the fragments
 * that pay for it. GachaDef draws from GlobalRandom, so tests seed it first and can replay or
 * repeat a run. GachaDataManager keeps the fragments and the count of draws for each rarity, and
 * its counts choose the table for the next draw. Tests of the manager launch an EconomyWorld,
 * because its static methods work on the instance created there.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;
using R = Brio.Game.Data.CharacterItemDef.eRarity;
using Table = Brio.Game.Data.GachaDef.eGachaRarityTableType;

namespace Brio.Game.Tests.Economy;

public class GachaTests
{
    // The rarity tables and the stick runs of each rarity, written out here so the draw is checked against them.
    private static readonly Dictionary<Table, float[]> Weights = new()
    {
        [Table.N_R_Only] = new[] { 60f, 40f, 0f, 0f },
        [Table.N_R_SR_Only] = new[] { 50f, 40f, 10f, 0f },
        [Table.All] = new[] { 50f, 40f, 9f, 1f },
    };

    /// <summary>
    /// Indexed by rarity in the order N, R, SR, SSR. The runs follow each other without a gap and
    /// cover the 38 stick numbers from 0 to 37.
    /// </summary>
    private static readonly (int First, int Count)[] StickRuns = { (0, 10), (10, 16), (26, 7), (33, 5) };

    /// <summary>The index a uniform value picks among the weights: the first one it falls under, earlier ones subtracted.</summary>
    private static int Pick(float[] weights, float value)
    {
        // With the weights 50, 40, 9 and 1, a value of 0.95 gives 95; taking off 50 and 40 leaves
        // 5, which is below 9, so index 2 is picked. A weight of 0 can't be hit in the loop,
        // because the rest is not negative.
        var r = weights.Sum() * value;
        for (var i = 0; i < weights.Length; i++)
        {
            if (r < weights[i])
            {
                return i;
            }
            r -= weights[i];
        }
        // Reached when the value is 1 or rounding leaves a rest that is not below the last weight.
        return weights.Length - 1;
    }

    [Theory]
    [InlineData(Table.N_R_Only, 11)]
    [InlineData(Table.N_R_SR_Only, 12345)]
    [InlineData(Table.All, -7)]
    public void EachDrawTakesTheRarityThenTheRowFromTheGlobalSource(Table table, int seed)
    {
        GlobalRandom.InitState(seed);
        // A second source with the same seed yields the same numbers as the global one. Each draw
        // must take exactly two of them, rarity first; one number more or less would shift the
        // replay for the following draws.
        var replay = new SeededRandom(seed);
        for (var i = 0; i < 3000; i++)
        {
            var row = GachaDef.GetLotteryResult(table)!;

            var rarity = Pick(Weights[table], replay.NextFloat());
            var (first, count) = StickRuns[rarity];
            // Rows of one rarity weigh the same, so the value splits the run evenly: for SR, 0.5
            // of 7 gives 3.5, index 3 and stick 29.
            var index = Pick(Enumerable.Repeat(1f, count).ToArray(), replay.NextFloat());
            Assert.Equal(first + index, row.ItemEnumID);
            Assert.Equal(GachaDef.eGachaItemType.Stick, row.ItemType);
            Assert.Equal((R)rarity, StickDef.GetStickRarity((StickDef.eStickType)row.ItemEnumID));
        }
    }

    [Theory]
    [InlineData(Table.N_R_Only, 0.60, 0.40, 0.0, 0.0)]
    [InlineData(Table.N_R_SR_Only, 0.50, 0.40, 0.10, 0.0)]
    [InlineData(Table.All, 0.50, 0.40, 0.09, 0.01)]
    public void OverManyDrawsTheRaritiesFollowTheirWeights(Table table, double n, double r, double sr, double ssr)
    {
        // The fixed seed makes the counts the same on each run, so the limits below can't fail by
        // chance now and then.
        GlobalRandom.InitState(2024);
        const int draws = 200_000;
        var counts = new int[4];
        var perStick = new int[38];
        for (var i = 0; i < draws; i++)
        {
            var row = GachaDef.GetLotteryResult(table)!;
            counts[(int)StickDef.GetStickRarity((StickDef.eStickType)row.ItemEnumID)]++;
            perStick[row.ItemEnumID]++;
        }
        var expected = new[] { n, r, sr, ssr };
        for (var rarity = 0; rarity < 4; rarity++)
        {
            // The limits scale with the expected share. SSR at 1 % must come 1,900 to 2,100 times
            // in 200,000 draws, while a weight of 0 gives the range 0 to 0 and so allows no draw
            // at all.
            Assert.InRange(counts[rarity] / (double)draws, expected[rarity] * 0.95, expected[rarity] * 1.05);
            var (first, count) = StickRuns[rarity];
            for (var stick = first; stick < first + count; stick++)
            {
                // Wider than the rarity limit, because a single stick has fewer draws: an SSR
                // stick is expected 400 times and may come 340 to 460 times.
                Assert.InRange(perStick[stick] / (double)draws, expected[rarity] / count * 0.85, expected[rarity] / count * 1.15);
            }
        }
    }

    [Fact]
    public void TheDrawAnswersTheTablesOwnRows()
    {
        GlobalRandom.InitState(3);
        var row = GachaDef.GetLotteryResult(Table.N_R_Only)!;
        var table = GachaDef.GetGachaTable(StickDef.GetStickRarity((StickDef.eStickType)row.ItemEnumID))!;
        Assert.Contains(row, table);
    }

    [Theory]
    [InlineData(R.N, 0, 10)]
    [InlineData(R.R, 10, 16)]
    [InlineData(R.SR, 26, 7)]
    [InlineData(R.SSR, 33, 5)]
    public void EachItemTableListsItsRaritysSticksInOrderWithEqualWeight(R rarity, int first, int count)
    {
        var table = GachaDef.GetGachaTable(rarity)!;
        Assert.Equal(Enumerable.Range(first, count), table.Select(row => row.ItemEnumID));
        Assert.All(table, row => Assert.Equal((1.0f, GachaDef.eGachaItemType.Stick), (row.Probability, row.ItemType)));
    }

    /// <summary>
    /// Max and -1 lie just outside the tables; the answer is null and not an exception.
    /// </summary>
    [Fact]
    public void ValuesOutsideTheEnumerationsHaveNoTable()
    {
        Assert.Null(GachaDef.GetGachaRarityTable(Table.Max));
        Assert.Null(GachaDef.GetGachaRarityTable((Table)(-1)));
        Assert.Null(GachaDef.GetGachaTable(R.Max));
        Assert.Equal(Weights[Table.All], GachaDef.GetGachaRarityTable(Table.All));
    }

    /// <summary>
    /// Seven fragments make 7 x 30 = 210 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(7, 210.0)]
    [InlineData(10, 300.0)]
    public void FragmentsAreWorth30SecondsOfIncomeEach(int fragments, double seconds)
    {
        Assert.Equal(seconds, GachaDef.GetExchangedMoneySec(fragments));
    }

    // ---- the counters that open the tables, tested in the order the rule tests them ----

    [Theory]
    [InlineData(0, 0, 0, 0, Table.N_R_Only)]
    [InlineData(0, 16, 0, 0, Table.All)]
    [InlineData(0, 15, 0, 0, Table.N_R_Only)]
    [InlineData(21, 15, 0, 0, Table.N_R_SR_Only)]
    [InlineData(20, 15, 0, 0, Table.N_R_Only)]
    [InlineData(21, 0, 0, 0, Table.N_R_SR_Only)]
    [InlineData(100, 16, 0, 0, Table.All)]
    [InlineData(0, 0, 1000, 1000, Table.N_R_Only)]
    public void TheCountersOpenTheRicherTables(int rare, int sRare, int normal, int ssRare, Table expected)
    {
        // The SR count is tested first: above 15 it opens the full table whatever the R count is.
        // Otherwise an R count above 20 adds SR. The counts of N and SSR open nothing, even at
        // 1,000.
        using var world = new EconomyWorld().Launch();
        Count(R.R, rare);
        Count(R.SR, sRare);
        Count(R.N, normal);
        Count(R.SSR, ssRare);
        Assert.Equal(expected, GachaDataManager.GetGachaRarityTableType());
    }

    private static void Count(R rarity, int times)
    {
        for (var i = 0; i < times; i++)
        {
            GachaDataManager.AddEmitCount(rarity);
        }
    }

    [Fact]
    public void DrawingAsTheGachaSceneDoesOpensSRAfterThe21stRAndSSRAfterThe16thSR()
    {
        using var world = EconomyWorld.WithHeroine();
        GlobalRandom.InitState(99);
        GachaDataManager.AddGachaTicketNum(2000);
        int rDraws = 0, srDraws = 0;
        var firstSRAfterR = -1;
        var firstSSRAfterSR = -1;

        // One fragment pays for one draw, so the loop ends after 2,000 draws, when the fragments
        // have run out.
        while (GachaDataManager.UseGachaTicket(1))
        {
            // The table is chosen before this draw is counted, so a draw can't open a richer table
            // for itself.
            var row = GachaDef.GetLotteryResult(GachaDataManager.GetGachaRarityTableType())!;
            var type = (StickDef.eStickType)row.ItemEnumID;
            var owned = StickDataManager.GetStickDataFromType(type);
            // A stick already owned gains a level instead of a second record, which is why the
            // list holds each type once at the end.
            if (owned != null)
            {
                StickDataManager.AddStickLv(owned.UniqueID.Value);
            }
            else
            {
                StickDataManager.AddNewStickData(type);
            }
            var rarity = StickDef.GetStickRarity(type);
            GachaDataManager.AddEmitCount(rarity);

            // rDraws and srDraws are raised further down, so the number noted here is that of the
            // draws before this one.
            if (rarity == R.SR && firstSRAfterR < 0)
            {
                firstSRAfterR = rDraws;
            }
            if (rarity == R.SSR && firstSSRAfterSR < 0)
            {
                firstSSRAfterSR = srDraws;
            }
            rDraws += rarity == R.R ? 1 : 0;
            srDraws += rarity == R.SR ? 1 : 0;
        }

        // The start value of -1 also fails these checks if no SR or SSR was drawn at all.
        Assert.True(firstSRAfterR >= 21);
        Assert.True(firstSSRAfterSR >= 16);
        Assert.Equal(Table.All, GachaDataManager.GetGachaRarityTableType());
        Assert.Equal(0, GachaDataManager.GetGachaTicketNum());
        var types = StickDataManager.GetStickDataList()!.Select(s => s.Type.Value).ToList();
        Assert.Equal(types.Count, types.Distinct().Count());

        // The counters are worked on in GachaDataManager, so the save comes before they are read
        // from the root. Their sum must equal the fragments spent.
        SaveDataManager.ExecSave();
        var saved = world.Root.GachaData;
        Assert.Equal(2000, saved.GachaEmitNormalCount + saved.GachaEmitRareCount + saved.GachaEmitSRareCount + saved.GachaEmitSSRareCount);
        Assert.Equal(rDraws, saved.GachaEmitRareCount);
    }

    // ---- fragments ----

    [Fact]
    public void SpendingNeedsEnoughFragments()
    {
        using var world = new EconomyWorld().Launch();
        Assert.False(GachaDataManager.UseGachaTicket(1));
        Assert.Equal(0, GachaDataManager.GetGachaTicketNum());

        GachaDataManager.AddGachaTicketNum(3);
        Assert.True(GachaDataManager.IsEnableUseGachaTicket(3));
        Assert.False(GachaDataManager.IsEnableUseGachaTicket(4));
        // Spending exactly what is held is allowed and leaves 0.
        Assert.True(GachaDataManager.UseGachaTicket(3));
        Assert.Equal(0, GachaDataManager.GetGachaTicketNum());
    }

    /// <summary>
    /// A negative count would pass a plain test for enough fragments, and taking it off would add
    /// some. It is refused before that, with a log entry naming the method, and the 5 fragments
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ANegativeCountIsRefusedAndHandsOutNothing(int count)
    {
        using var world = new EconomyWorld().Launch();
        GachaDataManager.AddGachaTicketNum(5);
        using var log = Log.Capture();

        Assert.False(GachaDataManager.UseGachaTicket(count));

        Assert.Equal(5, GachaDataManager.GetGachaTicketNum());
        Assert.True(log.Contains("UseGachaTicket"));
    }

    /// <summary>
    /// The sum is held at the limits of int instead of wrapping round: int.MaxValue plus 1 stays
    /// int.MaxValue. Inside the range a negative amount simply lowers the count, from 10 to 7.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    [InlineData(10, -3, 7)]
    [InlineData(int.MinValue + 1, -10, int.MinValue)]
    public void AddingFragmentsHoldsAtTheEndsOfTheRange(int start, int add, int expected)
    {
        using var world = new EconomyWorld().Launch();
        world.Root.GachaData.TicketNum = start;
        // Takes the number set in the save root over into the manager, which works on its own
        // copy.
        GachaDataManager.ExecSaveDataLoadProcess();

        GachaDataManager.AddGachaTicketNum(add);

        Assert.Equal(expected, GachaDataManager.GetGachaTicketNum());
    }

    [Fact]
    public void FragmentsAndCountersComeBackAtTheNextRun()
    {
        using var world = new EconomyWorld().Launch();
        GachaDataManager.AddGachaTicketNum(12);
        Count(R.N, 1);
        Count(R.R, 22);
        Count(R.SR, 3);
        Count(R.SSR, 4);
        SaveDataManager.ExecSave();

        world.Launch();

        Assert.Equal(12, GachaDataManager.GetGachaTicketNum());
        // The table follows from the restored counts: 22 R is above 20 and 3 SR is not above 15.
        Assert.Equal(Table.N_R_SR_Only, GachaDataManager.GetGachaRarityTableType());
        var saved = world.Root.GachaData;
        Assert.Equal((12, 1, 22, 3, 4), (saved.TicketNum, saved.GachaEmitNormalCount, saved.GachaEmitRareCount, saved.GachaEmitSRareCount, saved.GachaEmitSSRareCount));
    }

    [Fact]
    public void WithoutTheManagerNoFragmentCanBeSpent()
    {
        // A bare engine without the data services: adding and counting do nothing, and the readers
        // fall back to 0 and the poorest table. Even a count of 0 is refused, though 0 fragments
        // would cover it.
        using var harness = new EngineHarness();
        harness.Runtime.MakeCurrent();

        GachaDataManager.AddGachaTicketNum(5);
        GachaDataManager.AddEmitCount(R.SR);

        Assert.False(GachaDataManager.UseGachaTicket(0));
        Assert.Equal(0, GachaDataManager.GetGachaTicketNum());
        Assert.Equal(Table.N_R_Only, GachaDataManager.GetGachaRarityTableType());
    }
}
