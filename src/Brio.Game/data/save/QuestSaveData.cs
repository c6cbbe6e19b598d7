namespace Brio.Game.Data;

/// <summary>Saved record of one quest of one heroine; a time below 0 means there is none yet.</summary>
public class QuestSaveData
{
    public Quest.eQuestID QuestID;
    public Quest.eQuestClearRank ClearRank = Quest.eQuestClearRank.None;
    public float ClearTimeSingle = -1f;
    public float ClearTimeMulti = -1f;
    public int PlayCount;
    public int ClearCount;
}
