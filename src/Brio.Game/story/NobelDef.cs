using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>The story enumerations and the speaker name shown on the name plate.</summary>
public class NobelDef
{
    public enum eNobelStoryType
    {
        GodStory = 0,
        AkariStory = 1,
        NojaStory = 2,
        EruhuStory = 3,
        ChuuniStory = 4,
    }

    /// <summary>The story backgrounds: the park, where every story begins, and the town.</summary>
    public enum eBGType
    {
        Kouen = 0,
        Mati = 1,
    }

    /// <summary>The stage anchors; the two outer ones lie off screen, where characters enter and leave.</summary>
    public enum eCharacterPosition
    {
        LeftOut = 0,
        Left = 1,
        LeftCenter = 2,
        Center = 3,
        RightCenter = 4,
        Right = 5,
        RightOut = 6,
        Max = 7,
    }

    public const string GoddessName = "女神様";

    /// <summary>The heroines' display names; the goddess and any other value are "女神様".</summary>
    public static string GetCharacterNameFromType(HomeCharaDef.eCharaType charaType) => charaType switch
    {
        HomeCharaDef.eCharaType.Amagi or HomeCharaDef.eCharaType.Inari or HomeCharaDef.eCharaType.Eruhu or HomeCharaDef.eCharaType.Kyuuketu
            => HomeCharaDef.GetCharacterName(charaType),
        _ => GoddessName,
    };
}
