namespace Brio.Engine.UI;

/// <summary>
/// A button: <see cref="OnClick"/> runs when it is clicked with the pointer, or when it is selected and "Submit" is
/// pressed — only while it is interactable. Its label is a text below it.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonSerialized] private readonly UIEvent _onClick = new();

    public UIEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            Press();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        _onClick.CopyPersistentFrom(((Button)source)._onClick, map);
    }

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            _onClick.Invoke();
        }
    }
}
