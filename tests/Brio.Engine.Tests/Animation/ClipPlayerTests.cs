/*
 * Plays animation clips on real game objects and checks the pose, clip time, weights and events
 * that result. A test opens an EngineHarness before it creates any object, builds clips with Slide
 * or by hand, attaches them to a player, and then moves time with Step. One step is 1/60 second,
 * so the frame counts below are clip times multiplied by 60. Results are read from the transforms
 * and from the player's per-clip state, reached by clip name through its indexer. EventCounter and
 * FillStub take the place of game components that receive events or fill values.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Builds a clip with one straight line on local X. The empty path aims the curve at the object
    /// that carries the player, so a test can read clip progress directly from that object's X.
    /// </summary>
    private static AnimationClip Slide(string name, float length, float from, float to, WrapMode mode = WrapMode.Once)
        => new AnimationClip(name, length, mode).SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, from, length, to));

    /// <summary>
    /// Adds the clips in argument order, which
    /// PlayByIndexFollowsTheClipOrderAndIgnoresIndexesOutsideIt relies on for its indexes. The
    /// harness must already exist when this runs.
    /// </summary>
    private static (GameObject Go, Brio.Engine.Animation Player) Make(params AnimationClip[] clips)
    {
        var go = new GameObject("animated");
        var player = go.AddComponent<Brio.Engine.Animation>();
        foreach (var c in clips)
        {
            player.AddClip(c);
        }
        return (go, player);
    }

    [Fact]
    public void OneSecondClipAtSpeedTwoEndsAfterHalfASecondAndRaisesItsEndEventOnce()
    {
        using var h = new EngineHarness();
        var clip = Slide("Open", 1f, 0f, 1f).AddEvent(1f, "End");
        var (go, player) = Make(clip);
        var events = go.AddComponent<EventCounter>();
        player.Play("Open");
        // Speed belongs to the player's state for the clip, not to the clip itself. Each step now
        // moves 2/60 second of clip time.
        player["Open"]!.Speed = 2f;

        // 29 steps reach 58/60 of the clip, just short of the event at 1.
        h.Step(29);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, events.Count("End"));

        // The 30th step lands on 60/60: the event at the very end must still be sent, and the
        // final pose written, although the clip stops in the same step.
        h.Step(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, events.Count("End"));
        Assert.Equal(1f, go.Transform.LocalPosition.X);

        // Another second must neither repeat the event nor move the object off its last pose.
        h.Step(60);
        Assert.Equal(1, events.Count("End"));
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void CrossFadeWeighsBothForTheFadeTimeThenOnlyTheNewClipPlays()
    {
        using var h = new EngineHarness();
        // Constant curves make X a direct reading of the blend: 0 is all A, 10 is all B.
        var a = new AnimationClip("A", 1f, WrapMode.Loop).SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f));
        var b = new AnimationClip("B", 1f, WrapMode.Loop).SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(10f));
        var (go, player) = Make(a, b);
        player.Play("A");
        h.Step(5);
        Assert.Equal(0f, go.Transform.LocalPosition.X);

        player.CrossFade("B", 0.5f);
        // 15 steps are 0.25 s, half of the 0.5 s fade, so each clip weighs 0.5 and X is 0 * 0.5 +
        // 10 * 0.5 = 5.
        h.Step(15);
        Assert.True(player.IsPlayingClip("A"));
        Assert.True(player.IsPlayingClip("B"));
        Assert.Equal(0.5f, player["B"]!.Weight, 3);
        Assert.Equal(0.5f, player["A"]!.Weight, 3);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 2);

        // The fade is complete at 30 steps. A must then be stopped, not merely weighted to zero,
        // even though it loops and would never end by itself.
        h.Step(15);
        Assert.False(player.IsPlayingClip("A"));
        Assert.True(player.IsPlayingClip("B"));
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.Loop, 0.5f, true)]
    [InlineData(WrapMode.Clamp, 1f, true)]
    public void WrapModeDecidesWhatHappensPastTheEnd(WrapMode mode, float expectedX, bool stillPlaying)
    {
        using var h = new EngineHarness();
        var (go, player) = Make(Slide("S", 0.5f, 0f, 1f, mode));
        player.Play("S");
        // 45 steps are 0.75 s on a 0.5 s clip. Once has ended and leaves X at 1; Loop is 0.25 s
        // into its second pass, so X is 0.25 / 0.5 = 0.5; Clamp holds X at 1 and still counts as
        // playing.
        h.Step(45);
        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 3);
        Assert.Equal(stillPlaying, player.IsPlaying);
    }

    [Fact]
    public void PlayByIndexFollowsTheClipOrderAndIgnoresIndexesOutsideIt()
    {
        using var h = new EngineHarness();
        // The constant X of Idle (5) and Close (9) identifies which clip posed the object.
        var (go, player) = Make(Slide("Open", 1f, 0f, 1f), Slide("Idle", 1f, 5f, 5f, WrapMode.Loop), Slide("Close", 1f, 9f, 9f));

        Assert.True(player.Play(1));
        h.Step();
        Assert.True(player.IsPlayingClip("Idle"));
        Assert.Equal(5f, go.Transform.LocalPosition.X);

        // With three clips the valid indexes are 0 to 2, so 3 is the first one past the end. A
        // refused Play returns false and must leave the running clip alone.
        Assert.False(player.Play(3));
        Assert.False(player.Play(-1));
        Assert.False(player.Play("Missing"));
        h.Step();
        Assert.True(player.IsPlayingClip("Idle"));
    }

    [Fact]
    public void PlayingAClipThatPlaysGoesOnWhileStopRewindsIt()
    {
        using var h = new EngineHarness();
        var (_, player) = Make(Slide("S", 1f, 0f, 1f));
        player.Play("S");
        h.Step(30);
        // Play on a running clip does not rewind it: the next step gives 31/60, where a restart
        // would give 1/60.
        player.Play("S");
        h.Step();
        Assert.Equal(31f / 60f, player["S"]!.Time, 3);

        // Stop resets the time at once, without waiting for a step, so the next Play begins from
        // zero.
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["S"]!.Time);
        player.Play("S");
        h.Step();
        Assert.Equal(1f / 60f, player["S"]!.Time, 4);
    }

    [Fact]
    public void AClipStartedDuringTheUpdatesPosesItsStartInThatFrameAndAdvancesFromTheNext()
    {
        using var h = new EngineHarness();
        var (go, player) = Make(Slide("S", 1f, 2f, 3f));
        // Automatic play is turned off so that only the starter's Update can begin the clip.
        player.PlayAutomatically = false;
        var starter = go.AddComponent<StartInUpdate>();
        starter.Player = player;
        h.Step();
        // The clip starts at X = 2, so this value shows that the pose was written in the starting
        // frame while the clip time stayed at 0.
        Assert.Equal(2f, go.Transform.LocalPosition.X);
        Assert.Equal(0f, player["S"]!.Time);
        h.Step();
        Assert.Equal(1f / 60f, player["S"]!.Time, 4);
    }

    /// <summary>
    /// Calls Play from inside the update phase of frame 1. Player must be assigned before the first
    /// step, since Update uses it without a null check.
    /// </summary>
    private sealed class StartInUpdate : GameBehaviour
    {
        public Brio.Engine.Animation? Player;

        protected override void Update()
        {
            if (Time.FrameCount == 1)
            {
                Player!.Play("S");
            }
        }
    }

    [Fact]
    public void LoopingClipSendsItsEventsOncePerPassIncludingTimeZero()
    {
        using var h = new EngineHarness();
        var clip = Slide("L", 0.5f, 0f, 1f, WrapMode.Loop).AddEvent(0f, "Start").AddEvent(0.25f, "Mid");
        var (go, player) = Make(clip);
        var events = go.AddComponent<EventCounter>();
        player.Play("L");
        // 60 steps are two passes of 0.5 s. Mid falls at 0.25 and 0.75, giving 2; Start falls at
        // 0, 0.5 and 1.0, giving 3, because the last step lands exactly on the start of the third
        // pass.
        h.Step(60);
        Assert.Equal(2, events.Count("Mid"));
        Assert.Equal(3, events.Count("Start"));
    }

    [Fact]
    public void CurvesDriveChildrenByPathColourFillActiveFlagRotationAndScale()
    {
        using var h = new EngineHarness();
        var root = new GameObject("root");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var gauge = new GameObject("Gauge");
        gauge.Transform.SetParent(body.Transform);
        var fill = gauge.AddComponent<FillStub>();
        var spark = new GameObject("Spark");
        spark.Transform.SetParent(root.Transform);

        // Paths are relative to the object with the player, with a slash between levels. "Nowhere"
        // matches no child, and its curve must be skipped without disturbing the others.
        var clip = new AnimationClip("Show", 1f)
            .SetCurve("Body", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Body", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve("Body", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetCurve("Body/Gauge", AnimatedProperty.FillAmount, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Spark", AnimatedProperty.Active, AnimationCurve.Steps((0f, 0f), (0.5f, 1f)))
            .SetCurve("Nowhere", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(4f));
        var player = root.AddComponent<Brio.Engine.Animation>();
        player.AddClip(clip);
        player.Play("Show");

        // 15 steps are a quarter of the clip: alpha and fill are 0.25, the angle is 90 * 0.25 =
        // 22.5, and Y scale is 1 + 2 * 0.25 = 1.5. Channels without a curve, such as red and X
        // scale, keep their values.
        h.Step(15);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(0.25f, sprite.Color.A, 3);
        Assert.Equal(0.2f, sprite.Color.R, 4);
        Assert.Equal(0.25f, fill.FillAmount, 3);
        Assert.Equal(22.5f, body.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1.5f, body.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, body.Transform.LocalScale.X);

        // At 0.5 s the step curve switches from 0 to 1, which activates Spark. The root still at
        // zero shows that the unmatched path did not fall back to it.
        h.Step(15);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    [Fact]
    public void EveryEnableReplaysTheDefaultClipFromItsStart()
    {
        using var h = new EngineHarness();
        var clip = Slide("Burst", 0.5f, 0f, 1f);
        var go = new GameObject("effect");
        // The object is inactive during setup, so the default clip is already in place when it is
        // first enabled.
        go.SetActive(false);
        var player = go.AddComponent<Brio.Engine.Animation>();
        player.AddClip(clip);
        player.Clip = clip;
        go.SetActive(true);
        // 40 steps are about 0.67 s, past the 0.5 s clip, so the replay below starts from a
        // finished player.
        h.Step(40);
        Assert.False(player.IsPlaying);

        go.SetActive(false);
        go.SetActive(true);
        // Enabling starts the clip at once, before any step.
        Assert.True(player.IsPlaying);
        h.Step();
        Assert.Equal(1f / 60f, player["Burst"]!.Time, 4);
    }

    [Fact]
    public void CopiesOfATemplatePlayOnTheirOwnObjects()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("popup");
        var child = new GameObject("Panel");
        child.Transform.SetParent(template.Transform);
        var clip = new AnimationClip("Open", 1f).SetCurve("Panel", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var player = template.AddComponent<Brio.Engine.Animation>();
        player.AddClip(clip);

        var first = EngineObject.Instantiate(template);
        first.GetComponent<Brio.Engine.Animation>()!.Play("Open");
        h.Step(30);
        var second = EngineObject.Instantiate(template);
        second.GetComponent<Brio.Engine.Animation>()!.Play("Open");
        h.Step(15);

        // The first copy has run 30 + 15 steps (0.75) and the second only 15 (0.25). The template
        // keeps its scale of 1, so neither copy's curve reached the template's own child.
        Assert.Equal(0.75f, first.Transform.Find("Panel")!.LocalScale.X, 3);
        Assert.Equal(0.25f, second.Transform.Find("Panel")!.LocalScale.X, 3);
        Assert.Equal(1f, template.Transform.Find("Panel")!.LocalScale.X);
    }
}
