using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Story;

/// <summary>
/// The story scene's controller: holds the process-wide choice of story, starts the player when the scene is made
/// and goes home once the story has ended or been skipped. Nothing here touches the save, so a story can be replayed.
/// </summary>
public class StoryScene : GameBehaviour
{
    // Per thread: the game has one main thread, and parallel tests then keep their choices apart.
    [ThreadStatic] private static NobelDef.eNobelStoryType? t_playTargetStory;

    public NobelSystem? _nobelSystem;

    public static NobelDef.eNobelStoryType PlayTargetStory
    {
        get => t_playTargetStory ?? NobelDef.eNobelStoryType.AkariStory;
        set => t_playTargetStory = value;
    }

    /// <summary>Chooses the story of a heroine kind; Amagi and anything outside the five play Amagi's story.</summary>
    public static void SetPlayTargetStory(HomeCharaDef.eCharaType charaType) => t_playTargetStory = charaType switch
    {
        HomeCharaDef.eCharaType.God => NobelDef.eNobelStoryType.GodStory,
        HomeCharaDef.eCharaType.Inari => NobelDef.eNobelStoryType.NojaStory,
        HomeCharaDef.eCharaType.Eruhu => NobelDef.eNobelStoryType.EruhuStory,
        HomeCharaDef.eCharaType.Kyuuketu => NobelDef.eNobelStoryType.ChuuniStory,
        _ => NobelDef.eNobelStoryType.AkariStory,
    };

    protected override void Awake()
    {
        QELSoundManager.PlayBGM(eBGMType.Story);
        _nobelSystem?.Play(PlayTargetStory, () => MySceneManager.LoadScene(MySceneManager.Scene.HomeScene, MySceneManager.DefaultInterval));
        AdMobManager.HideBannerAd();
    }
}
