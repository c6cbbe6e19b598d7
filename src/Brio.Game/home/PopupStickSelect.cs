using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The stick chooser of the home screen; it fills its list once it has opened.</summary>
public class PopupStickSelect : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
