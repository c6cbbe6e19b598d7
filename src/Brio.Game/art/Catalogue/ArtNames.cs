using Brio.Game.Data;
using Brio.Game.Online;
namespace Brio.Game.Art;

/// <summary>The sprite names of the kit, one scheme for every table (the gallery labels use them too).</summary>
public static class ArtNames
{
    public static string HeroinePart(HomeCharaDef.eCharaType kind, HeroinePart part) => $"heroine/{kind}/{part}";

    public static string HeroineFace(HomeCharaDef.eCharaType kind, HomeCharaDef.eFaceType face) => $"heroine/{kind}/face/{face}";

    /// <summary>The round face icon of a kind (chat lines, battle gauges).</summary>
    public static string FaceIcon(HomeCharaDef.eCharaType kind) => $"heroine/{kind}/icon";

    /// <summary>The whole figure in its rest pose as one image, without face and stick (cards, story).</summary>
    public static string FigureImage(HomeCharaDef.eCharaType kind) => $"heroine/{kind}/image";

    public static string Stick(StickDef.eStickType stick) => $"stick/{stick}";

    public static string RarityFrame(CharacterItemDef.eRarity rarity) => $"rarity/{rarity}";

    public static string Emotion(HomeCharaDef.eEmotionType emotion) => $"emotion/{emotion}";

    public static string BossFace(EnemyFaceImage.EType boss) => $"boss/{boss}";

    public static string NetworkLamp(PhotonNetworkManager.ePhotonNetworkState state) => $"lamp/{state}";

    public static string NumberGlyph(NumberGlyphArt glyph) => $"digit/{glyph}";

    public static string Ui(UiArt ui) => $"ui/{ui}";
}
