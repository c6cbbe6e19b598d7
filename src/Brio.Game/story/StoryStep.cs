using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>
/// One step of a story script. A page carries its speaker role and its lines; the other steps carry the
/// character, place, face, facing, sound or seconds they need.
/// </summary>
public sealed record StoryStep(StoryStepKind Kind)
{
    /// <summary>Who a step addresses: the goddess or the story's heroine.</summary>
    public StoryRole Role { get; init; }

    public NobelDef.eBGType Background { get; init; }
    public NobelDef.eCharacterPosition Position { get; init; }
    public HomeCharaDef.eFaceType Face { get; init; }
    public Common.eDirectionLR Direction { get; init; }
    public eSEType Sound { get; init; }
    public float Seconds { get; init; }

    /// <summary>The page's speaker: goddess, heroine, the unnamed heroine ("？？？") or narration.</summary>
    public StorySpeaker Speaker { get; init; }

    /// <summary>The page's lines; "{name}" stands for the heroine's display name.</summary>
    public IReadOnlyList<string> Lines { get; init; } = [];

    /// <summary>Where the step was written (file and line), for error messages.</summary>
    public string Source { get; init; } = string.Empty;
}
