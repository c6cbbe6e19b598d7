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
        // A popup made this frame has not been laid out yet: its groups' totals would read 0 and the frame would
        // hang from the usual top, running off the bottom of the screen.
        Canvas.ForceUpdateCanvases();
        var height = LayoutUtility.GetPreferredSize(frame, 1);
        popup.SetOffset(new Vector2(0f, MathF.Max(Popup.CreateOffset.Y, MathF.Min(height / 2f, 262f))));
    }
}
