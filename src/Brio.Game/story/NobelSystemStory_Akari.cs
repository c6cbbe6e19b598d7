using Brio.Engine;

namespace Brio.Game.Story;

/// <summary>A story component of Amagi's story with no behaviour; nothing places or uses it.</summary>
public class NobelSystemStory_Akari : GameBehaviour
{
}
