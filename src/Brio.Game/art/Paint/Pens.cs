namespace Brio.Game.Art;

/// <summary>Line weights of the style guide, in screen pixels of the game view (drawn at twice that).</summary>
internal static class Pens
{
    /// <summary>The silhouette of a figure part, an icon or a frame.</summary>
    public const float Outline = 1.55f;

    /// <summary>Folds, seams and inner edges.</summary>
    public const float Inner = 1.0f;

    /// <summary>Hair strands, tiny details.</summary>
    public const float Fine = 0.7f;
}
