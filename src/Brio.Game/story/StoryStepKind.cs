namespace Brio.Game.Story;

/// <summary>What one step of a story script does; the instant ones run at once, the others are awaited.</summary>
public enum StoryStepKind
{
    // Instant operations.
    Background,
    Create,
    Move,
    Direction,
    Face,
    Sound,
    WipeShow,
    WipeHide,

    // Awaited steps.
    Page,
    CloseBalloon,
    Wait,
    Frame,
    CommonStart,
}
