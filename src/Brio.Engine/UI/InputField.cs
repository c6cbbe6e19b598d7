namespace Brio.Engine.UI;

/// <summary>
/// A one-line text the player types into. Pressing it (or "Submit" while it is selected) focuses it; while focused it
/// takes every character typed through the window's character input — Japanese and any other Unicode character —
/// appending at the end, Backspace deletes the last character (repeating while held), Return or Enter submits and ends
/// the edit, Escape ends it; losing the selection ends it too. Each typed character goes through
/// <see cref="OnValidateInput"/> (every handler added, in order; one that answers '\0' refuses the character) and the
/// character limit (counted in UTF-16 units; a character that needs two only goes in whole).
/// The text component shows the text plain (never as rich text); the placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    private const float CaretBlinkPeriod = 1.06f;
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    [NonSerialized] private readonly UIEvent<string> _onValueChanged = new();
    [NonSerialized] private readonly UIEvent<string> _onEndEdit = new();
    [NonSerialized] private readonly UIEvent<string> _onSubmit = new();
    [NonSerialized] private bool _focused;
    [NonSerialized] private float _focusTime;
    [NonSerialized] private float _backspaceHeld;
    [NonSerialized] private float _nextRepeat;

    private string _text = string.Empty;
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;

    /// <summary>The character check; add handlers with +=.</summary>
    public ValidateInputHandler? OnValidateInput { get; set; }

    public UIEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when editing ends (submitted, Escape, or the focus lost).</summary>
    public UIEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>Raised with the text when Return or Enter is pressed while editing.</summary>
    public UIEvent<string> OnSubmit => _onSubmit;

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent is not null && ReferenceEquals(_textComponent.CaretOwner, this))
            {
                _textComponent.CaretOwner = null;
            }
            _textComponent = value;
            ShowText();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    /// <summary>The most UTF-16 units the text may hold; 0: no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
            {
                SetText(_text, true);
            }
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public bool IsFocused => _focused;

    /// <summary>Whether the caret is drawn this frame (focused, in the visible half of its blink).</summary>
    internal bool ShowsCaret => _focused && IsActiveAndEnabled && (Time.UnscaledTime - _focusTime) % CaretBlinkPeriod < CaretBlinkPeriod * 0.5f;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field (selecting it): typing goes into it from the next frame.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _focused)
        {
            return;
        }
        if (EventSystem.Current is { } es && !ReferenceEquals(es.CurrentSelectedGameObject, GameObject))
        {
            if (es.AlreadySelecting)
            {
                // Called from the select event itself: the selection is already moving here.
                Focus();
                return;
            }
            es.SetSelectedGameObject(GameObject);
        }
        Focus();
    }

    /// <summary>Ends editing (raising <see cref="OnEndEdit"/>); the field stays selected.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }
        _focused = false;
        ShowText();
        _onEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            ActivateInputField();
        }
    }

    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        // While editing, Return is the field's own key (see ProcessKeyboard); otherwise "Submit" starts editing.
        if (!_focused)
        {
            ActivateInputField();
        }
    }

    /// <summary>The keys and typed characters of this frame, while focused.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        if (!_focused)
        {
            return;
        }
        if (input.KeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        ProcessBackspace(input);
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            Append(typed);
        }
        if (input.KeyDown(KeyCode.Return) || input.KeyDown(KeyCode.KeypadEnter))
        {
            _onSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        var s = (InputField)source;
        _onValueChanged.CopyPersistentFrom(s._onValueChanged, map);
        _onEndEdit.CopyPersistentFrom(s._onEndEdit, map);
        _onSubmit.CopyPersistentFrom(s._onSubmit, map);
    }

    private void Focus()
    {
        _focused = true;
        _focusTime = Time.UnscaledTime;
        ShowText();
    }

    private void ProcessBackspace(InputState input)
    {
        if (!input.Key(KeyCode.Backspace))
        {
            _backspaceHeld = 0f;
            return;
        }
        if (input.KeyDown(KeyCode.Backspace))
        {
            _backspaceHeld = 0f;
            _nextRepeat = RepeatDelay;
            DeleteLast();
            return;
        }
        _backspaceHeld += Time.UnscaledDeltaTime;
        while (_backspaceHeld >= _nextRepeat && _text.Length > 0)
        {
            _nextRepeat += RepeatInterval;
            DeleteLast();
        }
    }

    private void DeleteLast()
    {
        if (_text.Length == 0)
        {
            return;
        }
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        _text = _text[..^cut];
        ShowText();
        _onValueChanged.Invoke(_text);
    }

    private void Append(string typed)
    {
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                AppendPair(c, typed[i + 1]);
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c))
            {
                continue;
            }
            if (!HasRoom(1))
            {
                continue;
            }
            var accepted = Validate(_text, _text.Length, c);
            if (accepted == '\0' || char.IsSurrogate(accepted) || char.IsControl(accepted))
            {
                continue;
            }
            _text += accepted;
            ShowText();
            _onValueChanged.Invoke(_text);
        }
    }

    /// <summary>A character outside the basic plane goes in whole or not at all, so the text never holds half of one.</summary>
    private void AppendPair(char high, char low)
    {
        if (!HasRoom(2))
        {
            return;
        }
        var a = Validate(_text, _text.Length, high);
        if (a == '\0')
        {
            return;
        }
        var b = Validate(_text, _text.Length + 1, low);
        if (b == '\0')
        {
            return;
        }
        string added;
        if (char.IsHighSurrogate(a) && char.IsLowSurrogate(b))
        {
            added = string.Concat(a.ToString(), b.ToString());
        }
        else
        {
            // A validator replaced a half: keep only replacements that stand on their own.
            added = string.Concat(char.IsSurrogate(a) || char.IsControl(a) ? string.Empty : a.ToString(),
                char.IsSurrogate(b) || char.IsControl(b) ? string.Empty : b.ToString());
            if (added.Length == 0 || !HasRoom(added.Length))
            {
                return;
            }
        }
        _text += added;
        ShowText();
        _onValueChanged.Invoke(_text);
    }

    private bool HasRoom(int units) => _characterLimit <= 0 || _text.Length + units <= _characterLimit;

    private char Validate(string text, int index, char c)
    {
        var handlers = OnValidateInput;
        if (handlers is null)
        {
            return c;
        }
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            c = handler(text, index, c);
            if (c == '\0')
            {
                return c;
            }
        }
        return c;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            var cut = _characterLimit;
            if (char.IsHighSurrogate(value[cut - 1]))
            {
                cut--;
            }
            value = value[..cut];
        }
        if (string.Equals(value, _text, StringComparison.Ordinal))
        {
            return;
        }
        _text = value;
        ShowText();
        if (notify)
        {
            _onValueChanged.Invoke(_text);
        }
    }

    private void ShowText()
    {
        if (_textComponent is not null && !_textComponent.IsDestroyed)
        {
            _textComponent.SupportRichText = false;
            _textComponent.Content = _text;
            _textComponent.CaretOwner = this;
        }
        if (_placeholder is not null && !_placeholder.IsDestroyed)
        {
            _placeholder.Enabled = _text.Length == 0;
        }
    }
}
