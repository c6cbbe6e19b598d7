namespace Brio.Game.Story;

/// <summary>Who speaks a page, which decides its name plate.</summary>
public enum StorySpeaker
{
    Narration,
    Goddess,
    Heroine,
    /// <summary>The heroine before she has told her name: "？？？".</summary>
    Unnamed,
}
