using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The card of one stick, opened from a row of the stick list and from the chat player card.</summary>
public class PopupStickData : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
