using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using E = Brio.Game.Battle.eShotEmitType;
using K = Brio.Game.Battle.eShotType;

namespace Brio.Game.Battle;

/// <summary>
/// Runs the 44 emit patterns (how many projectiles, of which kind, how strong, how fast, from where, which way and
/// after which delay) and keeps one pool of projectiles per kind, so they are made once and reused. Every projectile
/// draws its damage factor from the given generator just before its launch, in launch order, also when the launch
/// fails, so every peer firing the same pattern from the same generator state computes the same damages.
/// </summary>
public class ShotManager : QELSingletonBehaviour<ShotManager>
{
    /// <summary>Projectile templates by <see cref="eShotType"/>; scene data. A missing entry cannot be fired.</summary>
    public GameObject?[]? _shotTemplate;

    [NonSerialized] private readonly QELObjectPoolMulti<eShotType> _shotPool = new(eShotType.Max);

    /// <summary>One pattern's fixed numbers; the placement of each projectile is worked out in <see cref="Place"/>.</summary>
    private readonly record struct Pattern(int Count, K Kind, float Rate, float Speed, bool MuzzleEffect);

    // By eShotEmitType.
    private static readonly Pattern[] Patterns =
    {
        new(1, K.Star_Yellow, 1f, 50f, true),              // NormalShot_Star
        new(2, K.Star_Yellow, 0.6f, 50f, true),            // NormalShot_Star_Blaze_2
        new(3, K.Star_Yellow, 0.45f, 50f, true),           // NormalShot_Star_Blaze_3
        new(4, K.Star_Yellow, 0.375f, 50f, true),          // NormalShot_Star_Blaze_4
        new(5, K.Star_Yellow, 0.33f, 50f, true),           // NormalShot_Star_Blaze_5
        new(6, K.Star_Yellow, 0.3f, 50f, true),            // NormalShot_Star_Blaze_6
        new(1, K.Circle_Blue, 1f, 30f, false),             // EnemyShot_Single
        new(3, K.Circle_Cyan, 1f, 25f, false),             // EnemyShot_3Way
        new(3, K.Circle_Green, 1f, 30f, false),            // EnemyShot_Blaze_3
        new(9, K.Circle_Cyan, 1f, 25f, false),             // EnemyShot_3Way_Blase_3
        new(1, K.BrakeStar, 5f, 40f, true),                // BrakeStar
        new(3, K.MultiStar, 1.83f, 50f, true),             // MultiStar_3
        new(5, K.MultiStar, 1.2f, 50f, true),              // MultiStar_5
        new(6, K.CircleStar, 0.8f, 15f, true),             // CircleStar
        new(16, K.MachinegunStar, 0.5f, 80f, true),        // MachinegunStar
        new(8, K.MissleStar, 0.625f, 40f, true),           // MissleStar
        new(1, K.EnemyKinoko, 1f, 10f, false),             // EnemyKinoko
        new(1, K.EnemyHoudan, 1f, 30f, false),             // EnemyHoudan
        new(3, K.Star_Green, 0.33f, 75f, true),            // NormalShot_Star_3Way
        new(6, K.Star_Green, 0.2f, 75f, true),             // NormalShot_Star_Blaze2_3Way
        new(9, K.Star_Green, 0.155f, 75f, true),           // NormalShot_Star_Blaze3_3Way
        new(1, K.BombStar, 1f, 10f, true),                 // BombStar
        new(1, K.BombStarExplosion, 6f, 0f, false),        // BombStarExplosion
        new(6, K.BombStarMini, 0.2f, 10f, true),           // BombStarMini
        new(1, K.BombStarExplosionMini, 4f, 0f, false),    // BombStarExplosionMini
        new(1, K.Circle_Red, 1f, 30f, false),              // EnemyShot_ToPlayerStraight_Single
        new(3, K.Circle_Red, 1f, 30f, false),              // EnemyShot_ToPlayerStraight_Blaze_3
        new(1, K.BombStarExplosionEnemy, 1.5f, 0f, false), // BombStarExplosionEnemy
        new(1, K.EnemyHoudanMini, 1f, 30f, false),         // EnemyHoudanMini
        new(1, K.BombStarExplosionEnemyMini, 1.5f, 0f, false), // BombStarExplosionEnemyMini
        new(1, K.Circle_Red, 1f, 30f, false),              // EnemyShot_ToPlayerStraight_Houdai_Blaze_10: one projectile
        new(1, K.EnemyLaser, 1f, 0f, false),               // EnemyShot_Laser
        new(12, K.Circle_Cyan, 1f, 20f, false),            // EnemyShot_AllAround
        new(1, K.EnemyIwa, 1f, 0f, false),                 // EnemyShot_Iwa
        new(5, K.EnemyOnpu, 1f, 15f, false),               // EnemyShot_Onpu
        new(5, K.EnemyOnpuBig, 1f, 20f, false),            // EnemyShot_OnpuBig
        new(1, K.EnemyKinokoZonbie, 1f, 12f, false),       // EnemyKinokoZonbie
        new(12, K.EnemyHitodama, 1f, 10f, false),          // EnemyHitodama
        new(12, K.EnemyHitodamaBig, 1f, 10f, false),       // EnemyHitodamaBig
        new(32, K.EX_Heart, 0.46875f, 100f, false),        // EX_Heart
        new(1, K.EX_Moon, 17.5f, 15f, false),              // EX_Moon
        new(1, K.EX_Sun, 1f, 15f, false),                  // EX_Sun
        new(32, K.EX_Meteor, 0.5625f, 40f, false),         // EX_Meteor
        new(12, K.EX_Rose, 0.25f, 20f, false),             // EX_Rose
    };

