using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The battle pad's scale and spacing, opened from the options.</summary>
public class PopupOptionVirtualPad : Popup
{
    protected override void Start()
    {
        base.Start();
    }
}
