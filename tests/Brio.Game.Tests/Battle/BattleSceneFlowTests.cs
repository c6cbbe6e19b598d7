/*
 * Plays whole single-player battles in simulated time and checks the order and length of the
 * scene's states, the clock, the pause, the retry and what is saved. A BattleWorld is built,
 * started and stepped until a wanted state; KillPhaseTargets clears a phase and Mine.OnDead ends
 * the battle with a game over. After a clear or a game over the path leads through Result to End
 * and then to the Home scene. Settings such as a custom layout or an ads manager have to be in
 * place before Start.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Battle;
using Brio.Game.Data;
using State = Brio.Game.Battle.InGameScene.eState;

namespace Brio.Game.Tests.Battle;

public class BattleSceneFlowTests
{
    /// <summary>
    /// Turns seconds into frames at 60 per second, for example 0.2 s into 12. It rounds, so that a
    /// product just under a whole number does not lose a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)Math.Round(seconds * 60f);

    /// <summary>
    /// Clears both phases and then compares the recorded visits with a table of least and most
    /// frames. The first phase's production takes 1 + 3 s, so 240 to 243 frames, the second 1 + 5.5
    /// s, so 390 to 393. Main has no upper limit, as its length depends on the test. The last clear
    /// goes from Main straight to Result, without an EndPhase.
    /// </summary>
    [Fact]
    public void Single_play_runs_from_the_join_wait_to_the_result_with_the_specified_waits()
    {
        using var world = new BattleWorld().Start();
        Assert.Equal((State.WaitPlayer, 1), (world.State, world.Scene.CurrentStep));
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(State.EndPhase, 2));
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        Assert.True(world.StepUntil(() => InGameResultManager.Instance!.IsShown));

        // (state, least frames, most frames) of every visit, in order, counted by the state at the end of each frame:
        // the join wait is left in the second frame.
        var expected = new (State State, int Min, int Max)[]
        {
            (State.WaitPlayer, 1, 1),
            (State.PhaseSetup, 1, 1),
            (State.PhaseProduction, Frames(1f + 3f), Frames(1f + 3f) + 3),
            (State.AppearPlayer, 2, 2),
            (State.AppearEnemy, 2, 2),
            (State.Ready, Frames(0.2f), Frames(0.2f) + 2),
            (State.Main, 1, int.MaxValue),
            (State.EndPhase, Frames(3f + 0.5f), Frames(3f + 0.5f) + 4),
            (State.PhaseSetup, 1, 1),
            (State.PhaseProduction, Frames(1f + 5.5f), Frames(1f + 5.5f) + 3),
            (State.AppearPlayer, 2, 2),
            (State.AppearEnemy, 2, 2),
            (State.Ready, Frames(0.2f), Frames(0.2f) + 2),
            (State.Main, 1, int.MaxValue),
            (State.Result, Frames(3f), Frames(3f) + 5),
        };
        var visits = world.Visits();
        var shown = string.Join(", ", visits.Select(v => $"{v.State} {v.Frames}"));
        // The order is compared first: if a state were missing or added, the test would stop here,
        // so the loop below can use one index for both lists.
        Assert.Equal(expected.Select(e => e.State), visits.Select(v => v.State));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(visits[i].Frames >= expected[i].Min && visits[i].Frames <= expected[i].Max, $"visit {i}: {shown}");
        }

        Assert.Single(InGamePlayerManager.GetPlayerList()!);
        Assert.True(world.Mine.IsMine);
        Assert.False(world.Scene.IsGameOver);
        var record = SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001)!;
        Assert.Equal((1, 1), (record.PlayCount, record.ClearCount));
        // Only the single-play time is written; the multi-play time stays at -1, which means none.
        Assert.Equal(world.Scene.ResultPlayTime, record.ClearTimeSingle, 3);
        Assert.Equal(-1f, record.ClearTimeMulti);
        Assert.True(File.Exists(world.SavePath));

        // The result screen's end button hands back to the battle, which leaves for home.
        world.CloseResult();
        world.Step();
        Assert.Equal(State.End, world.State);
        Assert.True(world.Harness.StepUntil(() => world.Harness.Find("Home") != null, 120));

        // Alone, the scene sends nothing; only the heroine's own messages are recorded (those to all ran here at once).
        var client = (OfflineRoomClient)RoomClient.Current;
        // Passes for an empty list too: what matters is that no call went out through another
        // view, such as the scene's own.
        Assert.All(client.SentCalls, c => Assert.Equal(QuestSceneBuilder.PlayerViewId, c.ViewId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_result_screen_home_loads_through_the_interstitial_or_at_once_without_an_ads_manager(bool ads)
    {
        using var world = new BattleWorld();
        if (ads)
        {
            // The object is switched off while the component is added and its field set, and
            // switched on only then, so it never becomes active without the setting. All this
            // comes before the battle starts.
            var go = new GameObject("AdMobManager");
            go.SetActive(false);
            go.AddComponent<Brio.Game.Online.AdMobManager>()._dontDestroyOnLoad = true;
            go.SetActive(true);
        }
        world.Start();
        Assert.True(world.StepUntilState(State.Main));
        world.Mine.OnDead();
        Assert.True(world.StepUntil(() => InGameResultManager.Instance!.IsShown, 10));
        world.CloseResult();
        world.Step();
        Assert.Equal(State.End, world.State);
        Assert.True(world.Harness.StepUntil(() => world.Harness.Find("Home") != null, 120));
    }

    /// <summary>
    /// The steps add up to the limits: 269.9 s is still calm, 270.1 s is in the danger zone, and
    /// the remaining 29.9 s fit into the 31 s allowed. The clock has to stop at exactly 300, not a
    /// frame beyond it.
    /// </summary>
    [Fact]
    public void The_clock_runs_only_in_Main_warns_from_270_s_and_the_time_over_at_300_s_is_a_game_over()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        Assert.Equal(0f, world.Scene.CurrentPlayTime);

        world.StepSeconds(269.9f);
        Assert.False(InGameTimer.Instance!.IsDanger);
        world.StepSeconds(0.2f);
        Assert.True(InGameTimer.Instance!.IsDanger);

        Assert.True(world.StepUntilState(State.Result, Frames(31f)));
        Assert.True(world.Scene.IsGameOver);
        Assert.Equal(300f, world.Scene.CurrentPlayTime);
        world.Step(3);
        // A game over counts as a play but not as a clear, hence 1 and 0.
        var record = SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001)!;
        Assert.Equal((1, 0), (record.PlayCount, record.ClearCount));
    }

    /// <summary>
    /// One frame after the death the scene is in Result, and three frames later the screen is up.
    /// After a clear the same state first waits about 3 s, or 180 frames.
    /// </summary>
    [Fact]
    public void A_game_over_goes_to_the_result_work_at_once_without_the_wait_of_a_clear()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        world.Mine.OnDead();
        world.Step();
        Assert.Equal(State.Result, world.State);
        Assert.True(world.Scene.IsGameOver);

        world.Step(3);
        Assert.True(InGameResultManager.Instance!.IsShown);
        Assert.True(InGameResultManager.Instance.IsGameOverResult);
        var record = SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001)!;
        Assert.Equal((1, 0), (record.PlayCount, record.ClearCount));
        Assert.True(File.Exists(world.SavePath));
    }

    [Fact]
    public void Retry_reloads_the_same_quest_and_records_and_saves_nothing()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.PhaseProduction));
        // A retry is ignored outside Main: during the phase's production the state does not
        // change. In Main the same call moves to End at once, without a frame in between.
        InGameScene.RetryRequest(false);
        Assert.Equal(State.PhaseProduction, world.State);

        Assert.True(world.StepUntilState(State.Main));
        // The old scene is kept because world.Scene will point to the reloaded one; only a
        // different object proves that the quest was loaded again. It can be null while the load
        // runs.
        var first = world.Scene;
        InGameScene.RetryRequest(false);
        Assert.Equal(State.End, first.CurrentState);

        Assert.True(world.StepUntil(() => world.Scene != null && !ReferenceEquals(world.Scene, first), 120));
        Assert.Equal(State.WaitPlayer, world.State);
        Assert.False(File.Exists(world.SavePath));
        var root = SaveDataManager.GetCurrentSaveData()!;
        Assert.All(root.GetCurrentCharacterSaveData()!.ListQuestSaveData, q => Assert.Equal(0, q.PlayCount));
    }

    /// <summary>
    /// Zero and negative times give the same text, so a minus sign is never shown. 271.5 s is 4
    /// minutes and 31.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00.00")]
    [InlineData(-5f, "00:00:00.00")]
    [InlineData(271.5f, "00:04:31.50")]
    public void The_clock_text_shows_zero_for_no_time_and_the_play_time_otherwise(float time, string text)
    {
        using var world = new BattleWorld().Start();
        InGameTimer.SetTime(time, false);
        Assert.Equal(text, InGameTimer.Instance!._textTime!.ToString());
    }

    /// <summary>
    /// The same key opens and closes the menu, and the battle's state stays Main throughout. In
    /// multi-play the key has no effect.
    /// </summary>
    [Fact]
    public void Pause_toggles_the_menu_in_single_play()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        world.Harness.PressKey(KeyCode.P);
        world.Step();
        Assert.True(InGamePauseManager.IsShow());
        world.Step();
        world.Harness.PressKey(KeyCode.P);
        world.Step();
        Assert.False(InGamePauseManager.IsShow());
        Assert.Equal(State.Main, world.State);
    }

    [Fact]
    public void The_pad_is_not_drawn_under_the_pause_menu_or_the_result_and_its_keys_stay_live()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        // One pad in the scene: a second one would stay drawn whatever the battle hides.
        Assert.Single(EngineObject.FindObjectsOfType<Canvas>(), c => c.GameObject.Name == BattlePadBuilder.CanvasName);
        Assert.True(MainGameInput.IsDrawn());

        world.Harness.PressKey(KeyCode.P);
        world.Step();
        Assert.True(InGamePauseManager.IsShow());
        Assert.False(MainGameInput.IsDrawn());
        // Underneath, the pad still relays the keys (its pressed shade follows the fire key).
        var fireShade = MainGameInput.Instance!._buttonPressedShade![1]!;
        world.Harness.HoldKey(KeyCode.J);
        world.Step();
        Assert.True(fireShade.ActiveSelf);
        world.Harness.ReleaseKey(KeyCode.J);
        world.Step();
        Assert.False(fireShade.ActiveSelf);

        world.Harness.PressKey(KeyCode.P);
        world.Step();
        Assert.False(InGamePauseManager.IsShow());
        Assert.True(MainGameInput.IsDrawn());

        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        Assert.True(world.StepUntil(() => InGameResultManager.Instance!.IsShown));
        Assert.False(MainGameInput.IsDrawn());
    }

    [Fact]
    public void Missing_phases_are_skipped_and_both_real_phases_are_played()
    {
        var sample = SampleQuestLayout.Create();
        var layout = new QuestLayout
        {
            Phases = new[] { null, sample.Phases[0], null, sample.Phases[1], null },
            CameraZones = sample.CameraZones,
        };
        using var world = new BattleWorld(layout).Start();
        Assert.True(world.StepUntilState(State.Main));
        Assert.Equal(1, world.Scene.CurrentPhaseIndex);
        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(State.EndPhase, 2));
        Assert.True(world.StepUntilState(State.Main, Frames(20f)));
        Assert.Equal(3, world.Scene.CurrentPhaseIndex);
        Assert.True(world.Scene.IsLastPhase());
        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(State.Result, Frames(1f)));
        Assert.False(world.Scene.IsGameOver);
    }

    /// <summary>
    /// Covers both an empty list and a list of two empty entries. The log is captured before the
    /// world is built, so that an error from the start is caught as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_quest_without_a_usable_phase_goes_home_with_an_error_and_no_record(int nullPhases)
    {
        var layout = new QuestLayout { Phases = new QuestPhaseLayout?[nullPhases] };
        using var log = Log.Capture();
        using var world = new BattleWorld(layout).Start();
        Assert.True(world.StepUntilState(State.End, 10));
        Assert.Contains(log.Lines, l => l.Contains("no usable phase"));
        Assert.True(world.Harness.StepUntil(() => world.Harness.Find("Home") != null, 120));
        Assert.False(File.Exists(world.SavePath));
    }

    /// <summary>
    /// The method is called directly, past the gate that refuses non-finite arguments, so the scene
    /// has to hold the range itself. A huge finite time is cut to 300, but infinity becomes 0 like
    /// NaN, so the check for finite values must come before the limits are applied.
    /// </summary>
    [Theory]
    [InlineData(120f, 120f)]
    [InlineData(1e9f, 300f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_play_time_for_the_result_and_the_save_stays_within_0_to_300_s(float synced, float expected)
    {
        using var world = new BattleWorld().Start();
        world.Scene.RPCSyncPlayTime(synced);
        Assert.Equal(expected, world.Scene.ResultPlayTime);
        Assert.Equal(expected, world.Scene.CurrentPlayTime);
    }

    [Fact]
    public void A_late_banner_completion_never_advances_a_later_state()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.PhaseProduction));
        // After the first second the production is in step 2, with the banner running for about 3
        // s more. The game over comes in the middle of it, and the 3.5 s stepped afterwards reach
        // past the banner's end at about 4 s, when its completion could still arrive.
        world.StepSeconds(1.2f);
        Assert.Equal(2, world.Scene.CurrentStep);
        InGameScene.GameOverRequest(true);
        Assert.Equal(State.Result, world.State);
        world.StepSeconds(3.5f);
        // The game over's own steps ran; the phase banner's end did not push the result screen past its wait.
        Assert.Equal(State.Result, world.State);
        Assert.Equal(3, world.Scene.CurrentStep);
    }
}
