using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// Keeps a popup text as tall as its text needs at its width. It works after the frame's updates, outside the canvas's
/// layout pass, so the popup's stack, which places its parts by their sizes, sees the new height before the frame is
/// drawn; a size fitter inside that pass would set the height only after the stack had placed the parts.
/// </summary>
public class PopupTextHeightFitter : GameBehaviour
{
    public Text? _text;

    protected override void LateUpdate()
    {
        if (_text == null || Transform is not RectTransform rect)
        {
            return;
        }
        var height = _text.PreferredHeight;
        if (rect.SizeDelta.Y != height)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }
}
