using Brio.Game.Base;

namespace Brio.Game.Online;

/// <summary>The chat player card, opened from the face icon of a chat line.</summary>
public class PopupPlayerData : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
