/*
 * Pins down what ShotManager launches for each emit pattern: count, kind, speed, damage, delay,
 * position and direction. Most tests install a recording manager, fire through
 * CreateShotFromEmitType and read the launches in order from RecordingShot.t_launches, so no shot
 * has to fly. A table holds the expected values pattern by pattern, and separate tests cover what
 * its first and last columns cannot show, such as the meteors' columns and the machinegun's wave.
 * The rest deal with random damage, missing templates, a missing manager and the reuse of pooled
 * shots.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using static Brio.Game.Tests.Battle.ShotFixtures;
using E = Brio.Game.Battle.eShotEmitType;
using K = Brio.Game.Battle.eShotType;

namespace Brio.Game.Tests.Battle;

public class EmitPatternTests
{
    /// <summary>
    /// Both coordinates differ from zero, so a launch placed at the origin, or at a bare offset
    /// without the muzzle added, fails the position checks.
    /// </summary>
    private static readonly Vector3 P = new(10f, 5f, 0f);
    private static readonly Vector3 Right = Vector3.UnitX;

    /// <summary>
    /// Evenly spaced delays, as in Steps(3, 0.1f) = 0, 0.1, 0.2. The sum is built by repeated
    /// addition, so rounding errors pile up over long bursts and the results have to be compared
    /// with a tolerance.
    /// </summary>
    private static float[] Steps(int n, float step, float first = 0f)
    {
        var delays = new float[n];
        var d = first;
        for (var i = 0; i < n; i++)
        {
            delays[i] = d;
            d += step;
        }
        return delays;
    }

    /// <summary>
    /// Gives the delays of three-way volleys, three shots sharing each group's delay:
    /// Volleys(0.15f, 0.25f) is 0.15, 0.15, 0.15, 0.25, 0.25, 0.25. The order assumes that a volley
    /// is launched whole before the next one starts.
    /// </summary>
    private static float[] Volleys(params float[] groups) => groups.SelectMany(g => new[] { g, g, g }).ToArray();

    /// <summary>
    /// Delays for shots that leave together; the length also serves as the pattern's expected
    /// count.
    /// </summary>
    private static float[] Same(int n, float delay) => Enumerable.Repeat(delay, n).ToArray();

    /// <summary>
    /// Integer division puts two neighbouring shots on the same delay: Pairs(6, 0.1f) gives 0, 0,
    /// 0.1, 0.1 and so on up to 0.5, 0.5, twelve in all.
    /// </summary>
    private static float[] Pairs(int pairs, float step) => Enumerable.Range(0, pairs * 2).Select(k => step * (k / 2)).ToArray();

    // Fired from P = (10, 5) facing right with attack 1000 and no generator: every projectile carries trunc(1000 × rate).
    // Columns: pattern, kind, speed, damage, delays, first and last position relative to P, first and last direction.
    public static TheoryData<E, K, float, long, float[], Vector2, Vector2, Vector2, Vector2> Table => new()
    {
        { E.NormalShot_Star, K.Star_Yellow, 50f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.NormalShot_Star_Blaze_2, K.Star_Yellow, 50f, 600, Steps(2, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.NormalShot_Star_Blaze_3, K.Star_Yellow, 50f, 450, Steps(3, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.NormalShot_Star_Blaze_4, K.Star_Yellow, 50f, 375, Steps(4, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.NormalShot_Star_Blaze_5, K.Star_Yellow, 50f, 330, Steps(5, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.NormalShot_Star_Blaze_6, K.Star_Yellow, 50f, 300, Steps(6, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_Single, K.Circle_Blue, 30f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_3Way, K.Circle_Cyan, 25f, 1000, Same(3, 0f), default, default, new(1f, 0.25f), new(1f, -0.25f) },
        { E.EnemyShot_Blaze_3, K.Circle_Green, 30f, 1000, Steps(3, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_3Way_Blase_3, K.Circle_Cyan, 25f, 1000, Volleys(0f, 0.1f, 0.2f), default, default, new(1f, 0.25f), new(1f, -0.25f) },
        { E.BrakeStar, K.BrakeStar, 40f, 5000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.MultiStar_3, K.MultiStar, 50f, 1830, Same(3, 0f), default, default, new(1f, 0.5f), new(1f, -0.5f) },
        { E.MultiStar_5, K.MultiStar, 50f, 1200, Same(5, 0f), default, default, new(1f, 0.5f), new(1f, -0.5f) },
        { E.CircleStar, K.CircleStar, 15f, 800, Same(6, 0f), default, default, new(0f, 1f), new(-0.8660254f, 0.5f) },
        { E.MachinegunStar, K.MachinegunStar, 80f, 500, Steps(16, 0.05f), default, new(0f, -1f), new(1f, 0f), new(1f, 0f) },
        { E.MissleStar, K.MissleStar, 40f, 625, Steps(8, 0.05f), default, default, new(1f, 1f), new(1f, -0.9238795f) },
        { E.EnemyKinoko, K.EnemyKinoko, 10f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyHoudan, K.EnemyHoudan, 30f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.NormalShot_Star_3Way, K.Star_Green, 75f, 330, Same(3, 0.15f), default, default, new(1f, 0.1f), new(1f, -0.1f) },
        { E.NormalShot_Star_Blaze2_3Way, K.Star_Green, 75f, 200, Volleys(0.15f, 0.25f), default, default, new(1f, 0.1f), new(1f, -0.1f) },
        { E.NormalShot_Star_Blaze3_3Way, K.Star_Green, 75f, 155, Volleys(0.15f, 0.25f, 0.35f), default, default, new(1f, 0.1f), new(1f, -0.1f) },
        { E.BombStar, K.BombStar, 10f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.BombStarExplosion, K.BombStarExplosion, 0f, 6000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.BombStarMini, K.BombStarMini, 10f, 200, Steps(6, 0.2f), default, default, new(1f, 0f), new(1f, 0.9379999f) },
        { E.BombStarExplosionMini, K.BombStarExplosionMini, 0f, 4000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_ToPlayerStraight_Single, K.Circle_Red, 30f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_ToPlayerStraight_Blaze_3, K.Circle_Red, 30f, 1000, Steps(3, 0.1f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.BombStarExplosionEnemy, K.BombStarExplosionEnemy, 0f, 1500, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyHoudanMini, K.EnemyHoudanMini, 30f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.BombStarExplosionEnemyMini, K.BombStarExplosionEnemyMini, 0f, 1500, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_ToPlayerStraight_Houdai_Blaze_10, K.Circle_Red, 30f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_Laser, K.EnemyLaser, 0f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyShot_AllAround, K.Circle_Cyan, 20f, 1000, Same(12, 0f), default, default, new(0f, 1f), new(-0.5f, 0.8660254f) },
        { E.EnemyShot_Iwa, K.EnemyIwa, 0f, 1000, Same(1, 0f), default, default, default, default },
        { E.EnemyShot_Onpu, K.EnemyOnpu, 15f, 1000, Same(5, 0f), default, default, new(1f, 0.5f), new(1f, -0.5f) },
        { E.EnemyShot_OnpuBig, K.EnemyOnpuBig, 20f, 1000, Same(5, 0f), default, default, new(1f, 0.5f), new(1f, -0.5f) },
        { E.EnemyKinokoZonbie, K.EnemyKinokoZonbie, 12f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EnemyHitodama, K.EnemyHitodama, 10f, 1000, Same(12, 0f), default, default, new(0f, 1f), new(-0.5f, 0.8660254f) },
        { E.EnemyHitodamaBig, K.EnemyHitodamaBig, 10f, 1000, Same(12, 0f), default, default, new(0f, 1f), new(-0.5f, 0.8660254f) },
        { E.EX_Heart, K.EX_Heart, 100f, 468, Steps(32, 0.05f), new(0f, 6f), new(0f, 6f * MathF.Cos(77.5f)), new(1f, 0f), new(1f, 0f) },
        { E.EX_Moon, K.EX_Moon, 15f, 17500, Same(1, 0f), new(6f, 30f), new(6f, 30f), new(0f, -1f), new(0f, -1f) },
        { E.EX_Sun, K.EX_Sun, 15f, 1000, Same(1, 0f), default, default, new(1f, 0f), new(1f, 0f) },
        { E.EX_Meteor, K.EX_Meteor, 40f, 562, Steps(32, 0.05f), new(-7f, 25f), new(-4f, 25f), new(0.70710677f, -0.70710677f), new(0.70710677f, -0.70710677f) },
        { E.EX_Rose, K.EX_Rose, 20f, 250, Pairs(6, 0.1f), new(0f, 5f), new(-20f, 5f), default, default },
    };

    /// <summary>
    /// Reading a row: NormalShot_Star_Blaze_3 has a rate of 0.45, so attack 1000 gives 450 on three
    /// shots 0.1 s apart. For a ring, the last direction lies one step short of the first:
    /// CircleStar has six shots 60 degrees apart, starting at (0, 1) and ending at (-0.866, 0.5).
    /// Directions are compared as passed to the launch, so a fan's (1, 0.25) is not of unit length
    /// and must not be normalised in the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_pattern_fires_its_count_kind_rate_speed_delays_and_placement(E pattern, K kind, float speed, long damage,
        float[] delays, Vector2 firstOffset, Vector2 lastOffset, Vector2 firstDirection, Vector2 lastDirection)
    {
        using var h = new EngineHarness();
        RecordingManager();
        // The owner is not moved to P, so matching positions show that the muzzle argument decides
        // the placement, not the owner's own transform.
        var owner = new GameObject("owner").AddComponent<InGameObject>();

        ShotManager.CreateShotFromEmitType(owner, 1000, null, pattern, P, Right, false, null);

        var launches = RecordingShot.t_launches!;
        Assert.Equal(delays.Length, launches.Count);
        // GetPatternCount must agree with what is really launched; a change to a pattern's number
        // of shots has to reach both.
        Assert.Equal(delays.Length, ShotManager.GetPatternCount(pattern));
        Assert.All(launches, l => Assert.Equal(kind, l.Kind));
        Assert.All(launches, l => Assert.Equal(speed, l.Speed));
        Assert.All(launches, l => Assert.Equal(damage, l.Attack));
        Assert.Equal(delays, launches.Select(l => l.Delay), new ToleranceComparer(1e-5f));
        // Placement is compared at the two ends of the launch order. A pattern whose middle shots
        // follow a shape of their own needs a separate test, as the meteors and the machinegun
        // have below.
        AssertNear(P + new Vector3(firstOffset, 0f), launches[0].Position);
        AssertNear(P + new Vector3(lastOffset, 0f), launches[^1].Position);
        AssertNear(new Vector3(firstDirection, 0f), launches[0].Direction);
        AssertNear(new Vector3(lastDirection, 0f), launches[^1].Direction);
    }

    [Fact]
    public void The_table_covers_all_44_patterns()
    {
        // The set drops repeated patterns, so a row entered twice cannot stand in for a missing
        // one. A new pattern needs its own row and a higher count here.
        var covered = Table.Select(row => (E)row[0]).ToHashSet();
        Assert.Equal(44, covered.Count);
        Assert.Equal(0, ShotManager.GetPatternCount(E.Max));
    }

    [Fact]
    public void The_meteors_fall_in_three_shifting_columns_the_same_for_both_facings()
    {
        using var h = new EngineHarness();
        RecordingManager();
        var owner = new GameObject("owner").AddComponent<InGameObject>();
        // Three columns start at 13, 26 and 39, and each round of three moves them one to the
        // left; the 32nd meteor ends the list at 16. Less 20, these are the offsets from the
        // muzzle: 13 gives -7 and 16 gives -4, the first and last offsets in the table.
        int[] columns = { 13, 26, 39, 12, 25, 38, 11, 24, 37, 10, 23, 36, 9, 22, 35, 8, 21, 34, 7, 20, 33, 6, 19, 32, 5, 18, 31, 4, 17, 30, 3, 16 };

        // Fired to the left, while the table fires to the right. The columns stay where they were,
        // and just the direction's x changes sign.
        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EX_Meteor, P, -Right, false, null);

        var launches = RecordingShot.t_launches!;
        // Whole numbers of this size are exact in a float, so no tolerance is needed.
        Assert.Equal(columns.Select(o => P.X + o - 20f), launches.Select(l => l.Position.X));
        Assert.All(launches, l => AssertNear(new Vector3(-0.70710677f, -0.70710677f, 0f), l.Direction));
    }

    [Fact]
    public void The_machinegun_stream_wobbles_through_two_waves()
    {
        using var h = new EngineHarness();
        RecordingManager();
        var owner = new GameObject("owner").AddComponent<InGameObject>();

        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.MachinegunStar, P, Right, false, null);

        // Heights are taken relative to the muzzle. Crests at shots 3 and 11 and troughs at 7 and
        // 15 lie four shots apart, which makes two full waves over the sixteen shots; the last
        // trough is the table's final offset of (0, -1).
        var heights = RecordingShot.t_launches!.Select(l => l.Position.Y - P.Y).ToArray();
        Assert.Equal(0f, heights[0]);
        Assert.Equal(1f, heights[3], 4);
        Assert.Equal(1f, heights[11], 4);
        Assert.Equal(-1f, heights[7], 4);
        Assert.Equal(-1f, heights[15], 4);
    }

    [Fact]
    public void The_rock_drops_eight_above_its_target_or_at_the_muzzle_without_one()
    {
        using var h = new EngineHarness();
        RecordingManager();
        var owner = new GameObject("owner").AddComponent<InGameObject>();
        var target = new GameObject("target").AddComponent<InGameObject>();
        target.Transform.Position = new Vector3(-3f, 1f, 0f);

        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EnemyShot_Iwa, P, Right, true, target);
        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EnemyShot_Iwa, P, Right, true, null);

        // The target stands at (-3, 1), so the rock starts at height 1 + 8 = 9 in the target's
        // column, and the muzzle is ignored. Without a target the muzzle is the start.
        Assert.Equal(new Vector3(-3f, 9f, 0f), RecordingShot.t_launches![0].Position);
        Assert.Equal(P, RecordingShot.t_launches[1].Position);
    }

    [Fact]
    public void Damage_factors_are_drawn_once_per_projectile_in_launch_order_also_for_failed_launches()
    {
        using var h = new EngineHarness();
        RecordingManager(missing: K.Circle_Cyan);
        var owner = new GameObject("owner").AddComponent<InGameObject>();
        var random = new SeededRandom(77);
        // A second generator with the same seed replays the draws. It stays in step as long as the
        // game draws once per projectile and in launch order.
        var mirror = new SeededRandom(77);
        using var log = Log.Capture();

        ShotManager.CreateShotFromEmitType(owner, 1000, random, E.NormalShot_Star_Blaze_3, P, Right, false, null);
        // The pattern without a template is fired between two working ones. If its failed launches
        // skipped their draws, the star fired after it would take an earlier number and its damage
        // would no longer match.
        ShotManager.CreateShotFromEmitType(owner, 1000, random, E.EnemyShot_3Way, P, Right, true, null);
        ShotManager.CreateShotFromEmitType(owner, 1000, random, E.NormalShot_Star, P, Right, false, null);

        var expected = new List<long>();
        for (var i = 0; i < 3; i++)
        {
            // The factor is formed in double, narrowed to float, then multiplied by the attack
            // before the rate; another order may round differently and change the truncated
            // result. A draw of 0.5 gives the factor 0.875, and 1000 × 0.875 × 0.45 = 393.75
            // becomes 393.
            expected.Add((long)(1000f * (float)(0.75 + 0.25 * mirror.NextFloat()) * 0.45f));
        }
        for (var i = 0; i < 3; i++)
        {
            mirror.NextFloat(); // the three kinds without a template still draw
        }
        expected.Add((long)(1000f * (float)(0.75 + 0.25 * mirror.NextFloat()) * 1f));
        // Four launches are expected, three from the burst and one star; the failed ones leave no
        // record.
        Assert.Equal(expected, RecordingShot.t_launches!.Select(l => l.Attack));
        Assert.True(log.Contains("CreateShot failed. type == Circle_Cyan"));
    }

    [Fact]
    public void A_value_past_the_patterns_fires_nothing_and_says_so()
    {
        using var h = new EngineHarness();
        RecordingManager();
        var owner = new GameObject("owner").AddComponent<InGameObject>();
        using var log = Log.Capture();

        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.Max, P, Right, false, null);

        Assert.Empty(RecordingShot.t_launches!);
        // The text is matched literally, so the message in the game has to keep this spelling.
        Assert.True(log.Contains("shotEmitType : Max is mijissou."));
    }

    [Fact]
    public void Without_a_manager_nothing_is_fired()
    {
        using var h = new EngineHarness();
        var owner = new GameObject("owner").AddComponent<InGameObject>();
        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EX_Heart, P, Right, false, null);
        // Both entry points must cope: the pattern call returns quietly, and the single launch
        // answers null.
        Assert.Null(ShotManager.EmitShot(owner, 1, 1, 1, 1, K.Star_Yellow, P, Right, false, 0f, null));
    }

    [Fact]
    public void A_pattern_fired_while_every_copy_is_in_flight_makes_new_copies_and_the_pool_keeps_them()
    {
        using var h = new EngineHarness();
        RealManager();
        var owner = new GameObject("owner").AddComponent<InGameObject>();

        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EnemyShot_AllAround, P, Right, true, null);
        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EnemyShot_AllAround, P, Right, true, null);
        // A ring has 12 shots, and none of the first ring is free yet when the second is fired, so
        // 24 copies exist. Passing true counts the inactive ones too.
        Assert.Equal(24, EngineObject.FindObjectsOfType<Shot>(true).Count);

        h.StepSeconds(6f); // past their time-out: all back in the pool
        Assert.Empty(EngineObject.FindObjectsOfType<Shot>());
        ShotManager.CreateShotFromEmitType(owner, 1000, null, E.EnemyShot_AllAround, P, Right, true, null);
        // The third ring takes 12 of the pooled copies: the total stays 24, and the count without
        // inactive objects shows the 12 in flight.
        Assert.Equal(24, EngineObject.FindObjectsOfType<Shot>(true).Count);
        Assert.Equal(12, EngineObject.FindObjectsOfType<Shot>().Count);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance absorbs the rounding of sines and cosines, whose expected values are
        // written as decimals.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        private readonly float _tolerance;

        public ToleranceComparer(float tolerance) => _tolerance = tolerance;

        public bool Equals(float x, float y) => MathF.Abs(x - y) <= _tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash. Nearness does not
        /// split numbers into fixed groups, so one constant for every value is the way to keep that
        /// rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
