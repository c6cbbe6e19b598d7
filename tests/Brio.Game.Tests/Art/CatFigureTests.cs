/*
 * Drives a cat's figure through its animator and reads the result from the objects below it.
 * Figure builds the cat and returns the animator with its body transform; Shows and Alpha then
 * look up a pose's child of that body by the pose's name. Each test opens its harness before
 * building the figure, triggers a state or bool, steps time on and checks what the body shows.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Art;
using Brio.Game.Data;

namespace Brio.Game.Tests.Art;

/// <summary>A cat's figure answers the enemies' animator calls: states by name, the two bools, the flash and defeat.</summary>
public class CatFigureTests
{
    private static (Animator Animator, Transform Body) Figure()
    {
        var enemy = new GameObject("enemy");
        var animator = CatFigureBuilder.Build(enemy.Transform, (int)EnemyDef.eEnemyType.AoNeko, BattleSprites.Current);
        return (animator, animator.Transform.Find(CatAnimation.Body)!);
    }

    /// <summary>
    /// Reads the child's own active switch, not its transparency: a pose can be active and still be
    /// invisible, which is why the fades are checked through Alpha.
    /// </summary>
    private static bool Shows(Transform body, CatPose pose) => body.Find(pose.ToString())!.GameObject.ActiveSelf;

    private static float Alpha(Transform body, CatPose pose) => body.Find(pose.ToString())!.GameObject.GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void The_figure_starts_idle_and_attacks_with_the_attack_face()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.02f });
        var (animator, body) = Figure();
        // Stepping comes before the checks because a change made on the animator is only expected
        // on the body once frames have run.
        h.Step(2);
        Assert.True(Shows(body, CatPose.Idle));
        Assert.False(Shows(body, CatPose.Attack));

        animator.Play("AttackBefore", 0, 0f);
        h.Step(2);
        Assert.True(Shows(body, CatPose.Attack));
        Assert.False(Shows(body, CatPose.Idle));
        Assert.True(body.LocalScale.Y < 0.95f, "the wind-up crouches");

        animator.Play("Attack", 0, 0f);
        // Five steps bring the attack to its stretched part, where the height has gone from under
        // 0.95 to over 1.02 of rest.
        h.Step(5);
        Assert.True(body.LocalScale.Y > 1.02f, "the attack springs up");
        animator.Play("Idle", 0, 0f);
        h.Step(2);
        Assert.True(Shows(body, CatPose.Idle));
    }

    [Fact]
    public void IsShow_hides_the_cat_and_brings_it_back_to_idle()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.02f });
        var (animator, body) = Figure();
        h.Step();
        animator.SetBool(CatAnimation.IsShow, false);
        h.StepSeconds(0.5f);
        // Compared to two decimals, so a tiny remainder of the fade still passes.
        Assert.Equal(0f, Alpha(body, CatPose.Idle), 2);
        animator.SetBool(CatAnimation.IsShow, true);
        h.StepSeconds(0.6f);
        Assert.Equal(1f, Alpha(body, CatPose.Idle), 2);
        // Back to the idle breathing, which sways a few hundredths about rest.
        Assert.InRange(body.LocalScale.X, 0.99f, 1.04f);
        // No Play call is made here: setting the bool back must lead the animator to Idle by
        // itself.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void IsHidden_sinks_the_mole_and_brings_it_out()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.02f });
        var (animator, body) = Figure();
        h.Step();
        animator.SetBool(CatAnimation.IsHidden, true);
        h.StepSeconds(0.5f);
        // Sinking moves the body's local position, not the enemy object, so the enemy's own place
        // is not what is measured.
        Assert.True(body.LocalPosition.Y < -2f, $"sunk to {body.LocalPosition.Y}");
        animator.SetBool(CatAnimation.IsHidden, false);
        h.StepSeconds(0.6f);
        // The range leaves room for the idle motion around the rest height of zero.
        Assert.InRange(body.LocalPosition.Y, -0.01f, 0.06f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_hit_flashes_white_and_defeat_shows_the_beaten_face_fading_out()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.02f });
        var (animator, body) = Figure();
        h.Step();
        animator.Play("Hurt", 0, 0f);
        h.Step();
        // The flash is a child of its own with its own alpha: it is strong one step after the hit
        // and gone within half a second, with the idle face showing again.
        Assert.True(Alpha(body, CatPose.Flash) > 0.7f);
        h.StepSeconds(0.5f);
        Assert.Equal(0f, Alpha(body, CatPose.Flash), 2);
        Assert.True(Shows(body, CatPose.Idle));

        animator.Play("Defeat", 0, 0f);
        h.Step(2);
        Assert.True(Shows(body, CatPose.Defeat));
        // The beaten face must be the active one first and only then fade, so both checks are
        // needed in this order.
        h.StepSeconds(0.8f);
        Assert.Equal(0f, Alpha(body, CatPose.Defeat), 2);
    }
}
