/*
 * Checks the table of battle remote calls and the gate in front of their handlers, both for calls
 * that arrive and for calls that are sent. Carrier builds an offline engine with one object that
 * holds a network view and a Recorder; whatever is delivered to the view reaches the Recorder,
 * which asks BattleRemoteCalls.TryAccept and keeps only what passes. The tests compare that list
 * with the offline client's SentCalls and with the captured log.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class BattleRemoteCallTests
{
    /// <summary>A carrier that records the calls its gate lets through.</summary>
    private sealed class Recorder : GameBehaviour, IRemoteCallReceiver
    {
        /// <summary>
        /// Tells the gate which kind of object this is. A test may change it between calls, since
        /// it is read anew for each one.
        /// </summary>
        public eRemoteCallCarrier Carrier = eRemoteCallCarrier.InGameScene;
        public readonly List<(eRemoteCall Call, object?[] Args)> Accepted = new();

        /// <summary>
        /// The gate's answer is the only filter here, so an empty Accepted list means that the call
        /// was refused or never delivered.
        /// </summary>
        public void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
        {
            if (BattleRemoteCalls.TryAccept(Carrier, method, arguments, out var def))
            {
                Accepted.Add((def.Call, arguments.ToArray()));
            }
        }
    }

    /// <summary>
    /// The harness comes back with the view because the caller has to dispose it; the objects
    /// belong to the engine it sets up, so it is created before them.
    /// </summary>
    private static (EngineHarness, NetworkView, Recorder) Carrier(eRemoteCallCarrier carrier)
    {
        var h = new EngineHarness();
        var go = new GameObject("carrier");
        var view = go.AddComponent<NetworkView>();
        view.ViewId = 7;
        var recorder = go.AddComponent<Recorder>();
        recorder.Carrier = carrier;
        return (h, view, recorder);
    }

    [Fact]
    public void The_table_lists_the_31_calls_once_each_in_the_order_of_their_enumeration()
    {
        // The enumeration's value is used as the index into the table, so a new call has to go
        // into both at the same place, under the same name, before Max.
        Assert.Equal((int)eRemoteCall.Max, BattleRemoteCalls.Table.Count);
        for (var i = 0; i < BattleRemoteCalls.Table.Count; i++)
        {
            Assert.Equal((eRemoteCall)i, BattleRemoteCalls.Table[i].Call);
            Assert.Equal(((eRemoteCall)i).ToString(), BattleRemoteCalls.Table[i].Name);
        }
        // The counts add up to the whole table: 7 + 5 + 11 + 5 + 3 = 31. A call moved to another
        // carrier keeps the total but fails here.
        var perCarrier = BattleRemoteCalls.Table.GroupBy(d => d.Carrier).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(7, perCarrier[eRemoteCallCarrier.MatchingScene]);
        Assert.Equal(5, perCarrier[eRemoteCallCarrier.InGameScene]);
        Assert.Equal(11, perCarrier[eRemoteCallCarrier.InGamePlayerManager]);
        Assert.Equal(5, perCarrier[eRemoteCallCarrier.EnemyManager]);
        Assert.Equal(3, perCarrier[eRemoteCallCarrier.BaseItem]);
    }

    /// <summary>
    /// Each row is a method, its arguments and a part of the expected log line. Types have to match
    /// exactly, without widening: 1 is an Int32 where a short is expected, and 3.0 is a Double
    /// where a float is. RPCSubHP is a listed call, but of another carrier than the InGameScene
    /// used by the test.
    /// </summary>
    public static TheoryData<string, object?[], string> Refused => new()
    {
        { "RPCNoSuchCall", new object?[] { (short)1 }, "unknown call" },
        { "Destroy", Array.Empty<object?>(), "unknown call" },
        { "RPCSubHP", new object?[] { (short)1, 5L, (short)1 }, "does not belong" },
        { "RPCOnConnected", new object?[] { 1 }, "argument 0 is Int32, Short expected" },
        { "RPCOnConnected", Array.Empty<object?>(), "0 arguments, 1 expected" },
        { "RPCOnConnected", new object?[] { (short)1, (short)2 }, "2 arguments, 1 expected" },
        { "RPCSyncPlayTime", new object?[] { float.NaN }, "non-finite" },
        { "RPCSyncPlayTime", new object?[] { null }, "argument 0 is null" },
        { "RPCSyncPlayTime", new object?[] { 3.0 }, "Double" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_call_with_an_unknown_name_or_wrong_arguments_is_a_log_line_and_nothing_else(
        string method, object?[] args, string logged)
    {
        var (h, view, recorder) = Carrier(eRemoteCallCarrier.InGameScene);
        // The underscore is a real variable here, not a discard, so the harness lives until the
        // end of the test.
        using var _ = h;
        using var log = Log.Capture();
        view.Deliver(method, args, null);
        Assert.Empty(recorder.Accepted);
        Assert.Contains(log.Lines, l => l.Contains(logged));
    }

    [Fact]
    public void A_listed_call_with_its_types_reaches_the_carrier()
    {
        var (h, view, recorder) = Carrier(eRemoteCallCarrier.EnemyManager);
        using var _ = h;
        view.Deliver("RPCCreateEnemy", new object?[] { (short)2, (short)3, (short)9, new Vector2(1f, 2f) }, null);
        Assert.Equal(eRemoteCall.RPCCreateEnemy, Assert.Single(recorder.Accepted).Call);
    }

    [Fact]
    public void Offline_the_calls_to_all_and_to_the_master_run_at_once_and_the_others_run_nowhere()
    {
        var (h, view, recorder) = Carrier(eRemoteCallCarrier.InGameScene);
        using var _ = h;
        BattleRemoteCalls.Send(view, eRemoteCall.RPCOnConnected, (short)4);
        Assert.Single(recorder.Accepted);
        // RPCOnPhaseClear goes to the others, and offline there are none: the count stays at 1,
        // though the client still lists the call as sent.
        BattleRemoteCalls.Send(view, eRemoteCall.RPCOnPhaseClear);
        Assert.Single(recorder.Accepted);

        // The next call belongs to BaseItem; with the carrier left at InGameScene the gate would
        // refuse it and the count would not reach 2.
        recorder.Carrier = eRemoteCallCarrier.BaseItem;
        BattleRemoteCalls.Send(view, eRemoteCall.RPCOnAcquisitionRequestFromClient, RoomClient.Current.LocalPlayer);
        Assert.Equal(2, recorder.Accepted.Count);

        var client = (OfflineRoomClient)RoomClient.Current;
        Assert.Equal(new[] { "RPCOnConnected", "RPCOnPhaseClear", "RPCOnAcquisitionRequestFromClient" },
            client.SentCalls.Select(c => c.Method));
    }

    [Fact]
    public void A_send_with_wrong_arguments_or_without_a_view_leaves_nothing()
    {
        var (h, view, recorder) = Carrier(eRemoteCallCarrier.InGameScene);
        using var _ = h;
        using var log = Log.Capture();
        // The plain 4 is an int, so the arguments are checked on the sending side too, before the
        // client records anything. The missing view in the next call must not throw either.
        BattleRemoteCalls.Send(view, eRemoteCall.RPCOnConnected, 4);
        BattleRemoteCalls.Send(null, eRemoteCall.RPCOnConnected, (short)4);
        Assert.Empty(recorder.Accepted);
        Assert.Empty(((OfflineRoomClient)RoomClient.Current).SentCalls);
        Assert.Contains(log.Lines, l => l.Contains("RPCOnConnected not sent"));
    }
}
