using System.Reflection;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The twenty quest data files ("Quest_001.json" …), carried inside the game's assembly so the app and the tests read
/// the same files wherever they run from.
/// </summary>
public static class QuestDataFiles
{
    private const string ResourcePrefix = "Brio.Game.Quests.";

    public static string FileName(Quest.eQuestID questID) => questID + ".json";

    /// <summary>The file's text, or null when the assembly carries no file for the quest.</summary>
    public static string? ReadText(Quest.eQuestID questID)
    {
        using var stream = typeof(QuestDataFiles).Assembly.GetManifestResourceStream(ResourcePrefix + FileName(questID));
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads and checks the quest's file; a missing or broken file is a <see cref="QuestDataException"/>.</summary>
    public static QuestLayout Load(Quest.eQuestID questID)
    {
        var fileName = FileName(questID);
        var text = ReadText(questID) ?? throw new QuestDataException(fileName, "(file)", "is missing");
        return QuestLayoutLoader.Parse(fileName, text);
    }
}
