/*
 * Tests the two popups with counters: one shares out bonus points, the other picks how many
 * tickets to exchange for money. Each test enters the home scene and steps to its main state
 * before it creates a popup, then calls the button handlers directly and reads back the counts and
 * texts. The exchange tests raise a work's level first, as the preview is worked out from the
 * income per second.
 */
using System.Globalization;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Tests.Home;

namespace Brio.Game.Tests.Popups;

public class CounterPopupTests
{
    [Fact]
    public void BonusPointsStopAtTheLevelAndGiveBackWhatIsLowered()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        var popup = PopupManager.CreatePopup<PopupBonusPoint>(eCustomPopupType.BonusPoint)!;
        // The first argument is the total to share out and the others are points already given. Of
        // the 13 pushes below, the last finds nothing left and is ignored.
        popup.Setup(12, 0, 0, 0, 0);
        for (var i = 0; i < 13; i++)
        {
            popup.OnClickSelectHPPoint(1);
        }
        Assert.Equal(12, popup.AddHPPoint);
        Assert.Equal(0, popup.GetCurrentReservPoint());
        Assert.Equal("残り : 0ポイント", popup._textReserv!.Content);
        popup.OnClickSelectHPPoint(-1);
        Assert.Equal(1, popup.GetCurrentReservPoint());
        // A count at zero cannot be lowered, so no extra points can be gained this way.
        popup.OnClickSelectAttackPoint(-1);
        Assert.Equal(0, popup.AddAttackPoint);

        // 10 - 4 - 6 leaves 0, so the charge push changes nothing.
        popup.Setup(10, 4, 6, 0, 0);
        Assert.Equal("残り : 0ポイント", popup._textReserv.Content);
        popup.OnClickSelectChargePoint(1);
        Assert.Equal(0, popup.AddChargePoint);
    }

    /// <summary>
    /// The count is held in range after every push: with 23 owned, 10, 20 and then 30 becomes 23,
    /// while 10 + 10 - 1 + 1 + 1 gives 21.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { -10 }, 0)]
    [InlineData(23, new[] { 10, 10, 10 }, 23)]
    [InlineData(23, new[] { 10, 10, -1, 1, 1 }, 21)]
    [InlineData(0, new[] { 1, 10 }, 0)]
    public void TheExchangeCountStaysBetweenNoneAndTheOwnedTickets(int owned, int[] pushes, int selected)
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        // One level gives an income, so the expected amount is not zero whenever tickets are
        // selected.
        WorkManager.Instance!.AddWorkLV(WorkDef.WorkType.WorkingPoor);
        var popup = PopupManager.CreatePopup<PopupStarExchange>(eCustomPopupType.StarExchangePopup)!;
        popup.Setup(owned);
        foreach (var delta in pushes)
        {
            popup.OnClickPointSousaButton(delta);
        }
        Assert.Equal(selected, popup.CurrentSelectStarDust);
        var money = WorkManager.Instance.GetAllWorkMoneySec() * (selected * 30.0);
        Assert.Equal("交換金額 " + money.ToString("N0", CultureInfo.CurrentCulture) + " 円", popup._textExchange!.Content);
        // The button depends on the tickets owned, not on those selected: with 7 owned and 0
        // selected it can still be pushed.
        Assert.Equal(owned > 0, popup._fixButton!._button!.Interactable);
    }

    [Fact]
    public void TheExchangePreviewIsThirtySecondsOfIncomePerTicket()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        var work = WorkManager.Instance!;
        // The first work at level 50: 1800 an hour × 50 = 25 a second, doubled: 50 a second.
        for (var i = 0; i < 50; i++)
        {
            work.AddWorkLV(WorkDef.WorkType.WorkingPoor);
        }
        Assert.Equal(50.0, work.GetAllWorkMoneySec(), 6);
        var popup = PopupManager.CreatePopup<PopupStarExchange>(eCustomPopupType.StarExchangePopup)!;
        popup.Setup(20);
        // 10 tickets × 30 seconds × 50 a second = 15000.
        popup.OnClickPointSousaButton(10);
        Assert.Equal("交換金額 " + 15000.0.ToString("N0", CultureInfo.CurrentCulture) + " 円", popup._textExchange!.Content);
    }
}
