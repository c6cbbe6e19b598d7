using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The tutorial pages, shown once by the home screen and again from the options.</summary>
public class PopupTutorial : Popup
{
    protected override void Start()
    {
        base.Start();
    }
}
