/*
 * Opens the work list from the home screen and checks that pressing a row's trigger sets the hold
 * flag on that row alone, and that letting go clears it.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Home;
using Brio.Game.Tests.Home;

namespace Brio.Game.Tests.Popups;

public class ListRowHoldTests
{
    [Fact]
    public void HoldingARowsPriceButtonHoldsThatRow()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        w.Home.ButtonWork();
        w.Harness.Step(40);
        var rows = EngineObject.FindObjectsOfType<ScrollNodeWork>();
        Assert.NotEmpty(rows);
        // The last row is used, so a handler tied to the first row would be noticed in a longer
        // list.
        var row = rows[^1];
        var trigger = row.GetComponentInChildren<EventTrigger>()!;
        trigger.PointerDown.Invoke(new PointerEventData(null));
        Assert.True(row._onTriggerButton);
        Assert.All(rows.Where(r => r != row), r => Assert.False(r._onTriggerButton));
        trigger.PointerUp.Invoke(new PointerEventData(null));
        Assert.False(row._onTriggerButton);
    }
}
