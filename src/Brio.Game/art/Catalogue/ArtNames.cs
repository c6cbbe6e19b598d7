namespace Brio.Game.Art;

/// <summary>The sprite names of the kit, one scheme for every table (the gallery labels use them too).</summary>
public static class ArtNames
{
    public static string HeroinePart(HeroineArtKind kind, HeroinePart part) => $"heroine/{kind}/{part}";

    public static string HeroineFace(HeroineArtKind kind, HeroineFaceArt face) => $"heroine/{kind}/face/{face}";

    /// <summary>The round face icon of a kind (chat lines, battle gauges).</summary>
    public static string FaceIcon(HeroineArtKind kind) => $"heroine/{kind}/icon";

    /// <summary>The whole figure in its rest pose as one image, without face and stick (cards, story).</summary>
    public static string FigureImage(HeroineArtKind kind) => $"heroine/{kind}/image";

    public static string Stick(StickArtKind stick) => $"stick/{stick}";

    public static string RarityFrame(RarityArt rarity) => $"rarity/{rarity}";

    public static string Emotion(EmotionArt emotion) => $"emotion/{emotion}";

    public static string BossFace(BossFaceArt boss) => $"boss/{boss}";

    public static string NetworkLamp(NetworkLampArt state) => $"lamp/{state}";

    public static string NumberGlyph(NumberGlyphArt glyph) => $"digit/{glyph}";

    public static string Ui(UiArt ui) => $"ui/{ui}";
}
