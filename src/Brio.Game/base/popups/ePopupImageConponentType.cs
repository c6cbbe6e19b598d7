namespace Brio.Game.Base;

/// <summary>Indexes the popup manager's templates of the image part.</summary>
public enum ePopupImageConponentType
{
    Basic = 0,
    Max = 1,
}
