using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The layout of each quest scene, by quest id. Until the quests' own layouts exist, every quest plays the sample
/// quest, so any quest scene can be opened and played.
/// </summary>
public static class QuestLayoutCatalog
{
    public static QuestLayout Get(Quest.eQuestID questID) => SampleQuestLayout.Create();

    /// <summary>Registers "Quest_001" … "Quest_020", each built from its layout when it loads.</summary>
    public static void RegisterAll()
    {
        foreach (var questID in Enum.GetValues<Quest.eQuestID>())
        {
            if (questID == Quest.eQuestID.None || questID == Quest.eQuestID.Max)
            {
                continue;
            }
            var id = questID;
            Brio.Engine.SceneManager.Register(id.ToString(), _ => QuestSceneBuilder.Build(Get(id)));
        }
    }
}
