/*
 * Guards the per-frame income step, the sum over the works plus AddMoney, against heap
 * allocations, which would otherwise pile up at every frame.
 */
using Brio.TestSupport;
using Brio.Game.Data;

namespace Brio.Game.Tests.Economy;

public class IncomeAllocationTests
{
    [Fact]
    public void TheEveryFrameIncomeStepAllocatesNothing()
    {
        using var world = EconomyWorld.WithHeroine();
        for (var w = 0; w < 10; w++)
        {
            world.Work.AddWorkLV((WorkDef.WorkType)w);
        }
        var work = world.Work;
        // Run the step before measuring, so that one-time costs of the first calls are not counted
        // as allocations per frame.
        for (var i = 0; i < 100; i++)
        {
            MoneyManager.AddMoney(work.GetAllWorkMoneySec() * (1.0 / 60.0));
        }

        var allocated = Allocations.Smallest(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                MoneyManager.AddMoney(work.GetAllWorkMoneySec() * (1.0 / 60.0));
            }
        });

        Assert.Equal(0, allocated);
    }
}
