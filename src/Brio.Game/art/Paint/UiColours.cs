/*
 * Holds the read-only colours and four-colour materials that UiPainter reads for its frames,
 * buttons, gauge track and ring, so changing a value here recolours each part that uses it.
 */
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The UI palette of the style guide: candy pink for primary actions, sky blue for secondary ones, cream paper.</summary>
internal static class UiColours
{
    /// <summary>
    /// Shares its name with the Ink drawing helper: inside this class the plain name means this
    /// colour, so other code writes UiColours.Ink for it.
    /// </summary>
    public static readonly SKColor Ink = SKColor.Parse("#4A2A36");
    public static readonly SKColor Text = SKColor.Parse("#6B4A5A");
    public static readonly SKColor Paper = SKColor.Parse("#FFFBF4");
    public static readonly SKColor PaperShade = SKColor.Parse("#FBEBDD");

    public static readonly Material Pink = Material.Of("#FF7FAE", "#E8588E", "#FFC2DA", "#B83B6E");
    public static readonly Material Sky = Material.Of("#5CC0FF", "#3A98E6", "#BFE6FF", "#2A6AB0");
    public static readonly Material Disabled = Material.Of("#CFC8D2", "#ADA5B2", "#ECE8EE", "#7E7586");
    public static readonly Material Track = Material.Of("#5A4658", "#46354A", "#7A6478", "#2E2230");

    public static readonly SKColor GaugeGreen = SKColor.Parse("#62D26A");
    public static readonly SKColor GaugeRed = SKColor.Parse("#FF5A6E");
    public static readonly SKColor GaugePink = SKColor.Parse("#FF7FAE");
    public static readonly SKColor GaugeYellow = SKColor.Parse("#FFC83C");
    public static readonly SKColor GaugeBlue = SKColor.Parse("#5AB4FF");
}
