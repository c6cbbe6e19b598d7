using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A popup's input blocker, sized far beyond the screen so that nothing behind the popup takes a touch.</summary>
public class PopupRaycastBlocker : GameBehaviour
{
    private const float ScreenMultiple = 10f;

    public RectTransform? _rectTransform;

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        if (_rectTransform == null)
        {
            Destroy(this);
            return;
        }
        _rectTransform.SizeDelta = new Vector2(ScreenMultiple * Screen.Width, ScreenMultiple * Screen.Height);
    }
}
