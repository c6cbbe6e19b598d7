/*
 * Drives the home screen headlessly and checks its list panel, status window, money display and
 * banner through the components' own fields and the static managers. Most tests start with Open,
 * which launches a world, enters the home, clears the tutorial and opens one kind of list; the
 * rest enter the home directly. Changes made through a manager or a button reach the texts only
 * when frames are stepped, so a step comes between most actions and their asserts. Timed behaviour
 * is tested by stepping simulated seconds just short of and just past a limit.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Engine.UI;
using Brio.TestSupport;

namespace Brio.Game.Tests.Home;

/// <summary>The home screen's list panel and its rows, the status window and its number pop-ups.</summary>
public class HomeListTests
{
    /// <summary>
    /// Leaves the home in Main with the wanted list open and two frames stepped, so the rows exist
    /// and are filled in. The caller owns the world and must dispose it.
    /// </summary>
    private static HomeWorld Open(HomeUIScrollList.PopType type, out HomeUIScrollList list)
    {
        var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        // The first visit's tutorial: let it open, then close it as its button would.
        world.Harness.StepSeconds(0.5f);
        foreach (var popup in EngineObject.FindObjectsOfType<Popup>())
        {
            popup.Close(false);
        }
        world.Harness.StepSeconds(0.5f);
        list = EngineObject.FindObjectOfType<HomeUIScrollList>()!;
        list.Open(type);
        world.Harness.Step(2);
        return world;
    }

    /// <summary>
    /// Keeps the order of ListNodes, so index 0 is the first row of the list; inactive rows are
    /// included.
    /// </summary>
    private static List<T> Rows<T>(HomeUIScrollList list) where T : class =>
        list.ListNodes.Select(n => n.GetComponent<T>()!).ToList();

    [Fact]
    public void AFreshHeroineSeesOneWorkWhoseStartIsFreeAndStartingItShowsTheNext()
    {
        using var world = Open(HomeUIScrollList.PopType.Work, out var list);
        var rows = Rows<ScrollNodeWork>(list);
        Assert.Equal(10, rows.Count);
        // Ten rows are built up front and locked ones are merely inactive, so unlocking a work
        // shows the next row instead of creating one.
        Assert.Equal(new[] { true, false }, list.ListNodes.Take(2).Select(r => r.ActiveSelf));
        Assert.Equal("はじめる\n￥0", rows[0]._textButton!.Content);
        Assert.Equal("￥???.?/s", rows[0]._textMoneySec!.Content);
        Assert.True(rows[0].IsButtonEnable());
        rows[0].ButtonPushWorkLvUP();
        world.Harness.Step(2);
        Assert.Equal(1, WorkManager.Instance!.GetWorkLv(WorkDef.WorkType.WorkingPoor));
        Assert.True(list.ListNodes[1].ActiveSelf);
        Assert.False(list.ListNodes[2].ActiveSelf);
        Assert.StartsWith("Lvアップ\n￥", rows[0]._textButton!.Content);
        Assert.Equal("Lv.1", rows[0]._textWorkLv!.Content);
    }

    [Fact]
    public void HoldingAPriceButtonBuysNothingInTheFirstSecondThenOncePerFrameAndEveryReleaseSaves()
    {
        using var world = Open(HomeUIScrollList.PopType.Work, out var list);
        var row = Rows<ScrollNodeWork>(list)[0];
        // Far more money than the purchases can use, so only the hold timing limits how many
        // levels are bought.
        MoneyManager.SetCurrentMoney(1e12);
        world.Harness.Step();
        row.ButtonDown();
        world.Harness.StepSeconds(0.9f);
        Assert.Equal(0, WorkManager.Instance!.GetWorkLv(WorkDef.WorkType.WorkingPoor));
        // The hold is now 1.2 s long, 0.2 s past the first second: about 12 frames at 60 a second,
        // hence about 12 levels. The range 5 to 20 leaves room for rounding at the boundary.
        world.Harness.StepSeconds(0.3f);
        var lv = WorkManager.Instance.GetWorkLv(WorkDef.WorkType.WorkingPoor);
        Assert.InRange(lv, 5, 20);
        var path = Path.Combine(world.Harness.DataFolder, "files", "brio.nyans");
        // With the file deleted while the button is still held, its return right after ButtonUp,
        // with no frame stepped, proves that the release itself writes the save.
        File.Delete(path);
        row.ButtonUp();
        Assert.True(File.Exists(path));
        // Three more frames show that the repeat has stopped: the level must stay where it was at
        // release.
        world.Harness.Step(3);
        Assert.Equal(lv, WorkManager.Instance.GetWorkLv(WorkDef.WorkType.WorkingPoor));
    }

    [Fact]
    public void HeldSweetsNeverSpendMoreThanTheMoneyAllows()
    {
        using var world = Open(HomeUIScrollList.PopType.Gift, out var list);
        var row = Rows<ScrollNodeGift>(list)[0];
        var price = GiftManager.Instance!.GetGiftBuyMoney(GiftManager.GiftType.Candy);
        // Money for seven and a half sweets. Four seconds of holding would buy far more than that,
        // so the purchases must stop for lack of money, leaving between 0 and one less than the
        // price.
        MoneyManager.SetCurrentMoney(price * 7 + price / 2);
        // Income is held still so that the final amount reflects the purchases alone.
        MoneyManager.SetMoneyUpdateFlag(false);
        world.Harness.Step();
        row.ButtonDown();
        world.Harness.StepSeconds(4f);
        row.ButtonUp();
        Assert.InRange(MoneyManager.GetCurrentMoney(), 0.0, price - 1);
        Assert.False(row.IsButtonEnable());
    }

    [Fact]
    public void AtTheAffectionCapTheSweetsAreDisabledAndCostNothing()
    {
        using var world = Open(HomeUIScrollList.PopType.Gift, out var list);
        HomeCharacterManager.GetCurrentCharacterParamData()!.DearLV.Value = DearManager.t_maxDearCountStopLV;
        MoneyManager.SetCurrentMoney(1e9);
        MoneyManager.SetMoneyUpdateFlag(false);
        world.Harness.Step(2);
        var row = Rows<ScrollNodeGift>(list)[0];
        Assert.False(row.IsButtonEnable());
        Assert.Equal(ScrollNodeGift.MaxLevelText, row._textButton!.Content);
        // Calls the purchase directly, past the disabled button, so the handler itself has to
        // refuse at the cap.
        row.ButtonPushBuyGift();
        Assert.Equal(1e9, MoneyManager.GetCurrentMoney());
    }

    [Fact]
    public void TheQuestListOfAHeroineWhoClearedNothingHoldsTheFirstQuest()
    {
        using var world = Open(HomeUIScrollList.PopType.Quest, out var list);
        var rows = Rows<ScrollNodeQuest>(list);
        Assert.Single(rows);
        Assert.Equal("クエスト No.1", rows[0]._textQuestID!.Content);
        Assert.Equal("VS くろねこ", rows[0]._textTitle!.Content);
        list.Open(HomeUIScrollList.PopType.Work);
        world.Harness.Step(2);
        // Inactive objects are searched too, so quest rows that were only hidden when the list
        // changed type would fail this.
        Assert.Empty(EngineObject.FindObjectsOfType<ScrollNodeQuest>(includeInactive: true));
        Assert.Equal(HomeUIScrollList.WorkTitle, list._textTitle!.Content);
    }

    [Fact]
    public void ThePanelOpensSlidesAndClosesBackToWait()
    {
        using var world = Open(HomeUIScrollList.PopType.Work, out var list);
        // Open has stepped only two frames, so the slide is still running; 0.6 s is enough for it
        // to end in Main, and the same time lets the closing slide end in Wait.
        world.Harness.StepSeconds(0.6f);
        Assert.Equal(HomeUIScrollList.eState.Main, list.CurrentState);
        list.OnButtonClose();
        world.Harness.StepSeconds(0.6f);
        Assert.Equal(HomeUIScrollList.eState.Wait, list.CurrentState);
        Assert.False(list._contents!.ActiveSelf);
    }

    [Fact]
    public void TheStatusWindowFollowsTheHeroineAndItsBadgeTheUnspentPoints()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        var window = world.Home.StatusWindow!;
        Assert.Equal("天城 あかり", window._textCharaName!.Content);
        Assert.Equal("Lv.1", window._textLvNum!.Content);
        Assert.True(window._bonusPointPopup!.ActiveSelf);
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData()!;
        // The badge shows while points are unspent. At Lv.1 a single point put into HP uses them
        // up, so the badge goes out on the next frame.
        heroine.BonusPointHP.Value = 1;
        world.Harness.Step();
        Assert.False(window._bonusPointPopup.ActiveSelf);
        // 250 is the level at which the text gains its "(Max)" suffix.
        heroine.DearLV.Value = 250;
        world.Harness.Step();
        Assert.Equal("Lv.250(Max)", window._textLvNum.Content);
    }

    /// <summary>
    /// One case for each sign: a gain gets a plus, zero gets no sign and a loss keeps its minus.
    /// </summary>
    [Theory]
    [InlineData(500L, "+500")]
    [InlineData(0L, "0")]
    [InlineData(-3L, "-3")]
    public void NumberPopUpsShowTheGainAndEndThemselvesForReuse(long gain, string text)
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        var controller = world.Home.StatusWindow!.NumEffectController!;
        controller.Set(gain);
        var pop = EngineObject.FindObjectOfType<StatusWindowNumEffect>()!;
        Assert.Equal(text, pop._text!.Content);
        // A tenth of a second past ShowTime, so the pop-up has switched itself off and can be
        // taken again.
        world.Harness.StepSeconds(StatusWindowNumEffect.ShowTime + 0.1f);
        Assert.False(pop.GameObject.ActiveSelf);
        controller.Set(gain);
        // After the second Set there is still one pop-up, inactive ones counted, so the finished
        // one was used again rather than a new one created.
        Assert.Single(EngineObject.FindObjectsOfType<StatusWindowNumEffect>(includeInactive: true));
    }

    [Fact]
    public void TheHomeFrameAllocatesNothingWithTheWorkListOpenAndIncomeRunning()
    {
        using var world = Open(HomeUIScrollList.PopType.Work, out var list);
        // The first start is free and gives the income that makes the shown number change during
        // the measured frames.
        Rows<ScrollNodeWork>(list)[0].ButtonPushWorkLvUP();
        MoneyManager.SetMoneyUpdateFlag(true);
        world.Harness.StepSeconds(1f);
        // Two seconds of frames, in which the money shown changes: only the 3 s autosave may allocate (it writes the
        // save); every other frame, those that show a new number included, allocates nothing. The services' start-ups
        // finish on workers whenever the machine lets them, a one-off
        // on whichever frame sees it; so the best of three windows counts, as a steady allocation shows in all three.
        var shown = world.Harness.FindObjectOfType<ShowMoneyUI>()!._textMoney!;
        List<long>? best = null;
        // Stops early once a window has at most one allocating frame; otherwise it runs three
        // windows and keeps the one with the fewest.
        for (var window = 0; window < 3 && (best is null || best.Count > 1); window++)
        {
            var numbers = new HashSet<string> { shown.Content };
            var allocating = new List<long>();
            for (var i = 0; i < 120; i++)
            {
                // The counter covers this thread only, so what the worker threads allocate is not
                // charged to the frame.
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Harness.Step();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (allocated > 0)
                {
                    allocating.Add(allocated);
                }
                numbers.Add(shown.Content);
            }
            // Guards the measurement: if the shown number never changed, the window would say
            // nothing about the cost of showing a new one.
            Assert.True(numbers.Count >= 2, string.Join(", ", numbers));
            if (best is null || allocating.Count < best.Count)
            {
                best = allocating;
            }
        }
        Assert.True(best!.Count <= 1, string.Join(", ", best));
        // The one frame allowed must look like a save, which takes more than 4096 bytes; a small
        // allocation is reported with its size.
        Assert.All(best, bytes => Assert.True(bytes > 4096, $"{bytes} bytes outside a save"));
    }

    [Fact]
    public void TheMoneyDisplayAllocatesNothingWhenTheMoneyChangesEveryFrame()
    {
        using var world = Open(HomeUIScrollList.PopType.Work, out _);
        var shown = world.Harness.FindObjectOfType<ShowMoneyUI>()!._textMoney!;
        var money = 1_000_000d;
        // Changes the money before each step, so every frame has new text to show. The local
        // function adds to the captured money, which therefore holds the last value set when the
        // final text is compared.
        void Frames()
        {
            for (var i = 0; i < 50; i++)
            {
                money += 1_234_567d;
                MoneyManager.SetCurrentMoney(money);
                world.Harness.Step();
            }
        }
        // A first round outside the measurement takes the one-off costs of running this path for
        // the first time.
        Frames();

        // Rounds of 50 frames; the autosave falls in one of them at most, so the smallest is the frames' own cost.
        var allocated = Allocations.Smallest(Frames, rounds: 3);

        Assert.Equal(0, allocated);
        Assert.Equal(MoneyText.FormatMoney(money), shown.Content);
    }

    [Fact]
    public void TheBannerTurnsEveryThirtySecondsAndATouchPutsTheTurnOff()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        var banner = EngineObject.FindObjectOfType<BannerController>()!;
        var snap = banner._scrollSnap!;
        Assert.Equal(0, snap.CurrentPanel);
        world.Harness.StepSeconds(29f);
        // The touch comes one second before the turn due at 30 s and restarts the wait, moving the
        // turn to 59 s. At 58 s the first panel is still shown, and at 60 s the second one is.
        banner.OnPointer();
        world.Harness.StepSeconds(29f);
        Assert.Equal(0, snap.CurrentPanel);
        world.Harness.StepSeconds(2f);
        Assert.Equal(1, snap.CurrentPanel);
    }

    [Fact]
    public void HoldingTheRealPriceButtonOfARowRepeatsOnThatRow()
    {
        using var world = Open(HomeUIScrollList.PopType.Work, out var list);
        MoneyManager.SetCurrentMoney(1e12);
        world.Harness.StepSeconds(0.6f);
        var row = Rows<ScrollNodeWork>(list)[0];
        // The layout must be current before the button's position is turned into a pointer
        // position, or the press could land beside the button.
        Canvas.ForceUpdateCanvases();
        var at = RectTransformUtility.PointerPositionOf(row._decisionButton!.GameObject.RectTransform!);
        world.Harness.PointerDown(at);
        // Half a second past the first second gives about 30 purchases, well inside the range of
        // 10 to 60 checked below.
        world.Harness.StepSeconds(1.5f);
        Assert.True(row._onTriggerButton);
        world.Harness.PointerUp();
        world.Harness.Step(2);
        Assert.False(row._onTriggerButton);
        Assert.InRange(WorkManager.Instance!.GetWorkLv(WorkDef.WorkType.WorkingPoor), 10, 60);
    }
}
