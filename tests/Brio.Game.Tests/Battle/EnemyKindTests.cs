/*
 * Checks when and how particular enemy kinds attack, by running them at 60 steps a second and
 * reading the launches that ShotFixtures' recording manager collects. Each test creates that
 * manager and the registries before spawning, starts the phase, and then steps to a moment in the
 * kind's rhythm: skill delay, interval, wind-up, attack. TimeOfFirst turns the recorded launches
 * into times. Expected times are written as sums of those stages with a small tolerance, so a
 * changed stage shows up as a shifted launch.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.Tests.Battle.BattleFixtures;
using static Brio.Game.Tests.Battle.EnemyFixtures;
using K = Brio.Game.Battle.eShotType;
using T = Brio.Game.Data.EnemyDef.eEnemyType;

namespace Brio.Game.Tests.Battle;

public class EnemyKindTests
{
    /// <summary>
    /// Used both as the harness's step and to turn step counts into seconds in TimeOfFirst; the two
    /// must agree or measured times are wrong.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static EngineHarness Harness() => new(new EngineOptions { FixedDeltaTime = Frame });

    /// <summary>Steps until a projectile of the kind is launched; the time since the start, or −1.</summary>
    private static float TimeOfFirst(EngineHarness h, K kind, float limit)
    {
        var launches = ShotFixtures.RecordingLaunches;
        // Time runs from this call, not from the start of the phase. The list is checked before
        // stepping, so a launch of the kind made earlier gives 0, and callers must know there was
        // none. The −1 for no launch lies outside every range the callers accept.
        for (var t = 0; t * Frame < limit; t++)
        {
            if (launches.Any(l => l.Kind == kind))
            {
                return t * Frame;
            }
            h.Step();
        }
        return -1f;
    }

    /// <summary>
    /// The sums give 7.5 s for the box, 9.2 s for the coffin, 7.6 s for the sound cat and 5 s for
    /// the mole. The heroine stands 60 units away, as these kinds attack without needing her near.
    /// </summary>
    [Theory]
    // Special skill delay 1 s, then interval and wind-up; the coffin's attack waits 0.2 s more.
    [InlineData(T.CardboardNeko, K.EnemyLaser, 1f + 5f + 1.5f)]
    [InlineData(T.KanokeNeko, K.EnemyLaser, 1f + 5f + 3f + 0.2f)]
    [InlineData(T.OtoNeko, K.EnemyOnpu, 1f + 4f + 1.5f + 1.1f)]
    [InlineData(T.MoguraNeko, K.Circle_Cyan, 5f)]
    public void The_untargeted_rhythms_fire_their_special_skill_on_time(T type, K kind, float expected)
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        AddPlayer(1, new Vector3(-60f, 0f, 0f), isMine: true);
        var enemy = Spawn(type, Vector3.Zero);
        StartPhase(h, enemy);

        var at = TimeOfFirst(h, kind, expected + 2f);

        Assert.InRange(at, expected - 0.1f, expected + 0.1f);
    }

    /// <summary>
    /// The wind-up starts at 1 + 4 = 5 s, so at 5.05 s the mover is off. The cat must be on the
    /// very same spot at 8.05 s, after its first note is due at 7.6 s, and be walking again by 8.25
    /// s.
    /// </summary>
    [Fact]
    public void The_sound_cat_stands_still_through_its_wind_up_and_attack_and_walks_on()
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        // A slab 1 high centred at −0.5 has its top at 0, where the cat is placed, and is wide
        // enough that it can't walk off.
        Ground(new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        var cat = Spawn(T.OtoNeko, Vector3.Zero, direction: Common.eDirectionLR.Right);
        StartPhase(h, cat);
        h.StepSeconds(5.05f);
        Assert.False(cat._enemyMover!.Enable);
        var x = cat.Transform.Position.X;
        h.StepSeconds(3f);
        Assert.Equal(x, cat.Transform.Position.X);
        h.StepSeconds(0.2f);
        Assert.True(cat._enemyMover.Enable);
        h.StepSeconds(0.5f);
        Assert.True(cat.Transform.Position.X > x);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 1001 × 0.8 = 800.8 becomes 800. The number shown, the
    /// heroine's credit and the HP lost must all use the reduced value.
    /// </summary>
    [Theory]
    [InlineData(1000L, 800L)]
    [InlineData(1001L, 800L)]
    [InlineData(5L, 4L)]
    public void A_hidden_mole_takes_four_fifths_truncated(long damage, long taken)
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        var mine = AddPlayer(1, isMine: true);
        var mole = (EnemyMoguraNeko)Spawn(T.MoguraNeko, new Vector3(10f, 0f, 0f));
        mole.Param = new BasicParam { MaxHP = 100000 };
        mole.Param.SetupMaxHP();
        StartPhase(h, mole);
        var centre = mole.GetCenterPosition();
        // The mole fires at 5 s and then goes under, so at 5.6 s she is hidden; 3 s after the hit
        // she is up again.
        h.StepSeconds(5.6f);
        Assert.True(mole.IsHidden);
        var shown = new List<long>();
        Action<InGameNumEffectManager.eNumType, Vector3, long> record = (_, _, n) => shown.Add(n);
        InGameNumEffectManager.OnNumEffect += record;

        mole.OnDamage(new DamageDistributor { DistributorOwner = mine.GameObject, Damage = damage });
        h.Step();
        InGameNumEffectManager.OnNumEffect -= record;

        Assert.Equal(new[] { taken }, shown);
        Assert.Equal(taken, mine.AccumulatedDamage);
        Assert.Equal(100000 - taken, mole.Param.Hp);
        h.StepSeconds(3f);
        Assert.False(mole.IsHidden);
        // Out of hiding, her centre is back on her own spot (not where the template stood when she was made).
        Assert.Equal(centre, mole.GetCenterPosition());
        // The centre above was read from the mole herself, so this pins it to the x she was
        // spawned at, in case both readings were wrong in the same way.
        Assert.Equal(10f, mole.GetCenterPosition().X, 3);
    }

    /// <summary>
    /// The heroine starts behind the right-facing cannon, and 8 s pass without a shot. Once she is
    /// in front, only the wind-up of about 1.5 s is left, which shows that the earlier waiting time
    /// had already run out.
    /// </summary>
    [Fact]
    public void The_cannon_waits_for_a_heroine_in_its_cone_then_fires_ten_shots_at_her_first_position()
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        var heroine = AddPlayer(1, new Vector3(-40f, 0f, 0f), isMine: true);
        var cannon = Spawn(T.HoudaiNeko, Vector3.Zero, direction: Common.eDirectionLR.Right);
        StartPhase(h, cannon);
        h.StepSeconds(8f);
        Assert.DoesNotContain(ShotFixtures.RecordingLaunches, l => l.Kind == K.Circle_Red);

        heroine.Transform.Position = new Vector3(20f, 0f, 0f);
        var start = TimeOfFirst(h, K.Circle_Red, 3f);
        Assert.InRange(start, 1.45f, 1.6f);
        // Read at the first shot, before she moves on from 20 to 30. Every shot of the burst must
        // keep this point as its target instead of following her.
        var aimed = heroine.GetCenterPosition();
        heroine.Transform.Position = new Vector3(30f, 0f, 0f);
        h.StepSeconds(2.1f);

        var burst = ShotFixtures.RecordingLaunches.Where(l => l.Kind == K.Circle_Red).ToList();
        Assert.Equal(10, burst.Count);
        // The argument true includes inactive shots, so those no longer flying are checked as
        // well.
        var shots = EngineObject.FindObjectsOfType<Shot>(true).Where(s => s.name().StartsWith("rec_Circle_Red")).ToList();
        Assert.All(shots, s => Assert.Equal(aimed, s.ShotTarget!.GetCenterPosition()));
    }

    /// <summary>
    /// The first rock is due at 1 + 8 + 1.5 = 10.5 s. TimeOfFirst stops without another step once
    /// it sees one, so all three must have been launched in the same step.
    /// </summary>
    [Fact]
    public void A_rock_cat_that_always_targets_drops_a_rock_on_each_of_three_heroines()
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        var heroines = new[] { AddPlayer(1, new Vector3(-10f, 0f, 0f), true), AddPlayer(2, new Vector3(0f, 0f, 0f)), AddPlayer(3, new Vector3(10f, 0f, 0f)) };
        var rock = Spawn(T.BossIwaNeko, new Vector3(0f, 0f, 0f), EnemyDef.eEnemyRankType.Boss);
        StartPhase(h, rock);

        var at = TimeOfFirst(h, K.EnemyIwa, 12f);

        Assert.InRange(at, 1f + 8f + 1.5f - 0.1f, 1f + 8f + 1.5f + 0.1f);
        var rocks = ShotFixtures.RecordingLaunches.Where(l => l.Kind == K.EnemyIwa).Select(l => l.Position.X).OrderBy(x => x).ToArray();
        // Works without sorting the heroines because they were added from left to right; keep that
        // order when changing their positions.
        Assert.Equal(heroines.Select(p => p.GetCenterPosition().X), rocks);
    }

    /// <summary>
    /// The wind-up begins at about 9 s with the heroine already chosen, and the missile follows
    /// some 1.5 s later. It leaves straight up, so it is the shot's target, not its direction, that
    /// ties it to her.
    /// </summary>
    [Fact]
    public void A_mushroom_winds_up_on_the_servers_target_and_sends_its_missile_after_her()
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        var heroine = AddPlayer(1, new Vector3(-20f, 0f, 0f), isMine: true);
        var mushroom = (EnemyKinokoNeko)Spawn(T.KinokoNeko, Vector3.Zero, direction: Common.eDirectionLR.Left);
        StartPhase(h, mushroom);
        h.StepSeconds(9.05f);
        Assert.Equal(EnemyKinokoNeko.EKinokoNekoState.BeforeAttack, mushroom.KindState);
        Assert.Same(heroine, mushroom.TargetPlayer);

        var at = TimeOfFirst(h, K.EnemyKinoko, 2f);
        Assert.InRange(at, 1.4f, 1.6f);
        var missile = EngineObject.FindObjectsOfType<Shot>().Single(s => s.name().StartsWith("rec_EnemyKinoko"));
        Assert.Same(heroine, missile.ShotTarget);
        Assert.Equal(Vector3.UnitY, missile.Direction);
    }

    /// <summary>
    /// Follows two rhythms at once: at 5.7 s the mole is under, at 6.2 s the box shows its attack
    /// face, and at 9.2 s, after the box's shot at 7.5 s, both are back to normal. Hiding turns off
    /// only the renderer that is checked here, so the pose can still be read.
    /// </summary>
    [Fact]
    public void The_pictures_follow_the_rhythm_attack_face_in_the_wind_up_and_no_mole_while_hidden()
    {
        using var h = Harness();
        ShotFixtures.RecordingManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        AddPlayer(1, new Vector3(-20f, 0f, 0f), isMine: true);
        var box = Spawn(T.CardboardNeko, new Vector3(5f, 0f, 0f));
        var mole = (EnemyMoguraNeko)Spawn(T.MoguraNeko, new Vector3(-5f, 0f, 0f));
        StartPhase(h, box, mole);
        var boxPose = box.GetComponentInChildren<EnemyPose>()!;
        var molePose = mole.GetComponentInChildren<EnemyPose>()!;
        h.Step();
        Assert.Same(boxPose._idleSprite, boxPose._renderer!.Sprite);

        h.StepSeconds(5.7f); // the mole has fired and gone under; the box winds up from 6 s
        Assert.True(mole.IsHidden);
        Assert.False(molePose._renderer!.Enabled);
        h.StepSeconds(0.5f);
        Assert.Same(boxPose._attackSprite, boxPose._renderer.Sprite);
        h.StepSeconds(3f);
        Assert.True(molePose._renderer.Enabled);
        Assert.Same(boxPose._idleSprite, boxPose._renderer.Sprite);
    }
}
