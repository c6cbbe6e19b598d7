/*
 * Sends remote calls through a NetworkView with RemoteArguments, then compares what a receiver on
 * the same object gets with what the client's SentCalls keeps. Carrier builds the harness, the
 * view and the receiver, and each test disposes the harness it gets back.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Services;

/// <summary>The room client's record of sends and the by-value send path that per-frame senders use.</summary>
public class RemoteCallRecordTests
{
    private sealed class Receiver : GameBehaviour, IRemoteCallReceiver
    {
        public readonly List<(string Method, object?[] Arguments)> Calls = new();

        /// <summary>
        /// The copy keeps the recorded arguments independent of the list passed in, whatever
        /// happens to it after the call.
        /// </summary>
        public void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
            => Calls.Add((method, arguments.ToArray()));
    }

    private static (EngineHarness Harness, NetworkView View, Receiver Receiver) Carrier()
    {
        var h = new EngineHarness();
        var go = new GameObject("carrier");
        var view = go.AddComponent<NetworkView>();
        view.ViewId = 7;
        return (h, view, go.AddComponent<Receiver>());
    }

    [Fact]
    public void Values_sent_by_value_arrive_and_are_recorded_as_the_boxed_types_receivers_expect()
    {
        var (h, view, receiver) = Carrier();
        using var _ = h;
        var member = RoomClient.Current.LocalPlayer;
        view.RPC("All", RemoteCallTarget.All, new RemoteArguments((short)3, 40_000, 1L << 40, new Vector2(1.5f, -2f)));
        view.RPC("Others", RemoteCallTarget.Others, new RemoteArguments((short)2000, 2.5f, "text", member));

        // The local player is alone, so "All" comes back to this receiver, without a frame being
        // stepped, while "Others" is only recorded.
        var (method, arguments) = Assert.Single(receiver.Calls);
        Assert.Equal("All", method);
        Assert.Equal(new object?[] { (short)3, 40_000, 1L << 40, new Vector2(1.5f, -2f) }, arguments);
        var sent = ((RoomClientBase)RoomClient.Current).SentCalls;
        Assert.Equal(new[] { "All", "Others" }, sent.Select(c => c.Method));
        var others = sent[1];
        Assert.Equal((7, RemoteCallTarget.Others), (others.ViewId, others.Target));
        Assert.Equal(new object?[] { (short)2000, 2.5f, "text", member }, others.Arguments);
        // Unboxing needs the exact type: a receiver's (short) cast would throw on a boxed int
        // 2000.
        Assert.IsType<short>(others.Arguments[0]);
    }

    [Fact]
    public void The_record_keeps_the_latest_sends_oldest_first_and_a_send_by_value_allocates_nothing()
    {
        var (h, view, _) = Carrier();
        using var __ = h;
        // Sends 0 to length + 39 overflow the record by 40, so 40 is the oldest value left.
        var total = RoomClientBase.SentCallLogLength + 40;
        for (var i = 0; i < total; i++)
        {
            view.RPC("Others", RemoteCallTarget.Others, new RemoteArguments((short)1, (long)i));
        }
        var sent = ((RoomClientBase)RoomClient.Current).SentCalls;
        Assert.Equal(RoomClientBase.SentCallLogLength, sent.Count);
        Assert.Equal(Enumerable.Range(40, RoomClientBase.SentCallLogLength).Select(i => (object)(long)i), sent.Select(c => c.Arguments[1]));

        // The loop above has already filled the record and run the send path once, so first-time
        // costs stay out of the measurement. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            view.RPC("Others", RemoteCallTarget.Others, new RemoteArguments((short)1, (long)i));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The list was fetched before these sends and still shows the last one, so it is a live
        // view and not a snapshot.
        Assert.Equal(999L, sent[^1].Arguments[1]);
    }
}
