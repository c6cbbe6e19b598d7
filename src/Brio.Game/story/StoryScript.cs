using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>One story script as read from its data file: its steps in order and the heroine it is about.</summary>
public sealed class StoryScript
{
    public StoryScript(string name, HomeCharaDef.eCharaType heroine, IReadOnlyList<StoryStep> steps)
    {
        Name = name;
        Heroine = heroine;
        Steps = steps;
    }

    public string Name { get; }

    /// <summary>The kind that the role <see cref="StoryRole.Heroine"/> stands for (the goddess for her own story).</summary>
    public HomeCharaDef.eCharaType Heroine { get; }

    public IReadOnlyList<StoryStep> Steps { get; }

    public IEnumerable<StoryStep> Pages => Steps.Where(s => s.Kind == StoryStepKind.Page);
}
