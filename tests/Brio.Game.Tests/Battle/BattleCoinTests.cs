/*
 * Checks who may take a coin and when, in single play, as a client and as the room's master. A
 * touch by the local player starts the process: in single play the coin is granted directly, while
 * a client sends a request and waits for two calls back. Field builds the player and coins, and
 * the room tests hand it a test client whose sent calls they inspect. Remote calls are delivered
 * by hand, so the tests decide when an answer arrives.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Tests.Components;

namespace Brio.Game.Tests.Battle;

public class BattleCoinTests
{
    /// <summary>A registry with the local heroine, whose item-touch trigger sits on a child, and coins to touch.</summary>
    private sealed class Field : IDisposable
    {
        public Field(Action<EngineRuntime>? installRoom = null)
        {
            Harness = new EngineHarness();
            // The room client must be installed after the runtime exists but before CreatePlayer
            // below reads RoomClient.Current for the local player.
            installRoom?.Invoke(Harness.Runtime);
            var registry = new GameObject("players").AddComponent<InGamePlayerManager>();
            var template = GameObject.CreateTemplate("heroine");
            var touch = GameObject.CreateTemplate("touch");
            touch.Transform.SetParent(template.Transform, false);
            TestColliders.Box(touch, 1f, trigger: true);
            var listener = touch.AddComponent<ItemListener>();
            // The listener sits on the child, so the player needs this reference to be set on the
            // template before it is instantiated.
            template.AddComponent<InGamePlayer>()._itemListener = listener;
            registry._playerTemplate = template;
            Player = InGamePlayerManager.CreatePlayer(RoomClient.Current.LocalPlayer)!;
        }

        public EngineHarness Harness { get; }
        public InGamePlayer Player { get; }

        public ItemCoin Coin(Vector2 at, int add = 1)
        {
            var go = new GameObject("coin");
            go.Transform.Position = new Vector3(at, 0f);
            TestColliders.Box(go, 1f, trigger: true);
            var view = go.AddComponent<NetworkView>();
            view.ViewId = 100;
            var coin = go.AddComponent<ItemCoin>();
            // The fields are filled in after AddComponent, which is early enough because no frame
            // is stepped until the coin is returned.
            coin._view = view;
            coin._addCoin = add;
            return coin;
        }

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void In_single_play_a_coin_is_taken_once_at_the_first_touch_while_she_stands_on_it()
    {
        using var field = new Field();
        var coin = field.Coin(Vector2.Zero, add: 3);
        // Ten frames of overlap must still give 3 coins and not 3 per frame, since the first touch
        // moves the coin out of its waiting state.
        field.Harness.Step(10);
        Assert.Equal(3, field.Player.GetCoinNum);
        Assert.Equal(BaseItem.eItemState.Acquired, coin.CurrentState);
        Assert.False(coin.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The count is a short and is held at its limits: 32760 + 10 would be 32770 and is cut to
    /// 32767, and 5 - 10 is raised to 0. A sum forced into a short without this limit would wrap to
    /// a negative number.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7)]
    [InlineData(32760, 10, 32767)]
    [InlineData(32767, 32767, 32767)]
    [InlineData(5, -10, 0)]
    public void The_coin_count_adds_up_and_stays_within_0_and_32767(short start, short add, short expected)
    {
        using var field = new Field();
        field.Player.GetCoinNum = start;

        field.Player.AddCoin(add);

        Assert.Equal(expected, field.Player.GetCoinNum);
    }

    [Fact]
    public void A_remote_copy_touching_a_coin_takes_nothing_here()
    {
        using var field = new Field();
        // Turns the player into the local copy of someone else's. Her touch must leave the coin in
        // Wait, as her own machine is the one to claim it.
        field.Player.IsMine = false;
        var coin = field.Coin(Vector2.Zero);
        field.Harness.Step(5);
        Assert.Equal(0, field.Player.GetCoinNum);
        Assert.Equal(BaseItem.eItemState.Wait, coin.CurrentState);
    }

    [Fact]
    public void A_client_asks_the_master_and_a_request_without_an_answer_times_out_and_can_be_repeated()
    {
        // Declared outside because the lambda runs inside the Field constructor, and the test
        // needs the client afterwards.
        TestRoomClient? client = null;
        using var field = new Field(r =>
        {
            client = new TestRoomClient(r, 2, 1) { Master = false };
            RoomClient.Install(r, client);
        });
        var coin = field.Coin(Vector2.Zero);
        field.Harness.Step(3);
        // Touching only moves the coin to RequestAcquired and sends one request. No coin is added
        // before the master agrees.
        Assert.Equal(BaseItem.eItemState.RequestAcquired, coin.CurrentState);
        Assert.Single(client!.SentCalls, c => c.Method == "RPCOnAcquisitionRequestFromClient");
        Assert.Equal(0, field.Player.GetCoinNum);

        // Once the timeout has passed the coin can be asked for again, and since she still stands
        // on it the second request follows without a new approach.
        field.Harness.StepSeconds(BaseItem.RequestTimeout + 0.2f);
        Assert.Equal(2, client.SentCalls.Count(c => c.Method == "RPCOnAcquisitionRequestFromClient"));

        // The master's answers, in their order: the benefit, then the hide.
        coin._view!.Deliver("RPCOnAcquisition", Array.Empty<object?>(), null);
        coin._view.Deliver("RPCSetAcquiredState", Array.Empty<object?>(), null);
        Assert.Equal(1, field.Player.GetCoinNum);
        Assert.Equal(BaseItem.eItemState.Acquired, coin.CurrentState);
    }

    [Fact]
    public void The_master_grants_an_item_to_the_first_asker_only()
    {
        TestRoomClient? client = null;
        using var field = new Field(r =>
        {
            client = new TestRoomClient(r, 1, 2, 3) { Master = true };
            RoomClient.Install(r, client);
        });
        // Placed 50 units away so that the master's own player does not touch it and take it
        // first.
        var coin = field.Coin(new Vector2(50f, 0f));
        field.Harness.Step();
        var asker = client!.Members[1];
        coin._view!.Deliver("RPCOnAcquisitionRequestFromClient", new object?[] { asker }, asker);
        // The second asker comes after the coin has been granted, so this request must send
        // nothing.
        coin._view.Deliver("RPCOnAcquisitionRequestFromClient", new object?[] { client.Members[2] }, client.Members[2]);

        var sent = client.SentCalls.Select(c => (c.Method, c.TargetPlayer?.ActorNumber)).ToList();
        // The benefit goes to actor 2 alone, while the hide has no single target. The master's own
        // count stays at 0, yet the coin disappears on its side as well.
        Assert.Equal(new[] { ("RPCOnAcquisition", (int?)2), ("RPCSetAcquiredState", (int?)null) }, sent);
        Assert.Equal(0, field.Player.GetCoinNum);
        Assert.False(coin.GameObject.ActiveSelf);
    }
}
