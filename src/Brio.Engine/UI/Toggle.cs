namespace Brio.Engine.UI;

/// <summary>
/// An on / off switch: a click (or "Submit" while selected) flips <see cref="IsOn"/> and raises
/// <see cref="OnValueChanged"/> with the new value; <see cref="SetIsOnWithoutNotify"/> shows a value without raising it
/// (for showing saved settings). Its <see cref="Graphic"/> (the check mark) shows only while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonSerialized] private readonly UIEvent<bool> _onValueChanged = new();
    private bool _isOn;
    private Graphic? _graphic;

    public UIEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowValue();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            Flip();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        _onValueChanged.CopyPersistentFrom(((Toggle)source)._onValueChanged, map);
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        ShowValue();
        if (notify)
        {
            _onValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        if (_graphic is not null && !_graphic.IsDestroyed)
        {
            _graphic.TintColor = _isOn ? Color.White : Color.Clear;
        }
    }
}
