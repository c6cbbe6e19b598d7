namespace Brio.Game.Battle;

/// <summary>Whether a skill does anything while its owner is not on screen (OnScreen: it does not).</summary>
public enum eSkillOutScreenExecType
{
    OnScreen = 0,
    Alway = 1,
    Max = 2,
}