    /// <summary>The number of projectiles a pattern fires; 0 for a value without a pattern.</summary>
    public static int GetPatternCount(eShotEmitType type) => (uint)type < (uint)Patterns.Length ? Patterns[(int)type].Count : 0;

    /// <summary>The template of a kind; null for a kind outside the array.</summary>
    public GameObject? GetShotTemplate(eShotType shotType) => QELCollectionUtility.GetItemSafety(_shotTemplate, (int)shotType);

    /// <summary>0.75 + 0.25 × the generator's next value, or 1 without one.</summary>
    public static float GetRandomAttackRate(SeededRandom? random)
        => random == null ? 1f : (float)(0.75 + 0.25 * (double)random.NextFloat());

    /// <summary>Fires one pattern from pos along vec (a unit direction with z 0); nothing without a manager.</summary>
    public static void CreateShotFromEmitType(InGameObject? shotOwner, long attack, SeededRandom? random,
        eShotEmitType shotEmitType, Vector3 pos, Vector3 vec, bool isEnemyShot, InGameObject? shotTarget)
    {
        if (Instance == null)
        {
            return;
        }
        if ((uint)shotEmitType >= (uint)Patterns.Length)
        {
            Log.Error("shotEmitType : " + shotEmitType + " is mijissou.");
            return;
        }
        var pattern = Patterns[(int)shotEmitType];
        if (pattern.MuzzleEffect)
        {
            InGameEffectManager.SetEffect(pos, InGameEffectManager.eEffectType.BasicShot, null, 1f);
        }
        var placement = new Placement(pos, vec);
        for (var k = 0; k < pattern.Count; k++)
        {
            Place(shotEmitType, k, ref placement, shotTarget, out var shotPos, out var shotVec, out var delay);
            var attackParam = GetRandomAttackRate(random);
            EmitShot(shotOwner, attack, pattern.Rate, pattern.Speed, attackParam, pattern.Kind, shotPos, shotVec,
                isEnemyShot, delay, shotTarget);
        }
    }

