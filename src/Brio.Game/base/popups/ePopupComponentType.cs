namespace Brio.Game.Base;

/// <summary>The kinds of popup content part.</summary>
public enum ePopupComponentType
{
    Text = 0,
    Image = 1,
    Button = 2,
    ScrollView = 3,
    Max = 4,
}
