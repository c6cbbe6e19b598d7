using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The social id entry, opened from the options.</summary>
public class PopupTwitterSetting : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
