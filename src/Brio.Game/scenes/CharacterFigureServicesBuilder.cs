using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The scene object of the figure services that the screens showing heroines place: the animated and image figure
/// templates of the five kinds, their face icons and the 38 stick pictures, all from the art kit.
/// </summary>
public static class CharacterFigureServicesBuilder
{
    public const string ObjectName = "CharacterFigureServices";

    private const int KindCount = (int)HomeCharaDef.eCharaType.MAX;
    private const int StickCount = (int)StickDef.eStickType.MAX;

    public static GameObject Build()
    {
        var art = GameArt.Current;
        var services = new GameObject(ObjectName);
        // Inactive while the arrays are set, so that nothing asks a service before it holds its data.
        services.SetActive(false);

        var sticks = services.AddComponent<StickSpriteManager>();
        sticks._stickSprites = new Sprite?[StickCount];
        for (var i = 0; i < StickCount; i++)
        {
            sticks._stickSprites[i] = art.Stick(i);
        }

        var figures = services.AddComponent<SDCharacterManager>();
        figures._characterTemplate = new GameObject?[KindCount];
        figures._characterFaceImage = new Sprite?[KindCount];
        for (var i = 0; i < KindCount; i++)
        {
            figures._characterTemplate[i] = CharacterFigureTemplates.BuildAnimatedFigure(art, (HomeCharaDef.eCharaType)i);
            figures._characterFaceImage[i] = art.FaceIcon(i);
        }

        var images = services.AddComponent<LightSDCharacterManager>();
        images._characterTemplate = new GameObject?[KindCount];
        for (var i = 0; i < KindCount; i++)
        {
            images._characterTemplate[i] = CharacterFigureTemplates.BuildImageFigure(art, (HomeCharaDef.eCharaType)i);
        }

        services.SetActive(true);
        return services;
    }
}
