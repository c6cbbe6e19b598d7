using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The colours of one stage theme; the shapes come from the painter by theme.</summary>
internal sealed record StageLook(
    StageTheme Theme,
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor Far,
    SKColor Near,
    SKColor Grass,
    SKColor Soil,
    SKColor Floor);
