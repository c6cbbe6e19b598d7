using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The bonus-point allocation of the current heroine, opened from the home screen's status button.</summary>
public class PopupBonusPoint : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
