/*
 * Drives tweens frame by frame through the harness and checks their values, completion and
 * lifetime. A step is 1/60 s of game time at normal time scale, so a 0.5 s tween ends on its 30th
 * step; the step counts below follow from that. Most tests stop partway to check the curve, then
 * step to the end, where the value must be exact.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Tweening;

public class TweenTests
{
    private sealed class Holder : GameBehaviour
    {
        public float Value;
        public long Money;

        public Tween CountTo(long end, float seconds) => Tweens.To(() => Money, v => Money = v, end, seconds).SetEase(Ease.Linear);

        /// <summary>
        /// The lambdas capture only this, so their delegate target is the Holder, the one link from
        /// which To can learn the tween's owner. Capturing a local or a parameter as well would put
        /// a closure object there instead.
        /// </summary>
        public Tween FadeTo(float end, float seconds) => Tweens.To(() => Value, v => Value = v, end, seconds);
    }

    [Fact]
    public void OutCubicTweenReachesItsExactEndValueOnItsLastFrame()
    {
        using var h = new EngineHarness();
        var value = 0.1f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 7.3f, 0.5f).SetEase(Ease.OutCubic).OnComplete(() => completions++);

        // At 29 of 30 frames OutCubic gives 1 - (1/30)³, about 0.99996, so the value is near
        // 7.2997: past 7.2 but not yet 7.3.
        h.Step(29);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(7.3f, value);
        Assert.True(value > 7.2f);

        h.Step();
        // Compared without tolerance: the last frame has to store the end value itself, not a sum
        // that may round beside it.
        Assert.Equal(7.3f, value);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);

        h.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Worked values: OutQuad at 0.5 is 1 - 0.5² = 0.75, and OutCubic is 1 - 0.5³ = 0.875.
    /// InOutQuad is 2 × 0.25² = 0.125 in its first half, and 1 - 2 × 0.25² = 0.875 at 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0f)]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void TweensEaseOutQuadUnlessToldOtherwise()
    {
        using var h = new EngineHarness();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        h.Step(30);
        // Half of the second has passed: OutQuad gives 0.75 where a linear tween would give 0.5.
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void DestroyingTheOwnerKillsItsTweensWithoutCompleting()
    {
        using var h = new EngineHarness();
        var go = new GameObject("shot");
        var holder = go.AddComponent<Holder>();
        var completions = 0;
        var move = Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        var fade = holder.FadeTo(1f, 1f).OnComplete(() => completions++);
        // A tween on a transform belongs to the GameObject, while one made from a component's own
        // lambdas belongs to that component. Destroying the object has to end both.
        Assert.Same(go, move.Owner);
        Assert.Same(holder, fade.Owner);
        h.Step(10);
        Assert.True(Tweens.IsTweening(go));

        EngineObject.Destroy(go);
        h.Step();
        Assert.False(move.IsPlaying);
        Assert.False(fade.IsPlaying);
        Assert.True(move.IsKilled);
        // Runs well past the tweens' one second, so a late completion would be counted.
        h.Step(60);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillWithOrWithoutCompletingDecidesTheEndValueAndTheCallback()
    {
        using var h = new EngineHarness();
        var go = new GameObject("number");
        var completions = 0;
        var scale = Tweens.Scale(go.Transform, 3f, 1f).OnComplete(() => completions++);
        h.Step(10);
        var partway = go.Transform.LocalScale.X;
        scale.Kill();
        h.Step(5);
        // A plain Kill leaves the value where it was and skips the callback.
        Assert.Equal(partway, go.Transform.LocalScale.X);
        Assert.Equal(0, completions);

        Tweens.MoveLocal(go.Transform, new Vector3(0, 4, 0), 1f).OnComplete(() => completions++);
        Tweens.Fade(go.AddComponent<SpriteRenderer>(), 0f, 1f);
        h.Step(5);
        // Counts the move and the fade, whose target is a component of the object; the scale tween
        // killed earlier is not counted. Completing puts both at their end values.
        Assert.Equal(2, Tweens.Kill(go, complete: true));
        Assert.Equal(new Vector3(0, 4, 0), go.Transform.LocalPosition);
        Assert.Equal(0f, go.GetComponent<SpriteRenderer>()!.Color.A);
        // Only the move was given a callback.
        Assert.Equal(1, completions);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void TimeScaleStretchesTweensAndInactiveObjectsDoNotStopThem()
    {
        using var h = new EngineHarness();
        var go = new GameObject("panel");
        Time.TimeScale = 0.5f;
        var tween = Tweens.MoveLocal(go.Transform, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear);
        go.SetActive(false);
        // 30 frames at half speed are 0.25 s of the tween's 0.5 s, hence the halfway value,
        // although the object is inactive.
        h.Step(30);
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 3);
        h.Step(30);
        Assert.Equal(1f, go.Transform.LocalPosition.X);
        Assert.False(tween.IsPlaying);

        Time.TimeScale = 0f;
        var still = Tweens.MoveLocal(go.Transform, Vector3.Zero, 0.1f);
        // With a time scale of 0 no tween time passes, so even 0.1 s is not over after 60 frames.
        h.Step(60);
        Assert.True(still.IsPlaying);
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void CountersStepThroughTruncatedValuesAndEndExactly()
    {
        using var h = new EngineHarness();
        var holder = new GameObject("result").AddComponent<Holder>();
        var seen = new List<long>();
        var tween = holder.CountTo(1_000_000_000_007L, 1f);
        h.Step(30);
        // Half of the end value is 500,000,000,003.5, truncated to a whole number. A float could
        // not hold these digits, so the interpolation needs more precision.
        Assert.Equal(500_000_000_003L, holder.Money);
        h.Step(30);
        Assert.Equal(1_000_000_000_007L, holder.Money);

        var count = 0;
        Tweens.To(() => count, v => count = v, 10, 1f).SetEase(Ease.Linear);
        h.Step(20);
        // 20 of 60 frames give 10 / 3 = 3.33, truncated to 3.
        Assert.Equal(3, count);
        h.Step(40);
        Assert.Equal(10, count);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void DelayedTweenReadsItsStartWhenItsDelayIsOver()
    {
        using var h = new EngineHarness();
        var go = new GameObject("slide");
        var tween = Tweens.MoveLocal(go.Transform, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        h.Step(20);
        // Moved during the delay, which lasts 30 frames. The tween must start from this 5 and not
        // from the 0 it was created at.
        go.Transform.LocalPosition = new Vector3(5, 0, 0);
        h.Step(10);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        h.Step(15);
        // Halfway from 5 to 10 is 7.5; a start read at creation would give 5 here.
        Assert.Equal(7.5f, go.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsPlaying);
        h.Step(15);
        Assert.Equal(10f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        using var h = new EngineHarness();
        var calls = 0;
        var call = Tweens.DelayedCall(0.25f, () => calls++);
        // The delay of 0.25 s is 15 frames, so the call is still waiting after 14.
        h.Step(14);
        Assert.Equal(0, calls);
        h.Step();
        Assert.Equal(1, calls);
        h.Step(30);
        Assert.Equal(1, calls);
        Assert.False(call.IsPlaying);
    }

    [Fact]
    public void FadeChangesOnlyAlphaAndColourTweensEveryChannel()
    {
        using var h = new EngineHarness();
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        Tweens.Fade(sprite, 0f, 0.5f).SetEase(Ease.Linear);
        h.Step(15);
        // Red becomes green halfway through the fade. Had the fade stored the whole colour at its
        // start, it would bring the red back.
        sprite.Color = new Color(0f, 1f, 0f, sprite.Color.A);
        h.Step(15);
        Assert.Equal(new Color(0f, 1f, 0f, 0f), sprite.Color);

        Tweens.Color(sprite, new Color(0f, 0f, 1f, 1f), 0.5f).SetEase(Ease.Linear);
        h.Step(15);
        // Halfway from (0, 1, 0, 0) to (0, 0, 1, 1), green has fallen to 0.5 while blue and alpha
        // have risen to it.
        Assert.Equal(0.5f, sprite.Color.B, 3);
        Assert.Equal(0.5f, sprite.Color.G, 3);
        Assert.Equal(0.5f, sprite.Color.A, 3);
    }

    [Fact]
    public void RotateTurnsTheShortWayToTheEndRotation()
    {
        using var h = new EngineHarness();
        var go = new GameObject("r");
        Tweens.Rotate(go.Transform, new Vector3(0, 0, 90), 0.5f).SetEase(Ease.Linear);
        h.Step(15);
        Assert.Equal(45f, go.Transform.EulerAngles.Z, 2);
        h.Step(15);
        Assert.Equal(90f, go.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void CompletionMayStartTheNextTween()
    {
        using var h = new EngineHarness();
        var go = new GameObject("pop");
        Tweens.Scale(go.Transform, 3f, 0.1f).OnComplete(() => Tweens.Scale(go.Transform, 1f, 0.1f).SetEase(Ease.Linear));
        h.Step(6);
        // The callback has already started the second tween in this frame, but it has not advanced
        // yet; one linear step would show about 2.67.
        Assert.Equal(3f, go.Transform.LocalScale.X);
        h.Step(6);
        Assert.Equal(1f, go.Transform.LocalScale.X);
    }
}
