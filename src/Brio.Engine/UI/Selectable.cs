/*
 * Turns pointer, selection and interactability changes into a tint on a target graphic. The event
 * handlers only set flags and then call RefreshState, which works the state out afresh through
 * CurrentSelectionState and writes the colour. Because no state is stored, a change made
 * elsewhere, such as in a canvas group above, shows only when RefreshState next runs. Overrides of
 * the virtual handlers must call the base method to keep the flags right.
 */
namespace Brio.Engine.UI;

/// <summary>
/// The base of the controls the player uses (button, toggle, slider, input field): an interactable flag (also switched
/// off by a canvas group above), the state shown by tinting a target graphic — normal, highlighted under the pointer,
/// pressed, selected, disabled — and taking the event system's selection when pressed.
/// </summary>
public class Selectable : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private ColorBlock _colors = ColorBlock.Default;
    private SelectableTransition _transition = SelectableTransition.ColorTint;
    private Graphic? _targetGraphic;

    [NonSerialized] private bool _pointerInside;
    [NonSerialized] private bool _pointerDown;
    /// <summary>
    /// Set only by the OnSelect callback, not by Select itself, so it follows what the event system
    /// reports.
    /// </summary>
    [NonSerialized] private bool _hasSelection;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            // A control that is switched off gives up the selection if it holds it. The flag is
            // assigned first, so a refresh triggered while deselecting already sees the control as
            // disabled.
            if (!value && EventSystem.Current is { } es && ReferenceEquals(es.CurrentSelectedGameObject, GameObject))
            {
                es.SetSelectedGameObject(null);
            }
            RefreshState();
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            // Switching away from colour tint puts the graphic back to white through RefreshState.
            _transition = value;
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state (usually the control's background image).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            // The graphic being replaced is reset to white, otherwise it would keep the last
            // state's tint.
            if (_targetGraphic is not null && !ReferenceEquals(_targetGraphic, value))
            {
                _targetGraphic.TintColor = Color.White;
            }
            _targetGraphic = value;
            RefreshState();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshState();
        }
    }

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentSelectionState
    {
        get
        {
            // The order of the tests is the priority when several flags are set. A selected
            // control with the pointer over it shows as selected, not highlighted, and a disabled
            // one shows as disabled even while pressed.
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (_pointerDown)
            {
                return SelectionState.Pressed;
            }
            if (_hasSelection)
            {
                return SelectionState.Selected;
            }
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && IsAttached && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select()
    {
        var es = EventSystem.Current;
        // Does nothing without an event system, or while that system is already changing its
        // selection.
        if (es is not null && !es.AlreadySelecting)
        {
            es.SetSelectedGameObject(GameObject);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        if (IsInteractable())
        {
            Select();
        }
        // Recorded even when the control is not interactable. It shows as disabled meanwhile, but
        // if it becomes interactable while the button is held, it shows as pressed.
        _pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        // The selection is untouched, so a control selected by the press shows as selected after
        // release.
        _pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        RefreshState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    internal void RefreshState()
    {
        var target = TargetGraphic;
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        // White is the neutral tint: an inactive control, or one without colour tint, shows its
        // graphic's own colour.
        if (Transition != SelectableTransition.ColorTint || !IsActiveAndEnabled)
        {
            target.TintColor = Color.White;
            return;
        }
        var c = CurrentSelectionState switch
        {
            SelectionState.Highlighted => _colors.HighlightedColor,
            SelectionState.Pressed => _colors.PressedColor,
            SelectionState.Selected => _colors.SelectedColor,
            SelectionState.Disabled => _colors.DisabledColor,
            _ => _colors.NormalColor,
        };
        // Each channel, alpha included, is scaled and capped at 1. With a multiplier of 1.5, 0.5
        // becomes 0.75 and 0.8 becomes 1 rather than 1.2.
        var m = _colors.ColorMultiplier;
        target.TintColor = new Color(Math.Min(c.R * m, 1f), Math.Min(c.G * m, 1f), Math.Min(c.B * m, 1f), Math.Min(c.A * m, 1f));
    }

    /// <summary>
    /// Brings the tint back, since changes made while inactive only wrote white.
    /// </summary>
    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        // The flags are cleared so that a control disabled in the middle of a press or hover does
        // not come back pressed or highlighted.
        _pointerDown = false;
        _pointerInside = false;
        _hasSelection = false;
        RefreshState();
    }
}
