using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game;

/// <summary>What a quest scene takes from its stage theme outside the stage pictures.</summary>
public static class QuestStageLook
{
    /// <summary>
    /// The camera's clear colour: the top colour of the theme's sky, so a camera that looks above the sky picture
    /// sees more of the same sky instead of a band of another colour.
    /// </summary>
    public static Color SkyColor(StageTheme theme)
    {
        foreach (var look in StageLooks.All)
        {
            if (look.Theme == theme)
            {
                return new Color(look.SkyTop.Red / 255f, look.SkyTop.Green / 255f, look.SkyTop.Blue / 255f);
            }
        }
        return new Color(144f / 255f, 212f / 255f, 1f);
    }
}
