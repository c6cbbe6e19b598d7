namespace Brio.Game.Base;

/// <summary>Indexes the popup manager's templates of the button part.</summary>
public enum ePopupButtonConponentType
{
    Basic = 0,
    Max = 1,
}
