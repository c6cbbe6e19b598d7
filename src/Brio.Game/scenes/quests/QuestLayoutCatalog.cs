using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The layout of each quest scene, by quest id, read from its data file when the scene loads. A file that cannot be
/// played is a log line naming the file and field, and the sample quest stands in, so the player still gets a battle.
/// </summary>
public static class QuestLayoutCatalog
{
    public static QuestLayout Get(Quest.eQuestID questID)
    {
        try
        {
            return QuestDataFiles.Load(questID);
        }
        catch (QuestDataException e)
        {
            Log.Error("Quest data refused: " + e.Message);
            return SampleQuestLayout.Create();
        }
    }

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
