using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The five heroines' colours, one row each: a goddess in white and gold, a magical girl in pink, a fox girl in a
/// shrine maiden's white and red, an elf in leaf green, a vampire in black, wine red and lavender.
/// </summary>
internal static class HeroineLooks
{
    private static readonly Material SkinTone = Material.Of("#FFEADF", "#F7C6B8", "#FFF6F0", "#C97F72");

    private static readonly HeroineLook[] Table =
    [
        //   kind                       skin      hair                         iris dark   iris light  outfit                      outfit 2                      accent                       legwear                     shoes                       theme
        new(HomeCharaDef.eCharaType.God,      SkinTone, Material.From("#FFE9A3"), C("#2E7FC2"), C("#8FE3F2"), Material.From("#FFFDF6"), Material.From("#9FD8F5"), Material.From("#F2C14E"), Material.From("#FFF8EC"), Material.From("#F2C14E"), C("#FFD46B")),
        new(HomeCharaDef.eCharaType.Amagi,    SkinTone, Material.From("#FF9CB6"), C("#B8336A"), C("#FFB3D1"), Material.From("#FF7FAA"), Material.From("#FFFFFF"), Material.From("#E8415E"), Material.From("#FFFFFF"), Material.From("#FF6F9C"), C("#FF86B0")),
        new(HomeCharaDef.eCharaType.Inari,    SkinTone, Material.From("#F7A642"), C("#B0551C"), C("#FFD27A"), Material.From("#FFFFFF"), Material.From("#E8413C"), Material.From("#E8413C"), Material.From("#FFFFFF"), Material.From("#8A5A3C"), C("#FF9E4A")),
        new(HomeCharaDef.eCharaType.Eruhu,    SkinTone, Material.From("#B9EBC6"), C("#1E8E5A"), C("#8CF0B4"), Material.From("#57B86B"), Material.From("#FFFCEF"), Material.From("#F2C14E"), Material.From("#EAF7E4"), Material.From("#A8744B"), C("#6FD18A")),
        new(HomeCharaDef.eCharaType.Kyuuketu, SkinTone, Material.From("#D9CCF2"), C("#A3102E"), C("#FF6B7D"), Material.From("#3B3048"), Material.From("#C42A48"), Material.From("#C42A48"), Material.From("#2E2638"), Material.From("#3B3048"), C("#B07CE0")),
    ];

    public static HeroineLook For(HomeCharaDef.eCharaType kind) => Table[(int)kind];

    private static SKColor C(string hex) => SKColor.Parse(hex);
}
