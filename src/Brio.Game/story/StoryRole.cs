namespace Brio.Game.Story;

/// <summary>The two characters a script can address: the goddess, and the heroine the story is about.</summary>
public enum StoryRole
{
    Goddess,
    Heroine,
}
