namespace Brio.Game;

/// <summary>A quest data file that cannot be played: the message names the file and the field at fault.</summary>
public sealed class QuestDataException : Exception
{
    public QuestDataException(string fileName, string field, string problem)
        : base(fileName + ": " + field + ": " + problem)
    {
        FileName = fileName;
        Field = field;
    }

    public string FileName { get; }

    /// <summary>The field's path in the file, e.g. "phases[1].enemies[0].type".</summary>
    public string Field { get; }
}
