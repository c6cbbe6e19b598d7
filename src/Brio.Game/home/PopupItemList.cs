using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>A list of items in a popup; nothing opens it.</summary>
public class PopupItemList : Popup
{
}
