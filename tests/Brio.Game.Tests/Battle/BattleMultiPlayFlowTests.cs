/*
 * Drives a whole battle scene as one member of a two-player room and checks how the start, the
 * pause, the calls to the others and the saved record work there. InRoom puts a test room client
 * in place, Announce plays the part of the remote member 2, and the tests then step simulated time
 * and read the scene's state and the client's list of sent calls. Each test first steps 1.1 s, by
 * which time the local member has announced itself.
 */
using Brio.Engine;
using Brio.Game.Battle;
using State = Brio.Game.Battle.InGameScene.eState;

namespace Brio.Game.Tests.Battle;

public class BattleMultiPlayFlowTests
{
    private static BattleWorld InRoom(out TestRoomClient client, bool master)
    {
        TestRoomClient? made = null;
        var world = new BattleWorld(installRoom: runtime =>
        {
            made = new TestRoomClient(runtime, 1, 2) { Master = master };
            RoomClient.Install(runtime, made);
        });
        // This works only because the BattleWorld constructor runs the callback before it returns;
        // if the callback ran later, in Start, made would still be null here.
        client = made!;
        return world;
    }

    /// <summary>
    /// The number has to be boxed as a short: the call table refuses an int for this call, and the
    /// server would go on waiting.
    /// </summary>
    private static void Announce(BattleWorld world, short actor)
        => world.Scene._photonView!.Deliver("RPCOnConnected", new object?[] { actor }, null);

    [Fact]
    public void The_server_starts_once_every_member_has_announced_itself_and_makes_one_copy_per_member()
    {
        // The local member alone does not start the battle: after 6.1 s the server still waits,
        // and one frame after member 2 announces itself it has moved on.
        using var world = InRoom(out var client, master: true).Start();
        world.StepSeconds(1.1f);
        Assert.Equal(new short[] { 1 }, world.Scene.OnInGamePlayerIDs);
        world.StepSeconds(5f);
        Assert.Equal(State.WaitPlayer, world.State);

        Announce(world, 2);
        world.Step();
        Assert.NotEqual(State.WaitPlayer, world.State);
        Assert.True(world.Scene.IsMultiPlayStart);
        Assert.Equal(2, InGamePlayerManager.GetPlayerCount());
        Assert.Equal(1, client.SentCalls.Count(c => c.Method == "RPCOnAllPlayerJoined"));
    }

    [Fact]
    public void A_client_without_the_start_plays_alone_10_s_after_its_announcement()
    {
        // The 10 s count from the announcement at about 1 s, not from the start of the scene: at
        // 1.1 + 9.8 = 10.9 s the client still waits, at 11.2 s it has left the room.
        using var world = InRoom(out var client, master: false).Start();
        world.StepSeconds(1.1f);
        Assert.Contains(client.SentCalls, c => c.Method == "RPCOnConnected");
        world.StepSeconds(9.8f);
        Assert.Equal(State.WaitPlayer, world.State);
        world.StepSeconds(0.3f);
        Assert.NotEqual(State.WaitPlayer, world.State);
        Assert.True(client.Left);
        Assert.False(world.Scene.IsMultiPlayStart);
        Assert.Single(InGamePlayerManager.GetPlayerList()!);
    }

    [Fact]
    public void Pause_does_nothing_in_multi_play()
    {
        using var world = InRoom(out _, master: true).Start();
        world.StepSeconds(1.1f);
        Announce(world, 2);
        Assert.True(world.StepUntilState(State.Main));
        world.Harness.PressKey(KeyCode.P);
        world.Step(2);
        Assert.False(InGamePauseManager.IsShow());
    }

    [Fact]
    public void The_server_tells_the_others_of_a_phase_clear_and_its_clock()
    {
        using var world = InRoom(out var client, master: true).Start();
        world.StepSeconds(1.1f);
        Announce(world, 2);
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        world.Step(2);
        Assert.Equal(State.EndPhase, world.State);
        var sent = client.SentCalls.Select(c => (c.Method, c.Target)).ToList();
        Assert.Contains(("RPCOnPhaseClear", RemoteCallTarget.Others), sent);
        Assert.Contains(("RPCSyncPlayTime", RemoteCallTarget.Others), sent);
    }

    [Fact]
    public void A_clear_that_started_in_multi_play_is_kept_as_the_multi_play_best_only()
    {
        // Both phases of the quest have to be cleared before the result comes. The single-play
        // time stays at -1, the value of a record without a time.
        using var world = InRoom(out _, master: true).Start();
        world.StepSeconds(1.1f);
        Announce(world, 2);
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(State.EndPhase, 2));
        Assert.True(world.StepUntilState(State.Main));
        world.KillPhaseTargets();
        Assert.True(world.StepUntil(() => InGameResultManager.Instance!.IsShown));
        var record = Brio.Game.Data.SaveDataManager.GetCurrentCharacterQuestSaveData(Brio.Game.Data.Quest.eQuestID.Quest_001)!;
        Assert.Equal(world.Scene.ResultPlayTime, record.ClearTimeMulti, 3);
        Assert.Equal(-1f, record.ClearTimeSingle);
        Assert.True(InGameResultManager.Instance!.IsMultiPlay);
    }
}
