/*
 * Each press moves the selector on by one page, until a press on the last page closes the popup.
 */
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The tutorial pages, one after the other; the button turns the page and closes after the last.</summary>
public class PopupTutorial : Popup
{
    public const string CloseLabel = "とじる";

    public QELObjectSelector? _selector;
    public PopupButtonComponent? _closeButton;
    public Text? _buttonText;

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
        _closeButton?.AddAction(OnClickButton);
    }

    public void OnClickButton()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        var count = _selector?.GetObjectCount() ?? 0;
        var current = _selector?.GetCurrentActiveIndex() ?? -1;
        // With 3 pages (0 to 2), a press on page 1 shows page 2 and changes the label, and the
        // next press closes. Without a selector, 0 >= 0 closes at once.
        if (current + 1 >= count)
        {
            Close(true);
            return;
        }
        _selector!.Select(current + 1);
        if (current + 2 >= count && _buttonText != null)
        {
            _buttonText.Content = CloseLabel;
        }
    }
}
