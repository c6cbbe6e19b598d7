using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The options of the home screen.</summary>
public class PopupOption : Popup
{
    protected override void Start()
    {
        base.Start();
    }
}
