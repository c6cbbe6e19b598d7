using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The colours of one heroine kind; the drawings that differ per kind read them from here.</summary>
internal sealed record HeroineLook(
    HomeCharaDef.eCharaType Kind,
    Material Skin,
    Material Hair,
    SKColor IrisDark,
    SKColor IrisLight,
    Material Outfit,
    Material OutfitSecond,
    Material Accent,
    Material Legwear,
    Material Shoes,
    SKColor Theme);
