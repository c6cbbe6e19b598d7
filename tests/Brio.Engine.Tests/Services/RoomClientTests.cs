/*
 * Covers the offline room client: its lone local player, its queue of received calls and the way a
 * scene load holds that queue. Receive only queues a call; the harness's Step dispatches it, ahead
 * of any scene load in the same frame. A load request therefore has to hold the calls behind it
 * until the new scene's objects exist. Each test builds its own harness, which supplies the client
 * behind RoomClient.Current.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Services;

public class RoomClientTests
{
    [Fact]
    public void OfflineClientHasALocalPlayerAloneAndDecidesAlone()
    {
        using var h = new EngineHarness();
        var client = RoomClient.Current;

        Assert.IsType<OfflineRoomClient>(client);
        Assert.Same(client, RoomClient.Current);
        Assert.False(client.IsConnected);
        Assert.False(client.InRoom);
        // Outside a room RoomPlayers is null, not empty, while PlayerList still holds the local
        // player.
        Assert.Null(client.RoomPlayers);
        Assert.True(client.IsMasterClient);
        Assert.True(client.LeaveRoom());

        var local = client.LocalPlayer;
        Assert.True(local.IsLocal);
        Assert.NotEqual(-1, local.ActorNumber);
        Assert.Same(local, Assert.Single(client.PlayerList));
        h.Step(3);
        Assert.Equal(local.ActorNumber, RoomClient.Current.LocalPlayer.ActorNumber);
    }

    [Fact]
    public void LocalPlayerKeepsItsNameAndMergesPublishedProperties()
    {
        using var h = new EngineHarness();
        var local = RoomClient.Current.LocalPlayer;
        local.NickName = "ぶりお";
        local.SetCustomProperties(new Dictionary<string, object?> { ["n"] = "ぶりお", ["cl"] = 12, ["s"] = (short)3 });
        // Publishing merges by key: "cl" goes from 12 to 13, while "n" and "s" stay as first set.
        local.SetCustomProperties(new Dictionary<string, object?> { ["cl"] = 13 });

        Assert.Equal("ぶりお", RoomClient.Current.LocalPlayer.NickName);
        Assert.Equal("ぶりお", local.CustomProperties["n"]);
        Assert.Equal(13, local.CustomProperties["cl"]);
        Assert.IsType<short>(local.CustomProperties["s"]);
    }

    [Fact]
    public void CallsArrivingDuringALoadWaitForTheNewScenesObjects()
    {
        using var h = new EngineHarness();
        h.RegisterScene("Next", _ => new GameObject("next-marker"));
        var client = (RoomClientBase)RoomClient.Current;
        var seen = new List<string>();
        // The marker is looked up when the call runs, so the label tells which scene's objects
        // that call could see.
        void Record(string label) => seen.Add(label + (GameObject.Find("next-marker") is null ? ":old" : ":new"));

        client.Receive(() => Record("before"));
        h.Step();
        Assert.Equal(new[] { "before:old" }, seen);

        Assert.True(client.LoadLevel("Next"));
        // The hold begins with the request, before the scene has changed.
        Assert.True(client.IsHeldForLoad);
        client.Receive(() => Record("during"));
        h.Step();
        // The load happened in this frame, after the dispatch: the call waited and runs in the next one.
        Assert.NotNull(h.Find("next-marker"));
        Assert.Equal(new[] { "before:old" }, seen);
        Assert.False(client.IsHeldForLoad);
        h.Step();
        Assert.Equal(new[] { "before:old", "during:new" }, seen);
    }

    [Fact]
    public void ACallThatLoadsASceneHoldsTheCallsBehindIt()
    {
        using var h = new EngineHarness();
        h.RegisterScene("Battle", _ => new GameObject("battle-marker"));
        var client = (RoomClientBase)RoomClient.Current;
        var seen = new List<string>();
        // Both calls are queued before the frame, so the dispatch has to stop after the first one;
        // otherwise "sync" would run against the old scene.
        client.Receive(() => { seen.Add("start"); client.LoadLevel("Battle"); });
        client.Receive(() => seen.Add(GameObject.Find("battle-marker") is null ? "sync:old" : "sync:new"));

        h.Step();
        Assert.Equal(new[] { "start" }, seen);
        // The held call stays in the queue, neither dropped nor run.
        Assert.Equal(1, client.PendingCallCount);
        h.Step();
        Assert.Equal(new[] { "start", "sync:new" }, seen);
    }

    [Fact]
    public void AnyLoadRequestHoldsAndAPausedQueueKeepsItsCalls()
    {
        using var h = new EngineHarness();
        h.RegisterScene("Next", _ => { });
        var client = (RoomClientBase)RoomClient.Current;
        var runs = 0;

        // This load bypasses the client, yet it must hold the queue just as LoadLevel does.
        SceneManager.LoadScene("Next");
        Assert.True(client.IsHeldForLoad);
        h.Step();
        Assert.False(client.IsHeldForLoad);

        client.IsMessageQueueRunning = false;
        client.Receive(() => runs++);
        // Two frames pass with the queue paused; the call is kept and runs in the first frame
        // after it is resumed.
        h.Step(2);
        Assert.Equal(0, runs);
        client.IsMessageQueueRunning = true;
        h.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void LoadOfAnUnknownSceneIsRefusedWithoutHolding()
    {
        using var h = new EngineHarness();
        using var log = Log.Capture();
        var client = (RoomClientBase)RoomClient.Current;

        // Unknown and empty names return false. A hold set here would have no load to end it, and
        // received calls would wait on.
        Assert.False(client.LoadLevel("Nowhere"));
        Assert.False(client.LoadLevel(""));
        Assert.False(client.IsHeldForLoad);
    }

    [Fact]
    public void AnInstalledClientReplacesTheOldOneWhichStopsDispatching()
    {
        using var h = new EngineHarness();
        var old = (RoomClientBase)RoomClient.Current;
        var replacement = new OfflineRoomClient(h.Runtime, "other");
        var oldRuns = 0;
        old.Receive(() => oldRuns++);

        RoomClient.Install(h.Runtime, replacement);
        h.Step();

        Assert.Same(replacement, RoomClient.Current);
        Assert.Equal("other", RoomClient.Current.LocalPlayer.NickName);
        // The call queued on the old client is neither run by it nor carried over to the
        // replacement.
        Assert.Equal(0, oldRuns);
    }
}
