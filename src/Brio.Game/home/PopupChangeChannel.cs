using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The channel entry of the home screen; the home screen acts when it closes.</summary>
public class PopupChangeChannel : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
