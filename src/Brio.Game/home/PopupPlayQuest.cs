using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The start of a quest, alone or online, opened from the home screen's quest list.</summary>
public class PopupPlayQuest : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
