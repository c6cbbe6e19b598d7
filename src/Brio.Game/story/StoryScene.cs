using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>
/// The story scene's controller. The story to play crosses scenes as a process-wide value: character creation and
/// the home screen's options choose it, the story scene reads it.
/// </summary>
public class StoryScene : GameBehaviour
{
    [ThreadStatic] private static HomeCharaDef.eCharaType? t_playTargetStory;

    /// <summary>The heroine kind whose story plays next; Amagi until one is chosen.</summary>
    public static HomeCharaDef.eCharaType PlayTargetStory => t_playTargetStory ?? HomeCharaDef.eCharaType.Amagi;

    public static void SetPlayTargetStory(HomeCharaDef.eCharaType kind) => t_playTargetStory = kind;
}
