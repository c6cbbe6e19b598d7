using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A button part of a popup: its click (bound in the template to <see cref="OnPushButton"/>) runs
/// <see cref="OnPushButtonAction"/>. While <see cref="_enableTextMinSizeStretch"/> is set the label shrinks with a
/// button made smaller than its standard size, and keeps the reduced scale when the button grows back.
/// </summary>
public class PopupButtonComponent : PopupComponent
{
    /// <summary>Its presence enables sizing by <see cref="SetButton"/>.</summary>
    public RectTransform? _rect;
    public Image? _image;
    public Button? _button;
    public Text? _buttonText;
    public bool _enableTextMinSizeStretch = true;

    /// <summary>The size at which the label has its full scale.</summary>
    public Vector2 _standardSizeDelta;

    public event Action? OnPushButtonAction;

    protected override void Awake()
    {
        base.Awake();
        if (RectTransform != null)
        {
            _standardSizeDelta = RectTransform.SizeDelta;
        }
        PopupComponentType = ePopupComponentType.Button;
    }

    protected override void Update() => UpdateTextScale();

    public void SetButton(Action? action, string buttonText = "", bool interactable = true, Sprite? buttonSprite = null, Vector2? buttonSize = null, int? buttonFontSize = null)
    {
        OnPushButtonAction = action;
        if (buttonSize is { } size && _rect != null)
        {
            SetButtonSize(size);
        }
        SetButtonInteractable(interactable);
        if (_buttonText != null)
        {
            _buttonText.Content = buttonText ?? string.Empty;
            if (buttonFontSize is { } fontSize)
            {
                _buttonText.FontSize = fontSize;
            }
        }
        if (_image != null && buttonSprite != null)
        {
            _image.Sprite = buttonSprite;
        }
    }

    public void SetButtonSize(Vector2 size)
    {
        if (RectTransform == null)
        {
            return;
        }
        RectTransform.SizeDelta = size;
        _standardSizeDelta = size;
        UpdateTextScale();
    }

    public void SetButtonSizeDelta(Vector2 size)
    {
        if (RectTransform == null)
        {
            return;
        }
        RectTransform.SizeDelta = size;
        UpdateTextScale();
    }

    public void SetButtonInteractable(bool interactable)
    {
        if (_button != null)
        {
            _button.Interactable = interactable;
        }
    }

    public void AddAction(Action action) => OnPushButtonAction += action;

    public Button? GetButton() => _button;

    public void OnPushButton() => OnPushButtonAction?.Invoke();

    public void UpdateTextScale()
    {
        if (!_enableTextMinSizeStretch || _buttonText == null || RectTransform == null
            || _standardSizeDelta.X == 0f || _standardSizeDelta.Y == 0f)
        {
            return;
        }
        var size = RectTransform.SizeDelta;
        var rx = size.X / _standardSizeDelta.X;
        var ry = size.Y / _standardSizeDelta.Y;
        var scale = _buttonText.Transform.LocalScale;
        if (rx < 1f)
        {
            scale.X = rx;
        }
        if (ry < 1f)
        {
            scale.Y = ry;
        }
        if (scale != _buttonText.Transform.LocalScale)
        {
            _buttonText.Transform.LocalScale = scale;
        }
    }
}
