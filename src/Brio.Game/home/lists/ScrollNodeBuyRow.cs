using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// A list row with a price button: a push buys once; holding it buys nothing in the first second and then repeats,
/// with the register sound at most every 0.1 s; every release saves. The work and sweets rows differ in what they
/// buy and in how many purchases a held frame makes.
/// </summary>
public abstract class ScrollNodeBuyRow : GameBehaviour
{
    public const float HoldDelay = 1f;
    public const float RepeatSoundInterval = 0.1f;

    public Image? _imageIcon;
    public Sprite?[]? _images;
    public Text? _textButton;
    public Button? _decisionButton;
    public bool _onTriggerButton;
    public float _buttonTimer;
    public float _buttonSETimer;

    public void SetButtonEnable(bool enable)
    {
        if (_decisionButton != null && _decisionButton.Interactable != enable)
        {
            _decisionButton.Interactable = enable;
        }
    }

    public bool IsButtonEnable() => _decisionButton != null && _decisionButton.Interactable;

    /// <summary>Purchases in one frame of a hold past its first second.</summary>
    protected virtual int RepeatsPerHeldFrame => 1;

    /// <summary>One purchase, when the button allows it.</summary>
    protected abstract void BuyOnce();

    /// <summary>Refreshes the row's texts, picture and button.</summary>
    protected abstract void Refresh();

    protected override void Update()
    {
        if (_decisionButton != null && _decisionButton.Interactable && _onTriggerButton)
        {
            _buttonTimer += Time.DeltaTime;
            _buttonSETimer += Time.DeltaTime;
            if (_buttonTimer > HoldDelay)
            {
                var repeats = RepeatsPerHeldFrame;
                for (var i = 0; i < repeats && IsButtonEnable(); i++)
                {
                    BuyOnce();
                }
                if (_buttonSETimer > RepeatSoundInterval)
                {
                    QELSoundManager.PlaySE(eSEType.BuyRegister);
                    _buttonSETimer = 0f;
                }
            }
        }
        else
        {
            _buttonTimer = 0f;
            _buttonSETimer = 0f;
        }
        Refresh();
    }

    protected void ShowIcon(int index)
    {
        if (_imageIcon != null && _images != null && (uint)index < (uint)_images.Length && _images[index] is { } icon)
        {
            _imageIcon.Sprite = icon;
        }
    }

    public void ButtonDown() => _onTriggerButton = true;

    /// <summary>The price button's pointer-down, bound in the row template so that each copy binds its own row.</summary>
    public void OnPricePointerDown(PointerEventData _) => ButtonDown();

    /// <summary>The price button's pointer-up.</summary>
    public void OnPricePointerUp(PointerEventData _) => ButtonUp();

    public void ButtonUp()
    {
        _onTriggerButton = false;
        _buttonTimer = 0f;
        _buttonSETimer = 0f;
        SaveDataManager.ExecSave();
    }
}
