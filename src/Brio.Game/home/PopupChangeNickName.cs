using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The name entry, opened at a new game without a name and from the options.</summary>
public class PopupChangeNickName : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
