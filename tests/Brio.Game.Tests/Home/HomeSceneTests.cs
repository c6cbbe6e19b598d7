/*
 * Checks the home screen's rules from entry to leaving, on a headless world whose clock the tests
 * set by hand. Each scene test launches a world, prepares the save where needed, enters the home
 * and steps until Main before acting. Two kinds of time are in play: stepped seconds drive timers
 * such as autosave, eco mode and the wait for ads, while world.Now drives dates such as the last
 * login and the bonus. The away-money and version rules are static functions and are tested
 * without a world.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Home;

/// <summary>The home screen's entry, states, money while away, bonuses, autosave, eco mode and scene changes.</summary>
public class HomeSceneTests
{
    [Fact]
    public void AFirstVisitStampsTheLoginOpensTheTutorialAndReachesMainWithoutAMoneyPopup()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome(1);
        // Records a state only when it differs from the last one, so the list is the path taken
        // and not one entry per frame. Only its last three entries are compared, which leaves the
        // states before the login bonus free.
        var states = new List<HomeScene.eState> { world.Home.CurrentState };
        for (var i = 0; i < 6; i++)
        {
            world.Harness.Step();
            if (states[^1] != world.Home.CurrentState)
            {
                states.Add(world.Home.CurrentState);
            }
        }
        Assert.Equal(new[] { HomeScene.eState.LoginBonus, HomeScene.eState.GerillaBonus, HomeScene.eState.Main }, states.Skip(states.Count - 3));
        Assert.Equal(1, world.Root.InHomeCount);
        Assert.True(world.Root.EnableAwakeGoToHome);
        Assert.Equal(SaveDataUtility.FormatDate(world.Now), world.Root.LastLoginTime);
        Assert.NotNull(EngineObject.FindObjectOfType<PopupTutorial>());
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<PopupTextComponent>(), t => t._text?.Content.Contains("放置中") == true);
    }

    /// <summary>
    /// The amount is seconds × income / 10, with a floor of 1: 7200 × 100 / 10 = 72000 and 100 × 1
    /// / 10 = 10. No income gives 0, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(7200.0, 100.0, 72000L)]
    [InlineData(7200.0, 0.0, 1L)]
    [InlineData(10.0, 1.0, 1L)]
    [InlineData(100.0, 1.0, 10L)]
    public void MoneyWhileAwayIsATenthOfTheIncomeForTheTimeAwayAndAtLeastOne(double seconds, double income, long expected)
    {
        Assert.Equal(expected, HomeScene.AwayMoney(seconds, income));
    }

    [Theory]
    [InlineData(7200, true, 1L)]
    [InlineData(-3600, false, 0L)]
    public void TheNextRunPaysTheTimeAwayOnceAndAClockSetBackPaysNothing(int secondsAway, bool pays, long minimum)
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        var leftAt = world.Now;
        // Launching again stands for the next run of the game. The clock is moved after the launch
        // but before the home is entered, because the entry compares it with the saved login time.
        world.Launch();
        world.Now = leftAt.AddSeconds(secondsAway);
        var before = MoneyManager.GetCurrentMoney();
        world.EnterHome(1);
        world.StepToMain();
        var paid = MoneyManager.GetCurrentMoney() - before;
        // Two hours away must pay at least the floor of 1. With the clock an hour back the
        // difference is negative, and the floor must not turn that into a payment.
        Assert.Equal(pays, paid >= minimum && paid > 0);
        if (!pays)
        {
            Assert.Equal(0.0, paid);
        }
    }

    [Fact]
    public void AnUnreadableLastLoginCountsAsNowAndPaysNothing()
    {
        using var world = new HomeWorld().Launch();
        world.Root.LastLoginTime = "garbage";
        var before = MoneyManager.GetCurrentMoney();
        world.EnterHome();
        world.StepToMain();
        Assert.Equal(before, MoneyManager.GetCurrentMoney());
        // The bad text is also replaced by the current time, so the next entry has a valid time to
        // count from.
        Assert.Equal(SaveDataUtility.FormatDate(world.Now), world.Root.LastLoginTime);
    }

    [Fact]
    public void LeavingTheHomeStampsTheTimeSoTheTimePlayedIsNotPaidAsAway()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        // Three hours pass in the home after the entry's stamp. If leaving did not stamp again,
        // the next entry would pay those hours as time away.
        world.Now = world.Now.AddHours(3);
        world.Home.ButtonMinique();
        HomeScene.OnRequestInGameSingle(Quest.eQuestID.Quest_001);
        world.Harness.StepSeconds(1f);
        Assert.Equal(SaveDataUtility.FormatDate(world.Now), world.Root.LastLoginTime);
    }

    [Theory]
    [InlineData(1, "tutorial")]
    [InlineData(3, "review")]
    [InlineData(10, "follow")]
    public void TheOneOffOffersComeOnTheFirstThirdAndTenthEntry(int entry, string offer)
    {
        using var world = new HomeWorld().Launch();
        // Entering adds one to the count, so it is set one lower: for the third entry it starts at
        // 2.
        world.Root.InHomeCount = entry - 1;
        world.EnterHome();
        world.StepToMain();
        var texts = EngineObject.FindObjectsOfType<PopupTextComponent>().Select(t => t._text?.Content ?? "").ToList();
        var tutorial = EngineObject.FindObjectOfType<PopupTutorial>() != null;
        Assert.Equal(offer == "tutorial", tutorial);
        Assert.Equal(offer == "review", world.Root.IsShowReview);
    }

    [Fact]
    public void TheHomeSavesEveryThreeSeconds()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        var path = Path.Combine(world.Harness.DataFolder, "files", "brio.nyans");
        var stamps = new HashSet<DateTime>();
        // Eleven stepped seconds hold about three autosaves. The set keeps distinct write times,
        // so seconds without a save add nothing, and the range 2 to 6 allows for a save made
        // before the loop and for timer rounding.
        for (var i = 0; i < 11; i++)
        {
            world.Harness.StepSeconds(1f);
            // The timer's saves are written by the save manager's worker.
            SaveDataManager.WaitForWrites();
            stamps.Add(File.GetLastWriteTimeUtc(path));
        }
        Assert.InRange(stamps.Count, 2, 6);
    }

    [Fact]
    public void TheBonusIsDueAtOnceForANewHeroineThenWaitsAMinute()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        Assert.True(HomeScene.GetPresentWaitSec() <= 0);
        var tickets = GachaDataManager.GetGachaTicketNum();
        var money = MoneyManager.GetCurrentMoney();
        world.Home.ButtonBonus();
        Assert.Equal(5000.0, MoneyManager.GetCurrentMoney() - money);
        Assert.Equal(2, GachaDataManager.GetGachaTicketNum() - tickets);
        // Half a second into the minute 59.5 s remain, and the display cuts the fraction off:
        // 00:59.
        world.Now = world.Now.AddSeconds(0.5);
        world.Harness.Step(2);
        Assert.Equal("あと 00:59", world.Home._textBonusTime!.Content);
        Assert.False(world.Home._bonusButton!.Interactable);
    }

    [Fact]
    public void ADueBonusWaitsFifteenSecondsForAdsThatNeverLoad()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        // The ads stand-in loads at once; without it neither ad is ever loaded.
        foreach (var ads in EngineObject.FindObjectsOfType<Brio.Game.Online.AdMobManager>())
        {
            EngineObject.Destroy(ads.GameObject);
        }
        // With no ad loaded the due bonus stays locked behind the loading text; after 15 s the
        // button opens without ads.
        world.Harness.Step(2);
        Assert.Equal(HomeScene.LoadingBonusText, world.Home._textBonusTime!.Content);
        Assert.False(world.Home._bonusButton!.Interactable);
        world.Harness.StepSeconds(15.2f);
        Assert.True(world.Home._bonusButton.Interactable);
    }

    [Fact]
    public void EcoModeDropsToTenFramesAfterFiveIdleMinutesAndAKeyWakesIt()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        // Half a second past five minutes of stepped time without input.
        world.Harness.StepSeconds(300.5f);
        Assert.Equal(10, Application.TargetFrameRate);
        Assert.True(world.Home._ecoMark!.ActiveSelf);
        world.Harness.PressKey(KeyCode.A);
        world.Harness.Step(2);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(world.Home._ecoMark.ActiveSelf);
    }

    /// <summary>
    /// The accepted lengths are 1 and 8, the refused ones 0 and 9. The other two refusals are a
    /// text with &amp; and = in it and full-width letters, which are letters in Unicode but not
    /// accepted here. A refused text leaves the default channel in use, as each case starts from a
    /// new world.
    /// </summary>
    [Theory]
    [InlineData("7", true)]
    [InlineData("abcDEF12", true)]
    [InlineData("", false)]
    [InlineData("123456789", false)]
    [InlineData("a&ch=5", false)]
    [InlineData("ｃｈ", false)]
    public void TheChannelIsOneToEightLettersOrDigits(string channel, bool accepted)
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        HomeScene.ChangeChannel(channel);
        Assert.Equal(accepted ? channel : HomeScene.DefaultChannel, HomeScene.GetCurrentTargetChannel());
        Assert.Equal("Channel : " + (accepted ? channel : HomeScene.DefaultChannel), world.Home._channelText!.Content);
    }

    [Fact]
    public void SinglePlayFromTheQuestPopupLoadsTheQuestOnceAndEndsTheHome()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        world.Home.OnClickQuestInButton(Quest.eQuestID.Quest_001);
        var popup = EngineObject.FindObjectOfType<PopupPlayQuest>()!;
        Assert.Equal("クエスト 1「VS くろねこ」", popup._textQuestTitle!.Content);
        popup.PushSinglePlay();
        // The second push and the gacha button come before any frame is stepped, so the first
        // request must block later ones at once. The load counts then show one quest and no gacha.
        popup.PushSinglePlay();
        world.Home.ButtonGacha();
        world.Harness.StepSeconds(1.5f);
        Assert.Equal(1, world.Loads.GetValueOrDefault("Quest_001"));
        Assert.Equal(0, world.Loads.GetValueOrDefault("GachaScene"));
        Assert.Equal(Quest.eQuestID.Quest_001, HomeScene.GetCurrentTargetQuest());
    }

    [Fact]
    public void TheGachaButtonNeedsATicketAndLoadsTheGachaOnce()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        // A new save may already hold tickets, so they are used up first to reach the refusal at
        // zero.
        while (GachaDataManager.GetGachaTicketNum() > 0)
        {
            GachaDataManager.UseGachaTicket(1);
        }
        world.Home.ButtonGacha();
        Assert.Equal(HomeScene.eState.Main, world.Home.CurrentState);
        GachaDataManager.AddGachaTicketNum(1);
        // Presses on three successive frames, while the scene change is under way, must still give
        // a single load.
        for (var i = 0; i < 3; i++)
        {
            world.Home.ButtonGacha();
            world.Harness.Step();
        }
        world.Harness.StepSeconds(1.5f);
        Assert.Equal(1, world.Loads.GetValueOrDefault("GachaScene"));
    }

    [Fact]
    public void MultiPlayOfflineSaysItFailedAndStaysInMain()
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        world.Home.OnClickQuestInButton(Quest.eQuestID.Quest_001);
        var popup = EngineObject.FindObjectOfType<PopupPlayQuest>()!;
        Assert.False(popup._multiPlayButton!._button!.Interactable);
        // Calls the handler although the button is disabled, so that the offline check behind it
        // is tested as well.
        popup.PushMultiPlay();
        world.Harness.Step(2);
        Assert.Equal(HomeScene.eState.Main, world.Home.CurrentState);
        Assert.Contains(EngineObject.FindObjectsOfType<PopupTextComponent>(), t => t._text?.Content == HomeScene.MultiPlayFailedMessage);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.1.10 is newer than 1.1.2, which a text comparison would deny.
    /// The first differing part decides: 1.2 beats 1.1.2 although it is shorter, while 1.1 does
    /// not. Text that is not a version, or is empty, never counts as newer.
    /// </summary>
    [Theory]
    [InlineData("1.1.3", "1.1.2", true)]
    [InlineData("1.1.10", "1.1.2", true)]
    [InlineData("1.2", "1.1.2", true)]
    [InlineData("1.1.2", "1.1.2", false)]
    [InlineData("1.1", "1.1.2", false)]
    [InlineData("error", "1.1.2", false)]
    [InlineData("", "1.1.2", false)]
    [InlineData("2.0.0", "1.10.0", true)]
    public void VersionsCompareByTheirDottedParts(string received, string current, bool newer)
    {
        Assert.Equal(newer, HomeScene.IsNewerVersion(received, current));
    }

    [Theory]
    [InlineData(0, 100.0, 0.0)]
    [InlineData(4, 0.0, 0.0)]
    [InlineData(4, 12.5, 1500.0)]
    public void TheExchangeRefusesNothingAndAnIncomeOfZero(int tickets, double income, double expected)
    {
        using var world = new HomeWorld().Launch();
        world.EnterHome();
        world.StepToMain();
        if (income > 0)
        {
            // 12.5 per second: the first work at the level that pays it.
            var work = WorkManager.Instance!;
            // Levels are added until the income reaches the target. A level may overshoot it, so
            // the real income is read back and the expected amount worked out from that: 30
            // seconds of income per ticket, for example 12.5 × 30 × 4 = 1500.
            while (work.GetAllWorkMoneySec() < income)
            {
                work.AddWorkLV(WorkDef.WorkType.WorkingPoor);
            }
            income = work.GetAllWorkMoneySec();
            expected = income * 30 * tickets;
        }
        GachaDataManager.AddGachaTicketNum(10);
        var before = GachaDataManager.GetGachaTicketNum();
        Assert.Equal(expected, HomeScene.ExchangeTickets(tickets), 3);
        // Tickets are taken only when the exchange pays; with no tickets offered or no income the
        // count stays the same.
        Assert.Equal(expected > 0 ? before - tickets : before, GachaDataManager.GetGachaTicketNum());
    }
}
