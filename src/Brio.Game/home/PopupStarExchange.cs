using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The exchange of star fragments, opened from the home screen's star-fragment button.</summary>
public class PopupStarExchange : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