    /// <summary>Launches one projectile of the kind from the pool; null (after an error line) when it cannot.</summary>
    public static Shot? EmitShot(InGameObject? shotOwner, long attack, float attackRate, float speed, float attackParam,
        eShotType shotType, Vector3 pos, Vector3 vec, bool isEnemyShot, float delay, InGameObject? shotTarget)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        var copy = manager._shotPool.GetDisabledObjectOrCrete(shotType, manager.GetShotTemplate(shotType));
        if (copy == null)
        {
            Log.Error("CreateShot failed. type == " + shotType);
            return null;
        }
        var shot = copy.GetComponent<Shot>();
        if (shot == null)
        {
            Log.Error("CreateShot failed. Shot is nothing. type == " + shotType);
            return null;
        }
        copy.SetActive(true);
        var a = (long)((float)attack * attackParam * attackRate);
        shot.ExecMove(shotOwner, a, pos, vec, speed, delay, isEnemyShot, shotTarget);
        return shot;
    }

    /// <summary>What the placement of a pattern carries from one projectile to the next.</summary>
    private struct Placement
    {
        public readonly Vector3 P;
        public readonly Vector3 V;
        public float Delay;
        public float Offset;

        public Placement(Vector3 p, Vector3 v)
        {
            P = p;
            V = v;
            Delay = 0f;
            Offset = 0f;
        }
    }

    // Delays that grow by a step are summed in single precision, one step per projectile (or per volley).
    private static void Place(E type, int k, ref Placement s, InGameObject? target, out Vector3 pos, out Vector3 vec,
        out float delay)
    {
        var p = s.P;
        var v = s.V;
        pos = p;
        vec = v;
        delay = 0f;
        switch (type)
        {
            case E.NormalShot_Star_Blaze_2:
            case E.NormalShot_Star_Blaze_3:
            case E.NormalShot_Star_Blaze_4:
            case E.NormalShot_Star_Blaze_5:
            case E.NormalShot_Star_Blaze_6:
            case E.EnemyShot_Blaze_3:
            case E.EnemyShot_ToPlayerStraight_Blaze_3:
                delay = Step(ref s, 0.1f);
                break;
            case E.EnemyShot_3Way:
                vec = RaiseY(v, 0.25f - 0.25f * k);
                break;
            case E.EnemyShot_3Way_Blase_3:
                delay = Volley(ref s, k, 0f, 0.1f);
                vec = RaiseY(v, 0.25f - 0.25f * (k % 3));
                break;
            case E.MultiStar_3:
                vec = RaiseY(v, 0.5f - 0.5f * k);
                break;
            case E.MultiStar_5:
                vec = RaiseY(v, 0.5f - 0.25f * k);
                break;
            case E.CircleStar:
                vec = Bearing(60f * k);
                break;
            case E.MachinegunStar:
                delay = Step(ref s, 0.05f);
                pos = p + new Vector3(0f, s.Offset, 0f);
                // The next projectile's height, worked out after this one: two waves of amplitude 1 over the sixteen.
                s.Offset = MathF.Sin(k / 16f * 4f * MathF.PI);
                break;
            case E.MissleStar:
                delay = Step(ref s, 0.05f);
                vec = new Vector3(v.X, MathF.Cos(22.5f * k * Mathf.Deg2Rad), 0f);
                break;
            case E.NormalShot_Star_3Way:
                delay = 0.15f;
                vec = RaiseY(v, 0.1f - 0.1f * k);
                break;
            case E.NormalShot_Star_Blaze2_3Way:
            case E.NormalShot_Star_Blaze3_3Way:
                delay = Volley(ref s, k, 0.15f, 0.1f);
                vec = RaiseY(v, 0.1f - 0.1f * (k % 3));
                break;
            case E.BombStarMini:
                delay = Step(ref s, 0.2f);
                vec = RaiseY(v, MathF.Sin(1.5f * k));
                break;
            case E.EnemyShot_AllAround:
            case E.EnemyHitodama:
            case E.EnemyHitodamaBig:
                vec = Bearing(30f * k);
                break;
            case E.EnemyShot_Iwa:
                pos = target != null ? target.GetCenterPosition() + new Vector3(0f, 8f, 0f) : p;
                vec = Vector3.Zero;
                break;
            case E.EnemyShot_Onpu:
            case E.EnemyShot_OnpuBig:
                vec = RaiseY(v, 0.5f - 0.25f * k);
                break;
            case E.EX_Heart:
                delay = Step(ref s, 0.05f);
                pos = p + new Vector3(0f, 6f * MathF.Cos(2.5f * k), 0f);
                break;
            case E.EX_Moon:
                pos = p + new Vector3(6f * v.X, 30f, 0f);
                vec = new Vector3(0f, -1f, 0f);
                break;
            case E.EX_Meteor:
                delay = Step(ref s, 0.05f);
                s.Offset = k == 0 ? 13f : NextMeteorColumn(s.Offset);
                pos = p + new Vector3(s.Offset - 20f, 25f, 0f);
                vec = Vector3.Normalize(new Vector3(v.X > 0f ? 1f : -1f, -1f, 0f));
                break;
            case E.EX_Rose:
                // Pairs: 0 and 1 both at the centre, then ±4, ±8 …, each pair 0.1 s after the one before.
                if (k > 0 && k % 2 == 0)
                {
                    s.Delay += 0.1f;
                }
                delay = s.Delay;
                pos = p + new Vector3((k % 2 == 0 ? 1f : -1f) * 4f * (k / 2), 5f, 0f);
                vec = Vector3.Zero;
                break;
        }
    }

    /// <summary>0 for the first projectile, then one step more for each.</summary>
    private static float Step(ref Placement s, float step)
    {
        var delay = s.Delay;
        s.Delay += step;
        return delay;
    }

    /// <summary>Groups of three fired together: the first at first, each later group one step after the one before.</summary>
    private static float Volley(ref Placement s, int k, float first, float step)
    {
        if (k == 0)
        {
            s.Delay = first;
        }
        else if (k % 3 == 0)
        {
            s.Delay += step;
        }
        return s.Delay;
    }

    // Three columns 13 apart, shifting one unit left with every third meteor.
    private static float NextMeteorColumn(float previous) => previous + 13f >= 41f ? previous - 27f : previous + 13f;

    // The direction with a added to its y, not normalized again.
    private static Vector3 RaiseY(Vector3 v, float a) => new(v.X, v.Y + a, 0f);

    // (sin a, cos a): a bearing from straight up, turning clockwise.
    private static Vector3 Bearing(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(r), MathF.Cos(r), 0f);
    }
}
