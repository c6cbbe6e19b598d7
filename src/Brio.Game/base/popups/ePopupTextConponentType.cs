namespace Brio.Game.Base;

/// <summary>Indexes the popup manager's templates of the text part.</summary>
public enum ePopupTextConponentType
{
    Basic = 0,
    Max = 1,
}
