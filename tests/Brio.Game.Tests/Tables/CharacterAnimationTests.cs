/*
 * Drives a CharacterOperator over a real Animator and checks when a requested animation starts a
 * cross-fade and which state it reaches. xUnit builds a new instance for each test, so the
 * constructor gives each one a fresh harness and a figure already stepped once. Tests call
 * SetAnimation, advance frames through the harness, then compare the animator's current or next
 * state on layer 0 with the operator's _currentAnimation.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;
using Anim = Brio.Game.Data.CharacterOperator.eAnimation;

namespace Brio.Game.Tests.Tables;

public class CharacterAnimationTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly Animator _animator;
    private readonly CharacterOperator _operator;

    public CharacterAnimationTests()
    {
        // Comes before any GameObject is built, because the GameObject constructor is not handed a
        // runtime.
        _harness.Runtime.MakeCurrent();
        var controller = new AnimatorController("figure");
        foreach (var (name, length) in new[] { ("HomeIdle", 2.4f), ("InGameIdle", 0.8f), ("Run", 0.4f), ("Jump", 0.24f), ("Dead", 1.2f) })
        {
            controller.AddState(name, new AnimationClip(name, length, WrapMode.Loop));
        }
        var figure = new GameObject("figure");
        // The figure stays inactive until the controller and the operator's animator reference are
        // both set, so activation finds them in place.
        figure.SetActive(false);
        _animator = figure.AddComponent<Animator>();
        _animator.Controller = controller;
        _operator = figure.AddComponent<CharacterOperator>();
        _operator._aniamtor = _animator;
        figure.SetActive(true);
        _harness.Step();
    }

    public void Dispose() => _harness.Dispose();

    private bool IsCurrent(string state) => _animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// Fails the test if the transition is still running after 120 frames, so a stuck blend cannot
    /// loop forever.
    /// </summary>
    private void FinishBlend() => Assert.True(_harness.StepUntil(() => !_animator.IsInTransition(0), 120));

    [Fact]
    public void ANewAnimationCrossFadesOverAShortShareOfItsLength()
    {
        _operator.SetAnimation(Anim.Run, false);

        Assert.True(_animator.IsInTransition(0));
        Assert.True(_animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(Anim.Run, _operator._currentAnimation);
        // 0.05 × 0.4 s: done within two frames.
        _harness.Step(2);
        Assert.False(_animator.IsInTransition(0));
        Assert.True(IsCurrent("Run"));
    }

    [Fact]
    public void TheSameAnimationAgainCrossFadesOnlyWhenForced()
    {
        _operator.SetAnimation(Anim.Run, false);
        FinishBlend();
        // Moved behind the operator's back: a request it skips leaves the animator where it is.
        _animator.Play("HomeIdle");

        _operator.SetAnimation(Anim.Run, false);
        Assert.False(_animator.IsInTransition(0));
        Assert.True(IsCurrent("HomeIdle"));

        _operator.SetAnimation(Anim.Run, true);
        Assert.True(_animator.IsInTransition(0));
        Assert.True(_animator.GetNextAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void TheStartingAnimationIsHomeIdle()
    {
        Assert.Equal(Anim.HomeIdle, _operator._currentAnimation);
        // The request equals the starting value of _currentAnimation and is not forced, so it is
        // skipped and no transition begins.
        _operator.SetAnimation(Anim.HomeIdle, false);
        Assert.False(_animator.IsInTransition(0));
    }

    [Theory]
    [InlineData(Anim.InGameIdle, "InGameIdle")]
    [InlineData(Anim.Jump, "Jump")]
    [InlineData(Anim.Dead, "Dead")]
    public void EachAnimationPlaysTheStateOfItsName(Anim animation, string state)
    {
        _operator.SetAnimation(animation, false);
        FinishBlend();
        Assert.True(IsCurrent(state));
    }

    [Fact]
    public void AValueWithoutAStatePlaysHomeIdle()
    {
        // Leaves HomeIdle first; otherwise the fallback to HomeIdle could not be told from a
        // request that did nothing.
        _operator.SetAnimation(Anim.Run, false);
        FinishBlend();
        _operator.SetAnimation(Anim.Max, false);
        FinishBlend();
        Assert.True(IsCurrent("HomeIdle"));
        // The operator remembers the value as requested, not the state it fell back to.
        Assert.Equal(Anim.Max, _operator._currentAnimation);
    }

    [Fact]
    public void WithoutAnAnimatorNothingChanges()
    {
        var bare = new GameObject("bare").AddComponent<CharacterOperator>();
        // Even a forced request leaves _currentAnimation alone when there is no animator.
        bare.SetAnimation(Anim.Dead, true);
        Assert.Equal(Anim.HomeIdle, bare._currentAnimation);
    }
}
