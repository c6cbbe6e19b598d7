namespace Brio.Game.Art;

/// <summary>The figure's animations; same values and names as the figure's animator states.</summary>
public enum HeroineClipKind
{
    HomeIdle = 0,
    InGameIdle = 1,
    Run = 2,
    Jump = 3,
    Dead = 4,
}
