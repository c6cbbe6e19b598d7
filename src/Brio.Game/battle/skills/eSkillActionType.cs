namespace Brio.Game.Battle;

/// <summary>How a skill is fired: by itself, on the fire button, on an EX button, or only by an enemy's own logic.</summary>
public enum eSkillActionType
{
    Auto = 0,
    AttackButton = 1,
    ExButton = 2,
    ForEnemy = 3,
    Max = 4,
}
