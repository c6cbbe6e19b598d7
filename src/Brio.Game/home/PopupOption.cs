/*
 * Start ties each button to a public OnClick method: the close button closes the popup, and the
 * other ones raise an event that carries the popup itself. The two switches take another path:
 * Setup sets them from the saved values, and a later change reaches OnBGMToggleChanged or
 * OnSEToggleChanged, which sends the toggle's state out as a bool. Nothing is saved or opened
 * here, so that work belongs to the listeners.
 */
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The options menu: the music and sound switches and the buttons; it only raises events, the home acts.</summary>
public class PopupOption : Popup
{
    public PopupButtonComponent? _closeButton;
    public PopupButtonComponent? _toAppPageButton;
    public PopupButtonComponent? _toTwitterButton;
    public PopupButtonComponent? _nameChangeButton;
    public PopupButtonComponent? _toTitleButton;
    public PopupButtonComponent? _toStoryButton;
    public PopupButtonComponent? _toTutorialButton;
    public PopupButtonComponent? _virtualPadSettingButton;
    public PopupButtonComponent? _twitterSettingButton;
    public PopupButtonComponent? _privacyPolicyButton;
    /// <summary>
    /// Either toggle may be missing: Setup then skips it, and its change event is not raised.
    /// </summary>
    public Toggle? _bgmToggle;
    public Toggle? _seToggle;

    public event Action<PopupOption>? OnClickBackToTitleAction;
    public event Action<PopupOption>? OnClickToAppPageAction;
    public event Action<PopupOption>? OnClickToTwitterAction;
    public event Action<PopupOption>? OnClickNameChangeAction;
    public event Action<PopupOption>? OnClickToStoryAction;
    public event Action<PopupOption>? OnClickTutorialAction;
    public event Action<PopupOption>? OnClickVirtualPadSettingAction;
    public event Action<PopupOption>? OnClickTwitterSettingAction;
    public event Action<PopupOption>? OnClickPrivacyPolicyAction;
    public event Action<bool>? OnValueChangedBGMToggleAction;
    public event Action<bool>? OnValueChangedSEToggleAction;

    /// <summary>Shows the saved switches without raising their events.</summary>
    public void Setup(bool isEnableBGM, bool isEnableSE)
    {
        _bgmToggle?.SetIsOnWithoutNotify(isEnableBGM);
        _seToggle?.SetIsOnWithoutNotify(isEnableSE);
    }

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
        // Each button is optional, so a layout that lacks one still starts. Listeners need not be
        // in place yet, as the methods handed over here look up their event only when they are
        // called.
        _closeButton?.AddAction(OnClickPushClose);
        _toAppPageButton?.AddAction(OnClickToAppPage);
        _toTwitterButton?.AddAction(OnClickToTwitter);
        _nameChangeButton?.AddAction(OnClickNameChange);
        _toTitleButton?.AddAction(OnClickBackToTitle);
        _toStoryButton?.AddAction(OnClickToStory);
        _toTutorialButton?.AddAction(OnClickToTutorial);
        _virtualPadSettingButton?.AddAction(OnClickVirtualPadSetting);
        _twitterSettingButton?.AddAction(OnClickTwitterSetting);
        _privacyPolicyButton?.AddAction(OnClickPrivacyPolicy);
    }

    public void OnClickPushClose() => Close(true);
    /// <summary>
    /// With no listener the event is null and the call does nothing, so the home can leave out what
    /// it does not support.
    /// </summary>
    public void OnClickToAppPage() => OnClickToAppPageAction?.Invoke(this);
    public void OnClickToTwitter() => OnClickToTwitterAction?.Invoke(this);
    public void OnClickNameChange() => OnClickNameChangeAction?.Invoke(this);
    public void OnClickBackToTitle() => OnClickBackToTitleAction?.Invoke(this);
    public void OnClickToStory() => OnClickToStoryAction?.Invoke(this);
    public void OnClickToTutorial() => OnClickTutorialAction?.Invoke(this);
    public void OnClickVirtualPadSetting() => OnClickVirtualPadSettingAction?.Invoke(this);
    public void OnClickTwitterSetting() => OnClickTwitterSettingAction?.Invoke(this);
    public void OnClickPrivacyPolicy() => OnClickPrivacyPolicyAction?.Invoke(this);

    /// <summary>The music toggle's binding: a method of the popup, so a copy of the template answers for its own toggle.</summary>
    public void OnBGMToggleChanged(bool isOn) => OnValueChangedBGMToggle();

    /// <summary>The sound toggle's binding.</summary>
    public void OnSEToggleChanged(bool isOn) => OnValueChangedSEToggle();

    /// <summary>
    /// The state is read from the toggle and not taken from the binding's argument, so this can be
    /// called without one, and the value sent is what the toggle holds at that moment.
    /// </summary>
    public void OnValueChangedBGMToggle()
    {
        if (_bgmToggle != null)
        {
            OnValueChangedBGMToggleAction?.Invoke(_bgmToggle.IsOn);
        }
    }

    /// <summary>
    /// Takes the same path for the sound: without a toggle there is no state to report, so the
    /// event is left alone.
    /// </summary>
    public void OnValueChangedSEToggle()
    {
        if (_seToggle != null)
        {
            OnValueChangedSEToggleAction?.Invoke(_seToggle.IsOn);
        }
    }
}
