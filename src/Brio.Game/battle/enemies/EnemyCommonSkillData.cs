namespace Brio.Game.Battle;

/// <summary>One skill of an enemy's list as the scene sets it: its type, the delay before it first cools, and a cool time of its own (−1: the table's).</summary>
[Serializable]
public class EnemyCommonSkillData
{
    public eSkillType SkillType = eSkillType.EnemyShot_SlowPace_Single;
    public float DelayTime;
    public float CustomCoolTime = -1f;
}
