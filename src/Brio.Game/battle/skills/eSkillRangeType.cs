namespace Brio.Game.Battle;

/// <summary>Whom a buff reaches: its owner only, or every active heroine.</summary>
public enum eSkillRangeType
{
    Mine = 0,
    AllPlayer = 1,
    Max = 2,
}
