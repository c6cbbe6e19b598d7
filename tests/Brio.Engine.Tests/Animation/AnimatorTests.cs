/*
 * Pins down how an Animator moves between states: bool and exit-time transitions, blends, replays,
 * events, name hashes and the answers given without a controller. Most tests build the small
 * Balloon controller, attach it through Make, step the harness by whole frames and read the state
 * info. A frame lasts 1/60 s, so the expected values are frame counts divided by a length in
 * frames. Where the blend moves the balloon from closed to open, its X scale runs from 0 to 1 and
 * so shows the progress directly.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A balloon: closed and open states switched by "IsOpen", plus a one-second pop that settles into Idle.</summary>
    private static AnimatorController Balloon(float blend = 0f)
    {
        var c = new AnimatorController("balloon");
        // Added first, and the tests rely on it being the state an animator starts in.
        c.AddState("Closed", new AnimationClip("closed", 0.5f, WrapMode.Loop).SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f)));
        c.AddState("Open", new AnimationClip("open", 0.5f, WrapMode.Loop).SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(1f)));
        c.AddState("Pop", new AnimationClip("pop", 1f), length: 1f);
        c.AddState("Idle", new AnimationClip("idle", 2f, WrapMode.Loop));
        c.AddBool("IsOpen");
        c.AddTransition("Closed", "Open", "IsOpen", true, duration: blend);
        c.AddTransition("Open", "Closed", "IsOpen", false, duration: blend);
        // Has no parameter: the exit time of 1 alone moves Pop on to Idle after one full pass.
        c.AddTransition("Pop", "Idle", null, exitTime: 1f);
        return c;
    }

    private static Animator Make(AnimatorController? controller)
    {
        var animator = new GameObject("balloon").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Sets the bool in Update and reads the state in LateUpdate of the same frame, which shows
    /// that the animator is evaluated between the two.
    /// </summary>
    private sealed class Opener : GameBehaviour
    {
        public Animator? Target;
        public int OpenAtFrame = 5;
        /// <summary>
        /// Both stay 0 unless LateUpdate runs in the chosen frame, so the test cannot pass by
        /// accident.
        /// </summary>
        public int SeenHash;
        public int SeenFrame;

        protected override void Update()
        {
            if (Time.FrameCount == OpenAtFrame)
            {
                Target!.SetBool("IsOpen", true);
            }
        }

        protected override void LateUpdate()
        {
            if (Time.FrameCount == OpenAtFrame)
            {
                SeenHash = Target!.GetCurrentAnimatorStateInfo(0).ShortNameHash;
                SeenFrame = Time.FrameCount;
            }
        }
    }

    [Fact]
    public void BoolTransitionFiresInTheFrameTheParameterChanges()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        var opener = animator.GameObject.AddComponent<Opener>();
        opener.Target = animator;
        // Stops one frame before OpenAtFrame, so the next single step is frame 5, where the opener
        // acts.
        h.Step(4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));

        h.Step();
        Assert.Equal(5, opener.SeenFrame);
        Assert.Equal(Animator.StringToHash("Open"), opener.SeenHash);
        Assert.Equal(1f, animator.Transform.LocalScale.X);
        Assert.True(animator.GetBool("IsOpen"));

        animator.SetBool("IsOpen", false);
        h.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        Assert.Equal(0f, animator.Transform.LocalScale.X);
    }

    [Fact]
    public void BlendingTransitionIsInTransitionForItsDurationThenReportsTheTarget()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon(blend: 0.25f));
        h.Step();
        animator.SetBool("IsOpen", true);
        // The 0.25 s blend is 15 frames long. This step only starts it, at progress 0, and the
        // current state stays Closed until the blend is over.
        h.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Open"));

        // Eight frames on, the progress is 8/15, about 0.533; seven more complete the 15.
        h.Step(8);
        Assert.Equal(8f / 15f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(8f / 15f, animator.TransitionProgress, 3);
        h.Step(7);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Assert.Equal(1f, animator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void CrossFadeLastsTheNormalisedShareOfTheTargetsLength()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        h.Step();
        // The 0.3 is a share of the target's length, not seconds: 0.3 of the 2 s Idle clip is 0.6
        // s or 36 frames, so the blend still runs after 35.
        animator.CrossFade("Idle", 0.3f);
        h.Step(35);
        Assert.True(animator.IsInTransition(0));
        h.Step(1);
        Assert.False(animator.IsInTransition(0));
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Animator.StringToHash("Idle"), info.ShortNameHash);
        Assert.Equal(2f, info.Length);
        Assert.True(info.Loop);

        // Asking again for the current state replays it through a blend; asking twice does not restart the blend.
        h.Step(30);
        animator.CrossFade("Idle", 0.3f);
        h.Step(10);
        animator.CrossFade("Idle", 0.3f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Idle"));
        // Progress 10/36 shows that the second request left the running blend alone; a restart
        // would give 0.
        Assert.Equal(10f / 36f, animator.TransitionProgress, 3);
        h.Step(26);
        Assert.False(animator.IsInTransition(0));
        // The replayed Idle has been advancing since the blend began, so it stands at 36 of its
        // 120 frames, or 0.3.
        Assert.Equal(36f / 120f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void NormalisedTimeCountsPassesAndExitTimeMovesOn()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        // Pop lasts 1 s, so 30 frames bring it to 0.5 and 30 more to its exit time.
        animator.Play("Pop", 0, 0f);
        h.Step(30);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Pop"));
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.Equal(1f, info.Length);

        h.Step(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // 180 frames are 3 s of a 2 s loop, which gives 1.5: the whole part counts finished passes
        // and the fraction is the place in the current one.
        h.Step(180);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void PlayFromNormalisedTimeRestartsEvenTheCurrentState()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        animator.Play("Idle");
        h.Step(60);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        // Without a time, asking for the current state changes nothing; with one, as below, it
        // jumps there at once, without waiting for a frame.
        animator.Play("Idle");
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        animator.Play("Idle", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        animator.Play("Idle", 0, 0.25f);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    /// <summary>
    /// Reporting a normalised time of at least 1 and no transition lets code that waits for an
    /// animation to end go on even when no controller is set. The bool that was set is not kept
    /// either.
    /// </summary>
    [Fact]
    public void WithoutAControllerTheAnimatorAnswersEnded()
    {
        using var h = new EngineHarness();
        var animator = Make(null);
        animator.Play("Open");
        animator.CrossFade("Open", 0.3f);
        animator.SetBool("IsOpen", true);
        h.Step();

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.NormalizedTime >= 1f);
        Assert.Equal(0f, info.Length);
        Assert.False(animator.IsInTransition(0));
        Assert.False(animator.GetBool("IsOpen"));
    }

    [Fact]
    public void EachEnableStartsTheDefaultStateWithDefaultParameters()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        animator.SetBool("IsOpen", true);
        h.Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));

        // Switching the object off and on discards both the Open state and the bool. The checks
        // follow without a step, so the reset happens on enabling and not in the next frame.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        Assert.False(animator.GetBool("IsOpen"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void UnknownStatesAndParametersAreLoggedAndChangeNothing()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        h.Step();
        // Four bad requests follow: an unknown state by Play and by CrossFade, an unknown bool,
        // and a known state on layer 3. The last check shows that Closed survives them all.
        using var log = Log.Capture();
        animator.Play("Nope");
        animator.CrossFade("Nope", 0.3f);
        animator.SetBool("Nope", true);
        animator.Play("Idle", 3);
        Assert.True(log.Contains("no state Nope"));
        Assert.True(log.Contains("no bool parameter Nope"));
        Assert.True(log.Contains("only layer 0"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }

    [Fact]
    public void EventsOfTheStatesClipReachReceiversOnTheObject()
    {
        using var h = new EngineHarness();
        var c = new AnimatorController();
        c.AddState("Attack", new AnimationClip("attack", 0.5f).AddEvent(0.25f, "Hit"));
        var animator = Make(c);
        var events = animator.GameObject.AddComponent<EventCounter>();
        // 60 frames are twice the 0.5 s clip, yet the event at 0.25 s came once, so this clip does
        // not loop. Replaying it for 20 frames, about 0.33 s, passes the event a second time.
        h.Step(60);
        Assert.Equal(1, events.Count("Hit"));
        animator.Play("Attack", 0, 0f);
        h.Step(20);
        Assert.Equal(2, events.Count("Hit"));
    }

    /// <summary>
    /// The 32-bit hash is read as a signed int, so negative values are normal. It must stay the
    /// same between runs, which string.GetHashCode does not promise. The Japanese name has 3
    /// characters but 9 UTF-8 bytes, so hashing characters instead of bytes would fail here.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("IsOpen", 1151034745)]
    [InlineData("Base Layer.FaceChange", -737418808)]
    [InlineData("ひらく", 1040159840)]
    public void NameHashIsFnv1aOfTheUtf8Bytes(string name, int expected)
        => Assert.Equal(expected, Animator.StringToHash(name));

    /// <summary>
    /// A state can be named by its short name or with the "Base Layer." prefix, and each form has
    /// its own hash. Play given the hash of the prefixed form finds the state too.
    /// </summary>
    [Fact]
    public void StateInfoCarriesBothHashes()
    {
        using var h = new EngineHarness();
        var animator = Make(Balloon());
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Animator.StringToHash("Closed"), info.ShortNameHash);
        Assert.Equal(Animator.StringToHash("Base Layer.Closed"), info.FullPathHash);
        Assert.True(info.IsName("Base Layer.Closed"));
        animator.Play(Animator.StringToHash("Base Layer.Open"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
    }
}
