using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// Where the story screen puts things, in game pixels of the 960×540 view (y down): the stage anchors, the feet
/// line and size of the figures, the balloon with its name plate and the text inside it. The story scene and the
/// gallery both read it, so the sheet shows what the scene shows.
/// </summary>
public static class StoryLayout
{
    /// <summary>Horizontal place of each stage anchor, by <c>NobelDef.eCharacterPosition</c> (the outer two are off screen).</summary>
    public static readonly float[] StageX = [-140f, 190f, 340f, 480f, 620f, 770f, 1100f];

    public const float FeetY = 408f;

    /// <summary>The stage figures are twice the size of the home and battle figures.</summary>
    public const float FigureScale = 2f;

    /// <summary>The face's pivot (the neck) above the feet, in game pixels at the stage's size.</summary>
    public const float FaceOffsetY = 57f * FigureScale;

    public static readonly SKRect Balloon = new(40f, 370f, 920f, 528f);
    public static readonly SKRect NamePlate = new(64f, 346f, 244f, 384f);
    public const float TextInset = 34f;

    /// <summary>Space above and below the text inside the balloon; between them four lines fit.</summary>
    public const float TextTop = 18f;
    public const float TextBottom = 12f;

    /// <summary>The most lines a page has.</summary>
    public const int MaxLines = 4;
    public const float TextSize = 24f;
    public const float LineHeight = 30f;

    /// <summary>The width a line of text may take inside the balloon.</summary>
    public static float TextWidth => Balloon.Width - TextInset * 2f - 30f;
}
