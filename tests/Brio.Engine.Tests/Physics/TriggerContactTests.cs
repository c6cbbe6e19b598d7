/*
 * Checks which trigger callbacks the engine delivers, in what order and in which frame, as
 * colliders overlap, part, or are disabled, destroyed, ignored or copied. ContactLog components
 * write a line per callback into the shared _lines list, and StepAndTake runs one step and returns
 * what it added, so an expected array is the callback order of that frame. Many tests take one
 * step first to use up the Enter, then change something and read the next frame. The nested
 * behaviours at the end supply listeners that override a single callback, throw, or mark Update.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// The logs of one test append here, so the order between objects can be read. xUnit makes a
    /// new instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _lines = new();

    /// <summary>
    /// The label passed to ContactLog.On is the first word of a line, and the other object's name
    /// is the last. With ballX 0 the pair starts apart; with 5 the ball is well inside.
    /// </summary>
    private (BoxCollider Gate, SphereCollider Ball) GateAndBall(EngineHarness h, float ballX)
    {
        // A trigger gate from x 4 to 6; the ball (radius 0.5) touches it for x in [3.5, 6.5].
        var gate = Bodies.Box("gate", 4, -1, 6, 1, trigger: true);
        var ball = Bodies.Sphere("ball", ballX, 0, 0.5f);
        ContactLog.On(gate, "gate", _lines);
        ContactLog.On(ball, "ball", _lines);
        return (gate, ball);
    }

    private List<string> StepAndTake(EngineHarness h)
    {
        h.Step();
        // The copy must come before the Clear: the logs keep writing to this same list, so
        // returning it directly would hand back an emptied result.
        var frame = new List<string>(_lines);
        _lines.Clear();
        return frame;
    }

    [Fact]
    public void PassingThroughGivesEnterThenStaysThenExitToBothObjects()
    {
        using var h = new EngineHarness();
        var (_, ball) = GateAndBall(h, 0);

        var frames = new List<List<string>>();
        // The ball's edges against the gate: at 3.6 its right edge is 4.1, inside; at 6.5 its left
        // edge is exactly 6, and touching still counts; at 6.6 it is 6.1, so the contact ends; at
        // 10 there is nothing left to report.
        foreach (var x in new[] { 0f, 3.6f, 5f, 6.5f, 6.6f, 10f })
        {
            ball.Transform.Position = new Vector3(x, 0, 0);
            frames.Add(StepAndTake(h));
        }

        Assert.Empty(frames[0]);
        // The first frame of a contact gives both Enter and Stay, with the Enters first. The frame
        // that ends it gives Exit without a Stay.
        Assert.Equal(new[] { "gate Enter ball", "ball Enter gate", "gate Stay ball", "ball Stay gate" }, frames[1]);
        Assert.Equal(new[] { "gate Stay ball", "ball Stay gate" }, frames[2]);
        Assert.Equal(new[] { "gate Stay ball", "ball Stay gate" }, frames[3]);
        Assert.Equal(new[] { "gate Exit ball", "ball Exit gate" }, frames[4]);
        Assert.Empty(frames[5]);
    }

    [Fact]
    public void ContactsAreReportedBeforeTheUpdatesOfTheFrame()
    {
        using var h = new EngineHarness();
        var (gate, _) = GateAndBall(h, 5);
        var order = gate.GameObject.AddComponent<UpdateMarker>();
        // Sharing the list puts Update among the contact lines; left with its own list, the marker
        // would show no order.
        order.Lines = _lines;

        h.Step();
        h.Step();

        // Read directly instead of through StepAndTake, because the lines of both steps are
        // compared together.
        Assert.Equal(new[] { "gate Enter ball", "ball Enter gate", "gate Stay ball", "ball Stay gate", "Update",
            "gate Stay ball", "ball Stay gate", "Update" }, _lines);
    }

    [Fact]
    public void ReEnablingAColliderGivesAFreshEnter()
    {
        using var h = new EngineHarness();
        var (_, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        ball.Enabled = false;
        // Only the collider is off, so the ball's object still hears its own Exit. The empty frame
        // after it shows that the Exit is given once.
        Assert.Equal(new[] { "gate Exit ball", "ball Exit gate" }, StepAndTake(h));
        Assert.Empty(StepAndTake(h));

        ball.Enabled = true;
        Assert.Equal(new[] { "gate Enter ball", "ball Enter gate", "gate Stay ball", "ball Stay gate" }, StepAndTake(h));
    }

    [Fact]
    public void ReactivatingTheObjectGivesAFreshEnterEvenWithinOneFrame()
    {
        using var h = new EngineHarness();
        var (_, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        // Both switches fall between two steps, so the overlap looks unchanged at the next one.
        // The old contact must still end and a new one begin, in the order Exit, Enter, Stay.
        ball.GameObject.SetActive(false);
        ball.GameObject.SetActive(true);

        Assert.Equal(new[] { "gate Exit ball", "ball Exit gate", "gate Enter ball", "ball Enter gate", "gate Stay ball", "ball Stay gate" },
            StepAndTake(h));
    }

    [Fact]
    public void AnInactiveObjectHearsNothingButItsPartnerHearsTheExit()
    {
        using var h = new EngineHarness();
        var (_, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        ball.GameObject.SetActive(false);

        // The ball's log sits on the inactive object and is not called, unlike when just the
        // collider is disabled.
        Assert.Equal(new[] { "gate Exit ball" }, StepAndTake(h));
    }

    [Fact]
    public void ADestroyedColliderGivesAnExitWithTheDestroyedCollider()
    {
        using var h = new EngineHarness();
        var (gate, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        EngineObject.Destroy(ball.GameObject);
        // The lines of the step right after Destroy are dropped; the Exit is expected one step
        // later.
        StepAndTake(h);
        var exit = gate.GetComponent<ContactLog>()!;
        // Clears the colliders noted by the earlier Enter and Stay calls, so that Single can only
        // find the one from the Exit.
        exit.Others.Clear();

        Assert.Equal(new[] { "gate Exit ball" }, StepAndTake(h));
        // The callback gets the very same reference, yet comparing it with null gives true: the
        // equality operator treats a destroyed object as null, while Assert.Same compares
        // references.
        Assert.Same(ball, exit.Others.Single());
        Assert.True(exit.Others.Single() == null);
        Assert.Empty(StepAndTake(h));
    }

    [Fact]
    public void DestroyingOnlyTheColliderTellsBothObjects()
    {
        using var h = new EngineHarness();
        var (_, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        // The object and its ContactLog outlive the collider, so the ball hears the Exit too,
        // which it cannot when the whole object is destroyed.
        EngineObject.Destroy(ball);
        StepAndTake(h);

        Assert.Equal(new[] { "gate Exit ball", "ball Exit gate" }, StepAndTake(h));
    }

    [Fact]
    public void IgnoringThePairEndsTheContact()
    {
        using var h = new EngineHarness();
        var (gate, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        // The full name is needed because inside this namespace the plain word Physics means the
        // test namespace, not the class.
        Brio.Engine.Physics.IgnoreCollision(gate, ball);
        Assert.Equal(new[] { "gate Exit ball", "ball Exit gate" }, StepAndTake(h));
        Assert.Empty(StepAndTake(h));

        Brio.Engine.Physics.IgnoreCollision(gate, ball, false);
        // Four lines are an Enter and a Stay for both objects: lifting the ignore starts a new
        // contact.
        Assert.Equal(4, StepAndTake(h).Count);
    }

    [Fact]
    public void LayersThatDoNotCollideMakeNoContact()
    {
        using var h = new EngineHarness();
        // This relies on the Bodies helpers placing the pair on these two layers. Without the
        // call, the same positions give a contact in the other tests.
        Brio.Engine.Physics.IgnoreLayerCollision(Layers.Ground, Layers.Default);
        GateAndBall(h, 5);

        Assert.Empty(StepAndTake(h));
    }

    [Fact]
    public void TwoTriggersMeetOnce()
    {
        using var h = new EngineHarness();
        var gate = Bodies.Box("gate", 4, -1, 6, 1, trigger: true);
        var zone = Bodies.Sphere("zone", 5, 0, 1, trigger: true);
        ContactLog.On(gate, "gate", _lines);
        ContactLog.On(zone, "zone", _lines);

        // Either collider could find the other as a trigger; the pair must still give four lines,
        // not eight.
        Assert.Equal(new[] { "gate Enter zone", "zone Enter gate", "gate Stay zone", "zone Stay gate" }, StepAndTake(h));
    }

    [Fact]
    public void SolidsAloneMakeNoContact()
    {
        using var h = new EngineHarness();
        // The boxes overlap from 1 to 2 on both axes, so the empty frame comes from neither being
        // a trigger.
        var a = Bodies.Box("a", 0, 0, 2, 2);
        var b = Bodies.Box("b", 1, 1, 3, 3);
        ContactLog.On(a, "a", _lines);
        ContactLog.On(b, "b", _lines);

        Assert.Empty(StepAndTake(h));
    }

    [Fact]
    public void ACollidersOwnChildrenAreNotItsContacts()
    {
        using var h = new EngineHarness();
        var body = Bodies.Controller("hero", 0, 0);
        var sensor = new GameObject("feet sensor");
        // Both objects start at the origin, so it is the parent link, not distance, that is meant
        // to keep the frame empty.
        sensor.Transform.SetParent(body.Transform, false);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        ContactLog.On(box, "sensor", _lines);

        Assert.Empty(StepAndTake(h));
    }

    [Fact]
    public void DisabledBehavioursAreNotCalled()
    {
        using var h = new EngineHarness();
        var (gate, _) = GateAndBall(h, 5);
        // Turns off the log, not the collider: the contact goes on and the ball still hears it.
        gate.GetComponent<ContactLog>()!.Enabled = false;

        Assert.Equal(new[] { "ball Enter gate", "ball Stay gate" }, StepAndTake(h));
    }

    [Fact]
    public void ACapsuleMeetsABoxTriggerByItsRoundedEndNotItsBounds()
    {
        using var h = new EngineHarness();
        var gate = Bodies.Box("gate", 0.4f, 1.9f, 3, 5, trigger: true);
        Bodies.Controller("hero", 0, 0);
        ContactLog.On(gate, "gate", _lines);

        // The top cap is centred at (0, 1.5) with radius 0.5: its bounds overlap the gate, but the gate's corner
        // (0.4, 1.9) is 0.566 away from the cap's centre.
        Assert.Empty(StepAndTake(h));

        // The corner is now (0.25, 0.4) from the cap's centre, a distance of about 0.472, which is
        // under the radius 0.5. The hero carries no log, so only the gate's lines appear.
        GameObject.Find("hero")!.Transform.Position = new Vector3(0.15f, 0, 0);
        Assert.Equal(new[] { "gate Enter hero", "gate Stay hero" }, StepAndTake(h));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        using var h = new EngineHarness();
        // Must be set before the step; otherwise the exception leaves Step, as the next test
        // expects.
        h.Runtime.Options.RethrowExceptions = false;
        var (gate, _) = GateAndBall(h, 5);
        gate.GameObject.AddComponent<Thrower>();
        using var log = Log.Capture();

        Assert.Equal(new[] { "gate Enter ball", "ball Enter gate", "gate Stay ball", "ball Stay gate" }, StepAndTake(h));
        Assert.True(log.Contains("OnTriggerEnter"));
        // Stay without a new Enter shows that the contact counts as begun although one listener
        // failed.
        Assert.Equal(new[] { "gate Stay ball", "ball Stay gate" }, StepAndTake(h));
    }

    [Fact]
    public void AnEscapingExceptionDoesNotReplayTheFramesContacts()
    {
        using var h = new EngineHarness();
        var (gate, _) = GateAndBall(h, 5);
        gate.GameObject.AddComponent<Thrower>();

        Assert.Throws<InvalidOperationException>(() => h.Step());
        // Drops whatever was logged before the exception cut the step short; how much that was is
        // not checked.
        _lines.Clear();

        // A replayed Enter would show here as extra lines, since Thrower throws only once and
        // would not stop them.
        Assert.Equal(new[] { "gate Stay ball", "ball Stay gate" }, StepAndTake(h));
    }

    [Fact]
    public void CopiesOfALiveObjectMakeTheirOwnContacts()
    {
        using var h = new EngineHarness();
        var (_, ball) = GateAndBall(h, 5);
        StepAndTake(h);

        // (4, 0.5) lies within the gate, so the copy touches it at once.
        var copy = EngineObject.Instantiate(ball.GameObject, new Vector3(4, 0.5f, 0), Quaternion.Identity);
        // The gate's lines take the object's name, while the copy's own lines take the Label, so
        // both are set.
        copy.Name = "copy";
        var copyLog = copy.GetComponent<ContactLog>()!;
        copyLog.Label = "copy";
        copyLog.Lines = _lines;

        // The ball's running contact only gets Stay while the copy gets its own Enter, and Enters
        // come before the Stays of older contacts.
        Assert.Equal(new[] { "gate Enter copy", "copy Enter gate", "gate Stay ball", "ball Stay gate", "gate Stay copy", "copy Stay gate" },
            StepAndTake(h));
    }

    // Behaviours that take no trigger callback are passed over; any one override, or one inherited, is enough.
    [Theory]
    [InlineData(typeof(EnterOnly), "Enter")]
    [InlineData(typeof(ExitOnly), "Exit")]
    [InlineData(typeof(StayOnly), "Stay Stay")]
    [InlineData(typeof(InheritedStay), "Stay Stay")]
    [InlineData(typeof(UpdateMarker), "")]
    public void EveryBehaviourTakingATriggerCallbackHearsIt(Type kind, string heard)
    {
        using var h = new EngineHarness();
        var (gate, ball) = GateAndBall(h, 5);
        // A kind derived from KindLog is its own listener. For UpdateMarker a plain KindLog, which
        // overrides nothing, stands on the gate and the kind is added beside it, so Heard must
        // stay empty.
        var listener = (KindLog)gate.GameObject.AddComponent(kind.IsSubclassOf(typeof(KindLog)) ? kind : typeof(KindLog));
        if (!kind.IsSubclassOf(typeof(KindLog)))
        {
            gate.GameObject.AddComponent(kind);
        }

        // Two steps in contact and one apart give Enter once, Stay twice and Exit once; each kind
        // keeps its own share of these.
        h.Step();
        h.Step();
        ball.Transform.Position = new Vector3(20, 0, 0);
        h.Step();

        Assert.Equal(heard, string.Join(' ', listener.Heard));
        Assert.Equal(kind != typeof(UpdateMarker), BehaviourTraits.Of(kind).Triggers);
    }

    public class KindLog : GameBehaviour
    {
        public List<string> Heard = new();
    }

    public sealed class EnterOnly : KindLog
    {
        protected internal override void OnTriggerEnter(Collider other) => Heard.Add("Enter");
    }

    public sealed class ExitOnly : KindLog
    {
        protected internal override void OnTriggerExit(Collider other) => Heard.Add("Exit");
    }

    public class StayOnly : KindLog
    {
        protected internal override void OnTriggerStay(Collider other) => Heard.Add("Stay");
    }

    /// <summary>
    /// Declares no override itself, so a check that looked only at a type's own methods would miss
    /// it.
    /// </summary>
    public sealed class InheritedStay : StayOnly
    {
    }

    public sealed class Thrower : GameBehaviour
    {
        /// <summary>
        /// Limits the failure to the first Enter, so later steps can run to the end.
        /// </summary>
        private bool _thrown;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (!_thrown)
            {
                _thrown = true;
                throw new InvalidOperationException("boom");
            }
        }
    }

    /// <summary>
    /// Overrides no trigger callback, which makes it the negative case for BehaviourTraits as well
    /// as an order marker.
    /// </summary>
    public sealed class UpdateMarker : GameBehaviour
    {
        public List<string> Lines = new();

        protected override void Update() => Lines.Add("Update");
    }
}
