/*
 * Pins down how a string listener delivers a payload and which owner it reports. A harness is
 * started first, then the component is added to a GameObject, and the tests watch the callbacks
 * and the Owner property.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELEventListenerTests
{
    /// <summary>
    /// Closes the generic listener over string, so that AddComponent has a concrete component type
    /// to create.
    /// </summary>
    public sealed class TextListener : QELEventListener<string>
    {
    }

    [Fact]
    public void Invoke_calls_every_subscription_in_order_and_the_last_owner_wins()
    {
        using var h = new EngineHarness();
        var listener = new GameObject("target").AddComponent<TextListener>();
        var firstOwner = new GameObject("first");
        var secondOwner = new GameObject("second");
        var received = new List<string>();

        listener.Subscribe(firstOwner, p => received.Add("first " + p));
        listener.Subscribe(secondOwner, p => received.Add("second " + p));
        listener.Invoke("hit");

        Assert.Equal(new[] { "first hit", "second hit" }, received);
        Assert.Same(secondOwner, listener.Owner);
    }

    [Fact]
    public void Without_subscriptions_and_after_ForceDispose_Invoke_does_nothing()
    {
        using var h = new EngineHarness();
        var listener = new GameObject("target").AddComponent<TextListener>();
        listener.Invoke("nobody");
        var calls = 0;
        listener.Subscribe(new GameObject("owner"), _ => calls++);

        // One subscription exists at this point, so a count still at 0 after the next Invoke shows
        // that disposal dropped it along with the owner.
        listener.ForceDispose();
        listener.Invoke("gone");

        Assert.Equal(0, calls);
        Assert.Null(listener.Owner);
    }
}
