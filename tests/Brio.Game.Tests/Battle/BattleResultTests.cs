/*
 * Checks what follows a battle: the money and tickets earned, the ranked rows, the texts, the
 * pages of the result screen and the share picture. The formulas and texts are called directly
 * with numbers, the page timing runs on a result screen built alone in an EngineHarness, and the
 * payout tests play a whole battle through BattleWorld. Money, tickets, save data and the current
 * quest are reached through static members, so the tests set or read them only after the harness
 * or world is up.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using State = Brio.Game.Battle.InGameScene.eState;
using Row = Brio.Game.Battle.InGameResultManager.PlayerResultData;

namespace Brio.Game.Tests.Battle;

public class BattleResultTests
{
    /// <summary>
    /// The coins act as hundredths: 50 coins give a rate of 0.5 and turn 100 into 150. A base of 40
    /// is raised to 100. Single precision shows in 123456789: floats of that size lie 8 apart, so
    /// the nearest one, 123456792, is paid. A change to double or decimal would break that row.
    /// </summary>
    [Theory]
    [InlineData(600L, 1, 1, 0, 600L)]
    [InlineData(6000L, 2, 1, 10, 14099L)]
    [InlineData(40L, 1, 1, 0, 100L)]
    [InlineData(100L, 1, 1, 50, 150L)]
    [InlineData(123456789L, 1, 1, 0, 123456792L)]
    [InlineData(1000L, 4, 3, 0, 2250L)]
    public void Reward_money_is_taken_in_single_precision_from_the_base_at_least_100(long baseMoney, int players, int rank,
        int coins, long money)
    {
        Assert.Equal(money, Quest.CalcRewordMoney(baseMoney, (short)coins * 0.01f, rank, players));
    }

    [Fact]
    public void A_negative_coin_total_earns_nothing_extra_and_the_money_is_never_negative()
    {
        using var h = new EngineHarness();
        // The expected 100 is also the least amount that the theory above allows, so the negative
        // coins neither lower the pay nor turn it negative.
        InGameScene.CalcReword(Quest.eQuestID.Quest_001, 1, 1, -500, out var money, out _);
        Assert.Equal(100L, money);
    }

    /// <summary>
    /// The factor is random, so 300 draws are checked against the allowed results; nothing demands
    /// that each of them turns up. For a maximum of 0.5 the product is 0.375 to 0.5, which is
    /// raised to 1, and a lone player adds nothing to it.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1, new[] { 1, 2 })]
    [InlineData(3.9f, 4, new[] { 6, 7 })]
    [InlineData(0.5f, 1, new[] { 1 })]
    public void Tickets_are_the_maximum_times_a_factor_from_three_quarters_at_least_one_plus_the_players(float max, int players,
        int[] possible)
    {
        for (var i = 0; i < 300; i++)
        {
            Assert.Contains(Quest.CalcRewordTicket(max, players), possible);
        }
    }

    /// <summary>
    /// Creates a real component on a new object, so the calling test must already have an
    /// EngineHarness open.
    /// </summary>
    private static InGamePlayer Heroine(long damage, bool mine, short coins = 0)
    {
        var player = new GameObject("heroine").AddComponent<InGamePlayer>();
        player.AccumulatedDamage = damage;
        player.IsMine = mine;
        player.GetCoinNum = coins;
        return player;
    }

    /// <summary>
    /// The two players with 500 have to keep their order of creation, so the sort must be stable:
    /// List.Sort gives no such promise and could swap them, which would move the own rank from 3 to
    /// 2. Ranks count from 1, and the coins of all four players are added up: 3 + 4 + 5 + 6 = 18.
    /// </summary>
    [Fact]
    public void Rows_are_ranked_by_damage_with_ties_kept_in_creation_order()
    {
        using var h = new EngineHarness();
        var list = new List<InGamePlayer>
        {
            Heroine(500, false, 3), Heroine(900, false, 4), Heroine(500, true, 5), Heroine(100, false, 6),
        };
        list[0].SetName("first", "a");
        list[2].SetName("own", "b");
        var rows = InGameScene.BuildResultRows(list, out var coins, out var rank);
        Assert.Equal(new long[] { 900, 500, 500, 100 }, rows.Select(r => r.ShowDamage));
        Assert.Equal("first", rows[1].Name);
        Assert.Equal("own", rows[2].Name);
        Assert.Equal(3, rank);
        Assert.Equal((short)18, coins);
    }

    [Fact]
    public void The_coin_total_is_held_within_0_and_32767()
    {
        using var h = new EngineHarness();
        // The sum of about 60000 does not fit a short; a plain cast would wrap it to a negative
        // number, so it has to be held at the limit before the conversion.
        var list = new List<InGamePlayer> { Heroine(1, true, 30000), Heroine(1, false, 30000), Heroine(1, false, -5) };
        InGameScene.BuildResultRows(list, out var coins, out _);
        Assert.Equal(short.MaxValue, coins);
    }

    /// <summary>
    /// A best of -1 means that there is none yet, and dashes stand in its place. 83.45 s beats 90
    /// s, so both times are shown; it does not beat 60 s, so the new time stands alone without the
    /// arrow.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 83.45f, "ひとりでプレイタイム\n--:--:--.--\n↓\n00:01:23.45")]
    [InlineData(true, 90f, 83.45f, "みんなでプレイタイム\n00:01:30.00\n↓\n00:01:23.45")]
    [InlineData(false, 60f, 83.45f, "ひとりでプレイタイム\n00:01:23.45")]
    public void The_time_page_shows_the_old_best_an_arrow_and_the_new_time_only_for_a_record(bool multi, float before,
        float now, string text)
    {
        Assert.Equal(text, InGameResultManager.GetClearTimeText(multi, before, now));
    }

    [Fact]
    public void The_shared_text_names_the_quest_by_its_shown_number_and_the_time()
    {
        // The whole string is compared, with its line breaks and the spaces around the tags,
        // because this exact text goes to the clipboard.
        Assert.Equal("Quest 3「VS あおねこ」を\n00:01:23.45 でクリア！\n\n放置してお金を稼いで強くしよう！\n #ブリオ・パレード #ぶりおん \n",
            InGameResultManager.GetShareText(Quest.eQuestID.Quest_003, 83.45f));
        Assert.Equal("Quest 3「VS あおねこ」を", TwitterStudio.GetTitleLine(Quest.GetQuestShowNo(Quest.eQuestID.Quest_003),
            Quest.GetQuestTitle(Quest.eQuestID.Quest_003)));
    }

    [Fact]
    public void A_clear_pays_money_and_tickets_moves_the_bonus_and_saves_and_the_picture_is_written()
    {
        using var world = new BattleWorld().Start();
        var root = SaveDataManager.GetCurrentSaveData()!;
        // A known time is set before the clear so that the shift can be read afterwards: a clear
        // moves it back by 15 minutes, from 10:00 to 09:45.
        root.GetCurrentCharacterSaveData()!.LastPresentTime = "2026/12/27 10:00:00";
        var tickets = GachaDataManager.GetGachaTicketNum();
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(State.EndPhase, 2));
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        var result = InGameResultManager.Instance!;
        Assert.True(world.StepUntil(() => result.IsShown));

        Assert.Equal(100L, result.RewordMoney);
        // The total equals the reward only because the new save starts without money.
        Assert.Equal((long)MoneyManager.GetCurrentMoney(), result.RewordMoney);
        Assert.True(result.RewordStar >= 1);
        Assert.Equal(tickets + result.RewordStar, GachaDataManager.GetGachaTicketNum());
        Assert.Equal("2026/12/27 09:45:00", root.GetCurrentCharacterSaveData()!.LastPresentTime);

        // The picture is looked for only once the first page is up, and its first four bytes have
        // to be the PNG signature.
        Assert.True(world.StepUntil(() => result.CurrentPage == InGameResultManager.eResultPage.Time, 120));
        Assert.True(File.Exists(result.PngPath));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(result.PngPath).Take(4));
    }

    /// <summary>
    /// The counterpart of the clear above: money, tickets and the bonus time stay as they were, no
    /// picture is written, and the share button is hidden once the buttons appear.
    /// </summary>
    [Fact]
    public void A_game_over_counts_a_play_but_pays_nothing_and_leaves_the_bonus_time()
    {
        using var world = new BattleWorld().Start();
        var root = SaveDataManager.GetCurrentSaveData()!;
        root.GetCurrentCharacterSaveData()!.LastPresentTime = "2026/12/27 10:00:00";
        var tickets = GachaDataManager.GetGachaTicketNum();
        Assert.True(world.StepUntilState(State.Main));
        world.Mine.OnDead();
        var result = InGameResultManager.Instance!;
        Assert.True(world.StepUntil(() => result.IsShown, 10));
        Assert.Equal((0L, 0), (result.RewordMoney, result.RewordStar));
        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());
        Assert.Equal(tickets, GachaDataManager.GetGachaTicketNum());
        Assert.Equal("2026/12/27 10:00:00", root.GetCurrentCharacterSaveData()!.LastPresentTime);
        Assert.True(world.StepUntil(() => result.IsAtButtons, 200));
        Assert.Equal(InGameResultManager.eResultPage.GameOver, result.CurrentPage);
        Assert.False(File.Exists(result.PngPath));
        Assert.False(result._shareButton!.ActiveSelf);
    }

    [Fact]
    public void Taps_during_the_waits_do_not_advance_the_pages()
    {
        using var h = new EngineHarness();
        var result = ResultScreenBuilder.Build();
        // Without the template the pages run with no share picture to make, so only their own
        // waits are timed.
        result._twitterStudioTemplate = null;
        var rows = new[] { new Row { Name = "a", IsMine = true, ShowDamage = 10 } };
        InGameResultManager.ShowResult(false, false, -1f, 50f, rows, 100, 1, null);
        // Taps in every frame, so a page moves on in the first frame that takes a tap, and the
        // time of the change shows the length of the wait.
        void TapFor(float seconds)
        {
            for (var t = 0f; t < seconds; t += h.FrameTime)
            {
                result.OnPushBG();
                h.Step();
            }
        }
        // Time is still up after 1.9 s of taps and gone after 2.2 s; Ranking is still up after 3.8
        // s and gone after 4.4 s. Each page thus ignores taps for about 2 s.
        TapFor(1f);
        Assert.Equal(InGameResultManager.eResultPage.Time, result.CurrentPage);
        TapFor(0.9f);
        Assert.Equal(InGameResultManager.eResultPage.Time, result.CurrentPage);
        TapFor(0.3f);
        Assert.Equal(InGameResultManager.eResultPage.Ranking, result.CurrentPage);
        TapFor(1.6f);
        Assert.Equal(InGameResultManager.eResultPage.Ranking, result.CurrentPage);
        TapFor(0.6f);
        Assert.Equal(InGameResultManager.eResultPage.Reword, result.CurrentPage);
        // Pressed before the buttons are there, the end button must do nothing: the screen is
        // still shown later, and the buttons come in their own time.
        result.OnPushEndButton();
        h.StepSeconds(1.5f);
        Assert.False(result.IsAtButtons);
        Assert.True(result.IsShown);
        h.StepSeconds(0.6f);
        Assert.True(result.IsAtButtons);
        Assert.True(result._buttonRoot!.ActiveSelf);
        Assert.Equal("100円", result._textRewordNum!.Content);
        Assert.Equal("1コ", result._textKakeraNum!.Content);
    }

    [Fact]
    public void The_picture_replaces_the_old_file_and_a_failed_write_keeps_it()
    {
        // The folder does not exist yet, so the first write has to create it. The random name
        // keeps parallel runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "brio-share-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "twitterTemp.png");
        try
        {
            Assert.True(TwitterStudio.TryWrite(path, new byte[] { 1, 2, 3 }));
            Assert.True(TwitterStudio.TryWrite(path, new byte[] { 4, 5 }));
            Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
            // The temporary file must be gone after a successful write, which shows that it was
            // moved or removed and not left beside the picture.
            Assert.False(File.Exists(path + ".tmp"));

            // A folder in the temporary file's place makes the write fail; the last good picture stays.
            Directory.CreateDirectory(path + ".tmp");
            using var log = Log.Capture();
            Assert.False(TwitterStudio.TryWrite(path, new byte[] { 9 }));
            Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
            Assert.Contains(log.Lines, l => l.Contains("could not be written"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Sharing_puts_the_exact_text_on_the_clipboard_and_shows_where_the_picture_is_only_after_a_clear()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        var result = InGameResultManager.Instance!;
        // The second argument marks a game over; sharing then must leave the clipboard untouched.
        InGameResultManager.ShowResult(false, true, -1f, 80f, Array.Empty<Row>(), 0, 0, null);
        result.OnPushShare();
        Assert.Null(world.Harness.Backend.ClipboardText);

        // The quest in the shared text comes from this static field, so it is set before the
        // result is shown.
        HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_003;
        InGameResultManager.ShowResult(false, false, -1f, 83.45f, Array.Empty<Row>(), 0, 0, null);
        result.OnPushShare();
        Assert.Equal(InGameResultManager.GetShareText(Quest.eQuestID.Quest_003, 83.45f), world.Harness.Backend.ClipboardText);
    }
}
