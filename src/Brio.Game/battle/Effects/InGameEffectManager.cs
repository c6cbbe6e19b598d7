namespace Brio.Game.Battle;

/// <summary>The battle's particle effects by kind, from pools, placed and optionally following an object.</summary>
public class InGameEffectManager
{
    public enum eEffectType
    {
        None = -1,
        BasicShot = 0,
        BasicHitShot = 1,
        SkillActivate = 2,
        MissileGoing = 3,
        KillEnemy = 4,
        FlashJump = 5,
        FlashJumpStar = 6,
        AttackUp = 7,
        RecoverUp = 8,
        DefenceUp = 9,
        WhiteStarTrail = 10,
        YellowStarTrail = 11,
        BombExplotion = 12,
        BombExplotionMini = 13,
        BombExplotionEnemy = 14,
        BombExplotionEnemyMini = 15,
        WhiteSmokeTrail = 16,
        CoinGet = 17,
        SummonEnemy = 18,
        SkillActivateMini = 19,
        StickLvUp = 20,
        WhiteStarTrailBig = 21,
        YellowStarTrailBig = 22,
        Max = 23,
    }
}
