namespace Brio.Game.Base;

/// <summary>Indexes the popup manager's templates of the scroll-view part.</summary>
public enum ePopupScrollViewConponentType
{
    BasicVertival = 0,
    Max = 1,
}
