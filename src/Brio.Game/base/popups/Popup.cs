using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// Base of every popup: an animated life of open clip, idle clip and close clip (played by its clip player), a content
/// base onto which content parts are placed, an optional input blocker, and three events.
/// <list type="number">
/// <item>Creation (<see cref="Awake"/>): the popup is in <see cref="eState.Open"/>; subclasses register their button
/// handlers and <see cref="OnOpened"/> subscribers here, after the base's step.</item>
/// <item>First frame (<see cref="Start"/>): the open clip plays.</item>
/// <item>Open clip ended: <see cref="OnOpened"/>, state <see cref="eState.Main"/>, the idle clip plays.</item>
/// <item><see cref="Close"/>, only in <see cref="eState.Main"/> and so only once: state <see cref="eState.Close"/>,
/// <see cref="OnClose"/>, the close clip plays, and the close sound unless told not to.</item>
/// <item>Close clip ended: <see cref="OnClosed"/>, then the popup destroys itself with everything under it.</item>
/// </list>
/// A popup whose template lacks a clip goes on at once where the clip would have ended, so that every popup can be
/// closed and every closed popup goes away with its blocker. No sound plays on open; callers play their own.
/// </summary>
public class Popup : GameBehaviour
{
    public enum eState
    {
        Open = 0,
        /// <summary>Idle: the only state in which a popup can be closed.</summary>
        Main = 1,
        Close = 2,
        Max = 3,
    }

    /// <summary>Indexes of the popup's clips in its clip player's order.</summary>
    public enum eAnimation
    {
        Open = 0,
        Idle = 1,
        Close = 2,
        Max = 3,
    }

    /// <summary>The popup's content base is moved this far up when the manager creates it.</summary>
    public static readonly Vector2 CreateOffset = new(0f, 96f);

    public QELAnimation? _animationUtil;

    /// <summary>Content parts go under it; its local position is the popup's offset.</summary>
    public RectTransform? _popupBase;

    /// <summary>The input blocker's object; may be absent.</summary>
    public RectTransform? _rayBlocker;

    /// <summary>While set, the content base's size delta is reset to (0, 0) at the end of every frame step.</summary>
    public bool _udpateBaseSize = true;

    // Each copy has its own: a popup never shares its state with its template or another copy.
    [NonSerialized] private readonly QELStateMachine<eState> _state = new();

    /// <summary>The open clip has ended.</summary>
    public event Action? OnOpened;

    /// <summary>Closing has begun.</summary>
    public event Action? OnClose;

    /// <summary>The close clip has ended; the popup destroys itself right after.</summary>
    public event Action? OnClosed;

    public bool IsIdle() => _state.CurrentState == eState.Main;

    public eState GetCurrentState() => _state.CurrentState;

    /// <summary>Closes the popup when it is idle, else nothing.</summary>
    public void Close(bool playSe = true)
    {
        if (_state.CurrentState != eState.Main)
        {
            return;
        }
        _state.ChangeState(eState.Close);
        OnClose?.Invoke();
        PlayClip(eAnimation.Close, OnEndClose);
        if (playSe)
        {
            QELSoundManager.PlaySE(eSEType.PopClose);
        }
    }

    public void SetOffset(Vector2 offset)
    {
        if (_popupBase != null)
        {
            _popupBase.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        }
    }

    public void SetEnableRayBlock(bool enable)
    {
        if (_rayBlocker != null)
        {
            _rayBlocker.GameObject.SetActive(enable);
        }
    }

    /// <summary>Places the object under the content base, not stretched; false when either is missing.</summary>
    public bool AddPopupComponent(GameObject? obj)
    {
        if (_popupBase == null || obj == null)
        {
            return false;
        }
        QELTransformUtility.SetParent2D(obj.Transform, _popupBase);
        return true;
    }

    public PopupTextComponent? AddPopupTextComponent(string showText, int? fontSize = null, ePopupTextConponentType type = ePopupTextConponentType.Basic)
        => PopupManager.AddPopupTextComponent(this, showText, fontSize, type);

    public PopupImageComponent? AddPopupImageComponent(Sprite? showSprite, Vector2? imageSize = null, Vector2? imageScale = null,
        ePopupImageConponentType type = ePopupImageConponentType.Basic)
        => PopupManager.AddPopupImageComponent(this, showSprite, imageSize, imageScale, type);

    public PopupButtonComponent? AddPopupButtonComponent(Action? action, string buttonText = "", bool interactable = true,
        Sprite? buttonSprite = null, Vector2? buttonSize = null, int? buttonFontSize = null,
        ePopupButtonConponentType type = ePopupButtonConponentType.Basic)
        => PopupManager.AddPopupButtonComponent(this, action, buttonText, interactable, buttonSprite, buttonSize, buttonFontSize, type);

    public PopupScrollViewComponent? AddPopupScrollViewComponent(Vector2? scrollViewSize = null,
        ePopupScrollViewConponentType type = ePopupScrollViewConponentType.BasicVertival)
        => PopupManager.AddPopupScrollViewComponent(this, scrollViewSize, type);

    public PopupComponent? AddPopupSpace(Vector2 size) => PopupManager.AddPopupSpace(this, size);

    public PopupComponent? AddVerticalLayoutGroupObject(RectOffset? offset = null, float spacing = 0f, TextAnchor anchor = TextAnchor.UpperCenter)
        => PopupManager.AddVerticalLayoutGroupObject(this, spacing, offset, anchor);

    public PopupComponent? AddHorizontalLayoutGroupObject(RectOffset? offset = null, float spacing = 0f, TextAnchor anchor = TextAnchor.UpperCenter)
        => PopupManager.AddHorizontalLayoutGroupObject(this, spacing, offset, anchor);

    /// <summary>The creation hook: nothing in the base. Subclasses call it first.</summary>
    protected override void Awake()
    {
    }

    /// <summary>The first-frame hook: starts the open clip. Subclasses call it first.</summary>
    protected override void Start() => PlayClip(eAnimation.Open, OnEndOpen);

    protected override void Update()
    {
        switch (_state.CurrentState)
        {
            case eState.Open:
                UpdateOpen();
                break;
            case eState.Main:
                UpdateIdle();
                break;
            case eState.Close:
                UpdateClose();
                break;
        }
        if (_udpateBaseSize && _popupBase != null)
        {
            _popupBase.SizeDelta = Vector2.Zero;
        }
    }

    protected virtual void UpdateOpen()
    {
    }

    protected virtual void UpdateIdle()
    {
    }

    protected virtual void UpdateClose()
    {
    }

    private void OnEndOpen()
    {
        OnOpened?.Invoke();
        _state.ChangeState(eState.Main);
        PlayClip(eAnimation.Idle, null);
    }

    private void OnEndClose()
    {
        OnClosed?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>Plays the clip; without a clip player or that clip, its end comes at once.</summary>
    private void PlayClip(eAnimation clip, Action? onEnd)
    {
        if (_animationUtil != null && _animationUtil.ExistAnimation((int)clip))
        {
            _animationUtil.PlayAnimation(clip, onEnd);
            return;
        }
        onEnd?.Invoke();
    }
}
