using System.Numerics;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>
/// The home screen's taller popups hang from a top edge that keeps their whole frame on the screen: the frame is
/// centred on the screen by its laid-out height, never higher than the usual place of a popup's top.
/// </summary>
public static class PopupCentering
{
    public static void Center(Popup popup)
    {
        if (popup._popupBase is not { } frame)
        {
            return;
        }
        var height = LayoutUtility.GetPreferredSize(frame, 1);
        popup.SetOffset(new Vector2(0f, MathF.Max(Popup.CreateOffset.Y, MathF.Min(height / 2f, 262f))));
    }
}
