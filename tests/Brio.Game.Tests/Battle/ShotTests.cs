/*
 * Flies single projectiles through a stepped engine and follows their states from launch to end:
 * waiting out a delay, moving, pausing at a hit, and ending by contact, by time-out or because the
 * owner fell. Each test opens the harness, adds the shot manager and only then fires. Target
 * supplies a fighter with a hittable body and the list of damage it took, and Fire launches one
 * shot. Ended shots are deactivated and can be handed out again by a later launch, so a test must
 * not expect a new object each time.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using static Brio.Game.Tests.Battle.BattleFixtures;
using static Brio.Game.Tests.Battle.ShotFixtures;
using K = Brio.Game.Battle.eShotType;

namespace Brio.Game.Tests.Battle;

public class ShotTests
{
    /// <summary>
    /// One frame is 1/60 s, so a shot with speed 30 covers half a unit per frame. The step counts
    /// in the tests rest on this.
    /// </summary>
    private static EngineHarness Harness() => new(new EngineOptions { FixedDeltaTime = 1f / 60f });

    /// <summary>
    /// The enemy flag is not derived from the owner: a test that fires for an enemy has to pass
    /// both.
    /// </summary>
    private static Shot Fire(InGameObject owner, K kind, Vector3 pos, Vector3 vec, float speed = 30f, float delay = 0f,
        long attack = 100, InGameObject? target = null, bool enemy = false)
        => ShotManager.EmitShot(owner, attack, 1f, speed, 1f, kind, pos, vec, enemy, delay, target)!;

    [Fact]
    public void A_delayed_shot_is_invisible_and_harmless_until_its_delay_is_over()
    {
        using var h = Harness();
        RealManager();
        MakeEnemyRegistry();
        var (heroine, _) = Target<TestPlayer>("heroine", new Vector3(-20f, 0f, 0f));
        var (enemy, hits) = Target<BaseEnemy>("enemy", new Vector3(0f, 0f, 0f), 0.5f);
        var shot = Fire(heroine, K.Star_Yellow, Vector3.Zero, Vector3.UnitX, delay: 0.3f);

        // Stops short of the 0.3 s delay. The position check below shows that a waiting shot does
        // not move either.
        h.StepSeconds(0.25f);
        Assert.Equal(Shot.eState.WaitDelay, shot.State);
        Assert.False(shot._meshObject!.ActiveSelf);
        Assert.Empty(hits);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);

        // The enemy stands on the muzzle: the first contact after the delay hits it.
        h.StepSeconds(0.1f);
        Assert.Equal(new long[] { 100 }, hits);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_heroines_shot_passes_through_heroines_and_an_enemys_through_enemies()
    {
        using var h = Harness();
        RealManager();
        var (shooter, _) = Target<TestPlayer>("shooter", new Vector3(-20f, 0f, 0f));
        var (friend, friendHits) = Target<TestPlayer>("friend", new Vector3(3f, 0f, 0f));
        var (cat, catHits) = Target<BaseEnemy>("cat", new Vector3(3f, 10f, 0f));
        var (otherCat, otherCatHits) = Target<BaseEnemy>("otherCat", new Vector3(8f, 10f, 0f));

        Fire(shooter, K.Star_Yellow, Vector3.Zero, Vector3.UnitX);
        // The cat stands in the path of its own shot, 3 units ahead of the muzzle, so the empty
        // catHits also shows that a shooter does not hit itself.
        Fire(cat, K.Circle_Blue, new Vector3(0f, 10f, 0f), Vector3.UnitX, enemy: true);
        // Half a second at speed 30 is 15 units, enough to pass the bodies at 3 and 8.
        h.StepSeconds(0.5f);

        Assert.Empty(friendHits);
        Assert.Empty(otherCatHits);
        Assert.Empty(catHits);
    }

    [Fact]
    public void A_plain_shot_hits_once_and_vanishes_a_penetrating_one_pauses_at_each_hit()
    {
        using var h = Harness();
        RealManager();
        var shake = new GameObject("shake").AddComponent<CameraShake>();
        var (heroine, _) = Target<TestPlayer>("heroine", new Vector3(-20f, 0f, 0f));
        var (first, firstHits) = Target<BaseEnemy>("first", new Vector3(4f, 0f, 0f), 0.5f);
        var (second, secondHits) = Target<BaseEnemy>("second", new Vector3(10f, 0f, 0f), 0.5f);
        // Both enemies stand in the line of fire, so the empty second list shows that the star
        // ended at the first body.
        var plain = Fire(heroine, K.Star_Yellow, Vector3.Zero, Vector3.UnitX, speed: 30f);
        h.StepSeconds(1f);
        Assert.Equal(new long[] { 100 }, firstHits);
        Assert.Empty(secondHits);
        Assert.False(plain.GameObject.ActiveSelf);

        firstHits.Clear();
        var big = Fire(heroine, K.BrakeStar, Vector3.Zero, Vector3.UnitX, speed: 30f, attack: 500);
        // Waits for the state and not for a fixed frame, since the moment of contact depends on
        // the sizes of both colliders.
        h.StepUntil(() => big.State == Shot.eState.HitStop, 60);
        Assert.Equal(new long[] { 500 }, firstHits);
        Assert.Equal(0.3f, shake.CurrentShakePower + 0f, 3); // the weak shake of the pause
        var x = big.Transform.Position.X;
        h.Step(5); // 6 frames of 1/60 s: not yet past 0.1 s
        Assert.Equal(Shot.eState.HitStop, big.State);
        Assert.Equal(x, big.Transform.Position.X);
        // Two more frames carry the pause past 0.1 s, after which the shot moves on from where it
        // stood.
        h.Step(2);
        Assert.Equal(Shot.eState.Move, big.State);
        h.StepSeconds(0.5f);
        // The shot left the pause still at the first enemy's body, yet that enemy was hit only
        // once. The half second is enough to reach the second enemy at x = 10.
        Assert.Equal(new long[] { 500 }, firstHits);
        Assert.Equal(new long[] { 500 }, secondHits);
    }

    [Fact]
    public void A_shot_ends_at_its_time_out()
    {
        using var h = Harness();
        RealManager();
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        // Slow and with nothing in its way, so only the time-out can end it. The two checks, at
        // 4.9 and 5.1 seconds, put that at about 5 seconds.
        var shot = Fire(owner, K.Star_Yellow, Vector3.Zero, Vector3.UnitX, speed: 1f);

        h.StepSeconds(4.9f);
        Assert.Equal(Shot.eState.Move, shot.State);
        h.StepSeconds(0.2f);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_star_missile_drifts_a_second_before_its_time_out_starts()
    {
        using var h = Harness();
        RealManager();
        MakeEnemyRegistry();
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        var shot = (ShotStarMissile)Fire(owner, K.MissleStar, Vector3.Zero, Vector3.UnitX, speed: 40f);
        // While it drifts the missile flies at 5 and not at the 40 asked for; that speed is taken
        // up once the drift is over.
        Assert.Equal(5f, shot.Speed);

        h.StepSeconds(1f);
        Assert.Equal(0f, shot.TimeOutTimer);
        h.Step(2);
        Assert.Equal(40f, shot.Speed);
        // Some 6.1 seconds have passed since the launch, of which the drifting second did not
        // count towards the time-out.
        h.StepSeconds(5.1f);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_star_missile_turns_to_the_next_enemy_when_its_own_falls()
    {
        using var h = Harness();
        RealManager();
        MakeEnemyRegistry();
        var near = MakeEnemy("near", new Vector3(5f, 0f, 0f));
        var far = MakeEnemy("far", new Vector3(-5f, 30f, 0f));
        // The missile looks for its target in the enemy registry, so both have to be registered
        // before the launch. They are 5 and about 30 units away.
        EnemyManager.SetUpPhaseEnemy(new[] { near, far });
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        var shot = (ShotStarMissile)Fire(owner, K.MissleStar, Vector3.Zero, Vector3.UnitX, speed: 40f);
        Assert.Same(near, shot.TargetEnemy);

        // The fall alone changes nothing in the missile; it picks the new target in its next
        // frame.
        near.OnDead();
        h.Step();
        Assert.Same(far, shot.TargetEnemy);
    }

    [Fact]
    public void A_circling_star_launched_right_starts_four_above_and_turns_clockwise()
    {
        using var h = Harness();
        RealManager();
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        var shot = Fire(owner, K.CircleStar, Vector3.Zero, Vector3.UnitX, speed: 15f);

        h.Step();
        // The first frame puts the star on its starting point, 4 units above the muzzle.
        Assert.Equal(0f, shot.Transform.Position.X, 4);
        Assert.Equal(4f, shot.Transform.Position.Y, 4);
        h.Step();
        // Moving from the top towards positive X is a clockwise turn.
        Assert.True(shot.Transform.Position.X > 0f);
        // The circle widens as well: 15 units a second are 0.25 a frame, which takes the radius
        // from 4 to about 4.25.
        Assert.True(shot.Transform.Position.Length() > 4.2f);
    }

    [Fact]
    public void A_rock_falls_about_five_units_in_a_second_and_explodes_at_its_time_out()
    {
        using var h = Harness();
        RealManager();
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        // The direction is zero, so all movement comes from the fall.
        var rock = Fire(owner, K.EnemyIwa, new Vector3(0f, 20f, 0f), Vector3.Zero, enemy: true);

        h.StepSeconds(1f);
        // Precision 0 rounds to whole units, so a fall of roughly 4.5 to 5.5 units passes.
        Assert.Equal(15f, rock.Transform.Position.Y, 0);
        h.StepSeconds(2.1f);
        Assert.False(rock.GameObject.ActiveSelf);
        // Only active objects are searched here, so the blast must still be running while the rock
        // is already gone.
        var blasts = EngineObject.FindObjectsOfType<Shot>().Where(s => s.name().StartsWith("Shot_BombStarExplosionEnemyMini"));
        Assert.Single(blasts);
    }

    [Fact]
    public void A_bomb_whose_heroine_fell_ends_and_still_explodes()
    {
        using var h = Harness();
        RealManager();
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        var bomb = Fire(owner, K.BombStar, Vector3.Zero, Vector3.UnitX, speed: 10f, attack: 200);
        h.Step();

        // The bomb has flown for one frame and is far from its time-out, so only the owner's death
        // can end it.
        owner.Die();
        h.Step();

        Assert.Equal(Shot.eState.End, bomb.State);
        var blast = Assert.Single(EngineObject.FindObjectsOfType<Shot>(), s => s.name().StartsWith("Shot_BombStarExplosion"));
        // The blast carries six times the bomb's attack: 6 × 200 = 1200.
        Assert.Equal(1200, blast.Attack);
    }

    [Fact]
    public void A_bomb_that_times_out_over_the_ground_explodes_once()
    {
        using var h = Harness();
        RealManager();
        var ground = new GameObject("ground") { Layer = Layers.Ground };
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 1f);
        // The box is 1 high, so its top lies at -1.5, just 0.6 below the bomb. Ground contact and
        // time-out can then fall together, and either one could set off a blast.
        ground.Transform.Position = new Vector3(0f, -2f, 0f);
        var shake = new GameObject("shake").AddComponent<CameraShake>();
        var owner = new GameObject("owner").AddComponent<TestPlayer>();
        var bomb = (ShotBomb)Fire(owner, K.BombStar, new Vector3(0f, -0.9f, 0f), -Vector3.UnitY, speed: 0.01f);
        bomb._enableMoveY = false;
        // Changed after the launch but before the first step, so that it already counts in the
        // first move frame.
        bomb._timeOutTime = 1f / 60f; // times out in its first move frame, right above the ground
        h.Step(3);

        // The argument true includes inactive objects, so a second blast that had already vanished
        // would be counted too.
        var blasts = EngineObject.FindObjectsOfType<Shot>(true).Where(s => s.name().StartsWith("Shot_BombStarExplosion")).ToList();
        Assert.Single(blasts);
        Assert.Equal(Shot.eState.End, bomb.State);
    }

    [Fact]
    public void A_reused_shot_starts_clean()
    {
        using var h = Harness();
        RealManager();
        var (heroine, _) = Target<TestPlayer>("heroine", new Vector3(-20f, 0f, 0f));
        var (cat, _) = Target<BaseEnemy>("cat", new Vector3(5f, 0f, 0f), 0.5f);
        // Every value that the second launch must not inherit is set to something distinct here:
        // target, attack, speed and owner.
        var first = Fire(heroine, K.BrakeStar, Vector3.Zero, Vector3.UnitX, speed: 30f, attack: 999, target: cat);
        // The timer stands at -1 until a hit starts it, so a positive value shows that the shot
        // carries traces of a collision.
        h.StepUntil(() => first.CollisionTimer > 0f, 120);
        first.EndShot();
        // The ended shot is inactive after this step and can then be reused.
        h.Step();
        Assert.False(first.GameObject.ActiveSelf);

        var other = new GameObject("other").AddComponent<TestPlayer>();
        var second = Fire(other, K.BrakeStar, new Vector3(0f, 30f, 0f), -Vector3.UnitX, speed: 7f, attack: 5, delay: 0.5f);

        // The same object comes back, so the asserts that follow are about state that was reset
        // and not about a new shot.
        Assert.Same(first, second);
        Assert.Equal(Shot.eState.WaitDelay, second.State);
        Assert.Equal(5, second.Attack);
        Assert.Same(other, second.Owner);
        Assert.Null(second.ShotTarget);
        Assert.Equal(-1f, second.CollisionTimer);
        Assert.Equal(0f, second.TimeOutTimer);
        Assert.Equal(new Vector3(0f, 30f, 0f), second.Transform.Position);
        // Passes the delay of 0.5 s, after which the collider has to be on again.
        h.StepSeconds(0.6f);
        Assert.True(second._coliderObject!.ActiveSelf);
    }
}

internal static class ShotNames
{
    /// <summary>
    /// Gives the name of the shot's object, by which the tests tell a blast from the bomb or rock
    /// that set it off.
    /// </summary>
    public static string name(this Shot shot) => shot.GameObject.Name;
}
