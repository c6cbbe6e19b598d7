namespace Brio.Game.Battle;

/// <summary>One row of the skill table: the texts the stick screens show and how and how often the skill fires.</summary>
public class SkillData
{
    public SkillData()
    {
        SkillName = "None";
        Flavor = "None";
        ActionType = eSkillActionType.Auto;
        RangeType = eSkillRangeType.Mine;
        OutScreenExecType = eSkillOutScreenExecType.OnScreen;
        CoolTime = 0f;
    }

    public string SkillName { get; set; }

    /// <summary>The flavour text under the name; line breaks are part of it.</summary>
    public string Flavor { get; set; }

    public eSkillActionType ActionType { get; set; }

    public eSkillRangeType RangeType { get; set; }

    public eSkillOutScreenExecType OutScreenExecType { get; set; }

    /// <summary>Seconds between two firings; -1: never ready by itself, fires only when forced.</summary>
    public float CoolTime { get; set; }
}
