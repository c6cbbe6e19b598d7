/*
 * Checks the balance kept by MoneyManager: its limits, the income it adds by itself at each frame,
 * and its way through a save. The static calls act on the current manager, and the frame step
 * takes the income per second from the work manager, multiplies it by the frame time and adds it
 * under the same cap as AddMoney. A world with a heroine but no work earns nothing, so tests that
 * set a balance can compare it exactly.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;

namespace Brio.Game.Tests.Economy;

public class MoneyManagerTests
{
    /// <summary>
    /// The cap is 999,999,999,999: 999,999,999,990 + 20 would pass it by 11 and is cut back. In the
    /// last case the balance is set above the cap, and it reads as the cap even though 0 is added.
    /// </summary>
    [Theory]
    [InlineData(999_999_999_990.0, 20.0, 999_999_999_999.0)]
    [InlineData(999_999_999_999.0, 1.0, 999_999_999_999.0)]
    [InlineData(0.0, 999_999_999_999.5, 999_999_999_999.0)]
    [InlineData(100.0, 0.5, 100.5)]
    [InlineData(1_000_000_000_001.0, 0.0, 999_999_999_999.0)]
    public void AddingHoldsTheMoneyAtTheCap(double balance, double add, double expected)
    {
        using var world = EconomyWorld.WithHeroine();
        MoneyManager.SetCurrentMoney(balance);
        MoneyManager.AddMoney(add);
        Assert.Equal(expected, MoneyManager.GetCurrentMoney());
    }

    /// <summary>
    /// A subtraction larger than the balance is not refused but empties it: 50 - 100 gives 0.
    /// Callers therefore have to compare the price with the balance before they pay.
    /// </summary>
    [Theory]
    [InlineData(50.0, 100L, 0.0)]
    [InlineData(100.0, 30L, 70.0)]
    [InlineData(0.5, 1L, 0.0)]
    [InlineData(30.0, 30L, 0.0)]
    public void SubtractingNeverLeavesTheMoneyBelowZero(double balance, long sub, double expected)
    {
        using var world = EconomyWorld.WithHeroine();
        MoneyManager.SetCurrentMoney(balance);
        MoneyManager.SubMoney(sub);
        Assert.Equal(expected, MoneyManager.GetCurrentMoney());
    }

    /// <summary>
    /// Rejected amounts change nothing and leave a log line. NaN needs its own check, since
    /// comparisons with it are false and a plain test against the cap would let it into the
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(-0.5)]
    [InlineData(-1e15)]
    public void AnAmountThatIsNotANumberOrNegativeLeavesTheMoneyAsItIs(double add)
    {
        using var world = EconomyWorld.WithHeroine();
        MoneyManager.SetCurrentMoney(1234.5);
        using var log = Log.Capture();

        MoneyManager.AddMoney(add);

        Assert.Equal(1234.5, MoneyManager.GetCurrentMoney());
        Assert.True(log.Contains("AddMoney"));
    }

    [Fact]
    public void EveryFrameAddsTheDoubledWorkIncomeTimesTheFrameTime()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Work.AddWorkLV(WorkDef.WorkType.WorkingPoor);
        world.Work.AddWorkLV(WorkDef.WorkType.Conbini);
        world.Work.AddWorkLV(WorkDef.WorkType.Conbini);
        var perSecond = world.Work.GetAllWorkMoneySec();
        // Level 1 at 1800 an hour gives 0.5 a second and level 2 at 2700 an hour gives 1.5; their
        // sum is doubled to 4.
        Assert.Equal(2.0 * (0.5 + 1.5), perSecond);

        world.Harness.Step(120);

        // Add up frame by frame as the manager does. A single multiplication by 120 could round
        // differently, and the comparison below is exact.
        var expected = 0.0;
        var frame = (double)world.Harness.FrameTime;
        for (var i = 0; i < 120; i++)
        {
            expected += perSecond * frame;
        }
        Assert.Equal(expected, MoneyManager.GetCurrentMoney());
    }

    [Fact]
    public void TheAccrualStopsWithTheFlagOffAndResumesWithItOn()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Work.AddWorkLV(WorkDef.WorkType.WorkingPoor);

        MoneyManager.SetMoneyUpdateFlag(false);
        world.Harness.Step(60);
        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());

        MoneyManager.SetMoneyUpdateFlag(true);
        // A single frame's worth shows that the 60 frames with the flag off are not made up for
        // later.
        world.Harness.Step(1);
        Assert.Equal(1.0 * world.Harness.FrameTime, MoneyManager.GetCurrentMoney());
    }

    /// <summary>
    /// Only MoneyManager is added here, so the frame step has no source of income and must cope
    /// with that without touching the balance.
    /// </summary>
    [Fact]
    public void WithoutAWorkManagerAFrameAddsNothing()
    {
        using var harness = new EngineHarness();
        harness.Runtime.MakeCurrent();
        var services = new GameObject("Services");
        services.AddComponent<MoneyManager>();
        MoneyManager.SetCurrentMoney(10);

        harness.Step(30);

        Assert.Equal(10.0, MoneyManager.GetCurrentMoney());
    }

    [Fact]
    public void TheAccrualRespectsTheCapEveryFrame()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Work.AddWorkLV(WorkDef.WorkType.Karisma);
        // The balance starts 1 below the cap and the income is about 38.44 a second, so the cap is
        // reached early and the remaining frames must hold it.
        MoneyManager.SetCurrentMoney(999_999_999_998.0);

        world.Harness.Step(600);

        Assert.Equal(999_999_999_999.0, MoneyManager.GetCurrentMoney());
    }

    /// <summary>
    /// The static calls are usable before the manager exists: setters and save steps do nothing,
    /// and the balance reads 0 rather than the 5 set here.
    /// </summary>
    [Fact]
    public void WithoutTheManagerNothingHappensAndTheMoneyIsZero()
    {
        using var harness = new EngineHarness();
        harness.Runtime.MakeCurrent();

        MoneyManager.SetCurrentMoney(5);
        MoneyManager.AddMoney(5);
        MoneyManager.SubMoney(1);
        MoneyManager.SetMoneyUpdateFlag(false);
        MoneyManager.ExecSaveDataLoadProcess();
        MoneyManager.ExecSaveDataSaveProcess();

        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());
    }

    [Fact]
    public void TheSavedBalanceComesBackAtTheNextRun()
    {
        using var world = EconomyWorld.WithHeroine();
        MoneyManager.SetCurrentMoney(4321.25);
        MoneyManager.SetMoneyUpdateFlag(false);
        // The balance reaches the heroine's record only through the save; the launch below starts
        // a new run that has to read it from there.
        SaveDataManager.ExecSave();

        world.Launch();

        Assert.Equal(4321.25, MoneyManager.GetCurrentMoney());
    }
}
