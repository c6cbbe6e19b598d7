/*
 * Covers three helpers that work on scene objects: the tweening transformer, the routine that
 * waits for an animation, and the collider check. The transformer stores a target at once and
 * moves the real transform towards it over the following frames. The wait routine runs as a
 * coroutine and reports its end through a callback, so those tests need a behaviour to host it.
 */
using System.Collections;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class TransformerTests
{
    [Fact]
    public void SmoothMoveTurnAndScaleEndExactlyOnTheirTargets()
    {
        using var h = new EngineHarness();
        var t = new GameObject("t").AddComponent<QELTransformer>();
        var target = Transform.FromEuler(new Vector3(0, 0, 90));
        t.SetPosition(new Vector3(3, 4, 0), 0.5f);
        t.SetRotation(target, 0.5f);
        t.SetScale(new Vector3(2, 2, 2), 0.5f);
        // Ten frames are about a third of the 0.5 s, so the position is still between start and
        // goal while targetPosition already gives the goal.
        h.Step(10);
        Assert.InRange(t.Transform.Position.X, 0.1f, 2.9f);
        Assert.Equal(new Vector3(3, 4, 0), t.targetPosition);
        h.StepSeconds(0.6f);
        // Exact equality is intended: the last frame must set the target itself and not stop at a
        // rounded value near it.
        Assert.Equal(new Vector3(3, 4, 0), t.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), t.Transform.LocalScale);
        // Rotations are compared by dot product, which is close to 1 for nearly equal quaternions,
        // because their components carry rounding errors.
        Assert.True(Quaternion.Dot(target, t.Transform.Rotation) > 0.99999f);
        Assert.Equal(new Vector3(3, 4, 0), t.position);
    }

    [Fact]
    public void SameTargetIsIgnoredAndAnInstantChangeStopsTheTween()
    {
        using var h = new EngineHarness();
        var t = new GameObject("t").AddComponent<QELTransformer>();
        t.SetScale(new Vector3(4, 4, 4), 1f);
        h.Step(5);
        var midway = t.localScale;
        // Asking again for the target already being approached must leave the running tween alone,
        // so the scale keeps growing on the next frame.
        t.SetScale(new Vector3(4, 4, 4), 1f);
        h.Step(1);
        Assert.True(t.localScale.X > midway.X);

        t.SetScale(new Vector3(0.5f, 0.5f, 0.5f));
        Assert.Equal(new Vector3(0.5f), t.Transform.LocalScale);
        // A tween that was still alive would pull the scale back towards 4 during these 20 frames.
        h.Step(20);
        Assert.Equal(new Vector3(0.5f), t.Transform.LocalScale);
    }

    [Fact]
    public void NegatedQuaternionCountsAsANewRotation()
    {
        using var h = new EngineHarness();
        var t = new GameObject("t").AddComponent<QELTransformer>();
        var q = Transform.FromEuler(new Vector3(0, 0, 30));
        t.SetRotation(q);
        // q and -q describe the same rotation, but the targets are compared by component. The call
        // therefore counts as a change and the negated value is stored.
        t.SetRotation(Quaternion.Negate(q), 0.5f);
        Assert.Equal(Quaternion.Negate(q), t.targetRotation);
    }

    /// <summary>
    /// Adds nothing of its own; it only gives the tests a component on which to start coroutines.
    /// </summary>
    private sealed class Runner : GameBehaviour
    {
    }

    private static Animator MakeAnimator(bool loop)
    {
        // Spin lasts 0.5 s, about 30 frames, and Idle is added as a second state so that the
        // routine really has to switch to the one it was given.
        var clip = new AnimationClip("Spin", 0.5f) { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Idle", 1f));
        controller.AddState("Spin", clip);
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void WaitRoutineEndsAfterOnePassEvenForALoopingState()
    {
        using var h = new EngineHarness();
        var animator = MakeAnimator(loop: true);
        var runner = new GameObject("r").AddComponent<Runner>();
        h.Step();
        // Stays at -1 if the callback does not run, which the range check below rejects.
        var done = -1;
        runner.StartCoroutine(QELAnimatorUtility.WaitRoutine(animator, "Spin", () => done = Time.FrameCount));
        h.StepSeconds(0.6f);
        // A looping state does not end by itself, so the routine has to stop after one clip
        // length, with a few frames allowed for starting and noticing the end.
        Assert.InRange(done, 30, 33);
    }

    [Fact]
    public void WaitRoutineWithoutAnimatorOrOnInactiveObjectCompletesAtOnce()
    {
        using var h = new EngineHarness();
        var runner = new GameObject("r").AddComponent<Runner>();
        var calls = 0;
        runner.StartCoroutine(QELAnimatorUtility.WaitRoutine(null, "x", () => calls++));
        // A missing callback is accepted too, so callers may wait without wanting a notice.
        runner.StartCoroutine(QELAnimatorUtility.WaitRoutine(null, "x", null));
        // No frame has been stepped, so the callback ran inside StartCoroutine itself.
        Assert.Equal(1, calls);

        var animator = MakeAnimator(loop: false);
        // An inactive object does not play its animation, so waiting for the end would hang; the
        // routine completes at once instead.
        animator.GameObject.SetActive(false);
        runner.StartCoroutine(QELAnimatorUtility.WaitRoutine(animator, "Spin", () => calls++));
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ColliderValidity()
    {
        using var h = new EngineHarness();
        var go = new GameObject("c");
        var col = go.AddComponent<BoxCollider>();
        Assert.False(QELColliderUtility.IsInvalidCollision(col));
        col.Enabled = false;
        Assert.True(QELColliderUtility.IsInvalidCollision(col));
        col.Enabled = true;
        // The collider is enabled again first, so this result comes from the inactive object
        // alone.
        go.SetActive(false);
        Assert.True(QELColliderUtility.IsInvalidCollision(col));
        Assert.True(QELColliderUtility.IsInvalidCollision(null));
    }
}
