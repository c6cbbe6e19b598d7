/*
 * Pairs each of the five stage themes with its seven colours, parsed from hex once on first use
 * and handed out as a read-only list.
 */
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The five stage themes' colours: far layers paler and bluer than near ones, so depth reads at once.</summary>
internal static class StageLooks
{
    /// <summary>
    /// Columns follow StageLook's constructor: sky top, sky bottom, far, near, grass, soil, floor.
    /// They share one type, so swapped colours still compile.
    /// </summary>
    private static readonly StageLook[] Rows =
    [
        new(StageTheme.Meadow,      C("#8FD4FF"), C("#E6F7FF"), C("#B5E3B0"), C("#7CCB6E"), C("#8ED873"), C("#D9A066"), C("#F2C48C")),
        new(StageTheme.DuskTown,    C("#7A6AC8"), C("#FFC29A"), C("#B898C8"), C("#8A6A9C"), C("#A8C870"), C("#C08868"), C("#E8A878")),
        new(StageTheme.NightForest, C("#1E2858"), C("#5A4A98"), C("#3E4A88"), C("#2E5A6A"), C("#4AA07A"), C("#6A4A5A"), C("#9A7A5A")),
        new(StageTheme.Castle,      C("#C8B8F0"), C("#FFE8F0"), C("#D0C4E4"), C("#A898C0"), C("#B8B0C8"), C("#9A90A8"), C("#E0D4EC")),
        new(StageTheme.Sky,         C("#5AB4FF"), C("#D8F0FF"), C("#FFFFFF"), C("#FFFFFF"), C("#FFFFFF"), C("#E8F2FF"), C("#FFE8F4")),
    ];

    public static IReadOnlyList<StageLook> All => Rows;

    private static SKColor C(string hex) => SKColor.Parse(hex);
}
