using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>
/// Registers a stand-in for every scene of <see cref="MySceneManager.Scene"/> that has no builder yet: a soft screen
/// that says what is coming and then goes on (the story and the gacha to home, home to the title).
/// </summary>
public static class ComingSoonSceneBuilder
{
    private static readonly Color Back = new(0.99f, 0.89f, 0.92f);

    public static void RegisterMissing()
    {
        for (var i = 0; i < (int)MySceneManager.Scene.MAX; i++)
        {
            var scene = (MySceneManager.Scene)i;
            var name = MySceneManager.GetSceneName(scene);
            if (!SceneManager.IsRegistered(name))
            {
                SceneManager.Register(name, _ => Build(scene));
            }
        }
    }

    public static void Build(MySceneManager.Scene scene)
    {
        var art = UiArtSprites.Current;
        ScreenWidgets.CreateCamera(Back);
        var canvas = ScreenWidgets.CreateCanvas();
        var frame = UiFactory.CreateImage(canvas.Transform, "Frame", new Vector2(520f, 180f), Color.White, art.Ui(UiArt.PopupFrame));
        frame.Type = ImageType.Sliced;
        var text = HomeWidgets.CreateText(frame.Transform, "Text", Label(scene) + "は準備中です\n\nタップで次へ", 26, Vector2.Zero);
        UiFactory.Stretch(text.RectTransform);

        var controller = new GameObject("ComingSoon");
        controller.AddComponent<ComingSoonScene>()._nextScene = scene == MySceneManager.Scene.HomeScene
            ? MySceneManager.Scene.TitleScene
            : MySceneManager.Scene.HomeScene;
    }

    private static string Label(MySceneManager.Scene scene) => scene switch
    {
        MySceneManager.Scene.StoryScene => "ストーリー",
        MySceneManager.Scene.HomeScene => "ホーム画面",
        MySceneManager.Scene.GachaScene => "ガチャ",
        MySceneManager.Scene.MatchingScene => "マッチング",
        _ => MySceneManager.GetSceneName(scene),
    };
}
