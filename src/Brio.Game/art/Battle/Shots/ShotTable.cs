/*
 * Builds a fixed list of projectile descriptions once, when the class is first used, and exposes
 * it read-only in the order written. Rows go through one of two factories, R for heroine shots and
 * E for enemy shots, which parse the hex colour and set the last flag of ShotLook to false or
 * true. R makes a row spell out trail, hit effect and spin, while E fixes spin at 0 and lets trail
 * and hit be left out. There is no lookup by type here, so a reader of All has to search the list
 * itself.
 */
using Brio.Game.Battle;
using SkiaSharp;
using Fx = Brio.Game.Battle.InGameEffectManager.eEffectType;

namespace Brio.Game.Art;

/// <summary>The 38 projectile kinds: shape, colour, size (design pixels across) and how they fly.</summary>
internal static class ShotTable
{
    /// <summary>
    /// Type tells the rows apart. The table holds one row for each type it names, but nothing
    /// checks this, so look for an existing row before adding one.
    /// </summary>
    public sealed record Row(eShotType Type, ShotShape Shape, SKColor Colour, float Size, ShotLook Look);

    /// <summary>
    /// SKColor.Parse throws on text it cannot read, and it runs inside this static initialiser, so
    /// one mistyped colour makes the whole class fail on first use, not just its row. The enemy
    /// bursts write Fx.None twice because leaving out the hit would give them BasicHitShot;
    /// EnemyIwa writes Fx.None only to reach the hit argument after it.
    /// </summary>
    private static readonly Row[] Rows =
    [
        R(eShotType.Star_Yellow,                ShotShape.Star,       "#FFD23C", 20f, Fx.YellowStarTrail,  Fx.BasicHitShot,          360f),
        R(eShotType.Star_Green,                 ShotShape.Star,       "#7EE07A", 20f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          360f),
        R(eShotType.Star_Blue,                  ShotShape.Star,       "#6CC4FF", 20f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          360f),
        R(eShotType.Star_Purple,                ShotShape.Star,       "#B88CFF", 20f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          360f),
        R(eShotType.Star_Purple_,               ShotShape.Star,       "#E080F0", 20f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          360f),
        R(eShotType.Star_Purple__,              ShotShape.Star,       "#8C6AE8", 20f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          360f),
        E(eShotType.Circle_Blue,                ShotShape.Orb,        "#4A8CFF", 15f),
        E(eShotType.Circle_Cyan,                ShotShape.Orb,        "#2EC8E0", 15f),
        E(eShotType.Circle_Green,               ShotShape.Orb,        "#3CC060", 15f),
        E(eShotType.Circle_Purple,              ShotShape.Orb,        "#9A4AE0", 15f),
        E(eShotType.Circle_Red,                 ShotShape.Orb,        "#F0405A", 15f),
        E(eShotType.Circle_Yellow,              ShotShape.Orb,        "#F0B020", 15f),
        R(eShotType.BrakeStar,                  ShotShape.BigStar,    "#FFC83C", 40f, Fx.YellowStarTrailBig, Fx.BombExplotionMini,   240f),
        R(eShotType.MultiStar,                  ShotShape.Star,       "#FF8FC8", 24f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          300f),
        R(eShotType.CircleStar,                 ShotShape.Star,       "#6CD8FF", 20f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          480f),
        R(eShotType.MachinegunStar,             ShotShape.Streak,     "#FFB040", 18f, Fx.None,             Fx.BasicHitShot,          0f),
        R(eShotType.MissleStar,                 ShotShape.Comet,      "#FF9A5C", 28f, Fx.YellowStarTrail,  Fx.BasicHitShot,          0f),
        E(eShotType.EnemyKinoko,                ShotShape.Mushroom,   "#E8413C", 24f, Fx.WhiteSmokeTrail,  Fx.BombExplotionEnemyMini),
        E(eShotType.EnemyHoudan,                ShotShape.CannonBall, "#4A4458", 18f, Fx.WhiteSmokeTrail),
        R(eShotType.BombStar,                   ShotShape.Bomb,       "#FF7FAE", 24f, Fx.WhiteSmokeTrail,  Fx.BombExplotion,         180f),
        R(eShotType.BombStarExplosion,          ShotShape.Burst,      "#FFC83C", 96f, Fx.None,             Fx.None,                  0f),
        R(eShotType.BombStarMini,               ShotShape.Bomb,       "#FFB0D0", 15f, Fx.WhiteSmokeTrail,  Fx.BombExplotionMini,     180f),
        R(eShotType.BombStarExplosionMini,      ShotShape.Burst,      "#FFD86A", 60f, Fx.None,             Fx.None,                  0f),
        E(eShotType.BombStarExplosionEnemy,     ShotShape.Burst,      "#B04AE0", 80f, Fx.None,             Fx.None),
        E(eShotType.EnemyHoudanMini,            ShotShape.CannonBall, "#5A5468", 12f, Fx.None),
        E(eShotType.BombStarExplosionEnemyMini, ShotShape.Burst,      "#C05AE8", 52f, Fx.None,             Fx.None),
        E(eShotType.EnemyLaser,                 ShotShape.Laser,      "#FF4A7A", 30f, Fx.None),
        E(eShotType.EnemyIwa,                   ShotShape.Rock,       "#A8A4B0", 30f, Fx.None,             Fx.BombExplotionEnemyMini),
        E(eShotType.EnemyOnpu,                  ShotShape.Note,       "#8A5AE8", 20f),
        E(eShotType.EnemyOnpuBig,               ShotShape.Note,       "#E04A9A", 32f),
        E(eShotType.EnemyKinokoZonbie,          ShotShape.Mushroom,   "#8C5AB8", 24f, Fx.WhiteSmokeTrail,  Fx.BombExplotionEnemyMini),
        E(eShotType.EnemyHitodama,              ShotShape.Wisp,       "#6A9CFF", 18f),
        E(eShotType.EnemyHitodamaBig,           ShotShape.Wisp,       "#4A7CFF", 30f),
        R(eShotType.EX_Heart,                   ShotShape.Heart,      "#FF6FA8", 24f, Fx.WhiteStarTrail,   Fx.BasicHitShot,          0f),
        R(eShotType.EX_Moon,                    ShotShape.Moon,       "#FFE07A", 76f, Fx.YellowStarTrailBig, Fx.BasicHitShot,        0f),
        R(eShotType.EX_Sun,                     ShotShape.Sun,        "#FFB42E", 80f, Fx.YellowStarTrailBig, Fx.BasicHitShot,        90f),
        R(eShotType.EX_Meteor,                  ShotShape.Meteor,     "#FF8A3C", 34f, Fx.YellowStarTrail,  Fx.BombExplotionMini,     0f),
        R(eShotType.EX_Rose,                    ShotShape.Rose,       "#F0405A", 26f, Fx.WhiteStarTrail,   Fx.BombExplotionMini,     0f),
    ];

    /// <summary>
    /// Hands out the array itself as a read-only list, with no copy made. Positions follow the rows
    /// above, so identify a shot by Type and not by index.
    /// </summary>
    public static IReadOnlyList<Row> All => Rows;

    /// <summary>
    /// Has no defaults, so a row without trail or spin must say so, as MachinegunStar does with
    /// Fx.None and 0f.
    /// </summary>
    private static Row R(eShotType type, ShotShape shape, string colour, float size, Fx trail, Fx hit, float spin) =>
        new(type, shape, SKColor.Parse(colour), size, new ShotLook(trail, hit, spin, false));

    /// <summary>
    /// Optional arguments fill from the left: Circle_Blue stops at its size and gets no trail and
    /// BasicHitShot, EnemyHoudan adds a trail and keeps BasicHitShot, EnemyKinoko replaces both.
    /// </summary>
    private static Row E(eShotType type, ShotShape shape, string colour, float size, Fx trail = Fx.None, Fx hit = Fx.BasicHitShot) =>
        new(type, shape, SKColor.Parse(colour), size, new ShotLook(trail, hit, 0f, true));
}
