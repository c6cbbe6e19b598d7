/*
 * Shows one quest's title, enemy face and two play times, and passes the choice of single or multi
 * play on to the listeners. Awake wires the buttons, Setup fills in the card and remembers the
 * quest, and a press raises an event with this popup, from which the listener can read
 * TargetQuestID. Starting the quest is left to that listener.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>The start of a quest, alone or online, opened from the home screen's quest list.</summary>
public class PopupPlayQuest : Popup
{
    public PopupButtonComponent? _closeButton;
    public PopupButtonComponent? _singlePlayButton;
    public PopupButtonComponent? _multiPlayButton;
    public EnemyFaceImage? _faceImage;
    public Text? _textQuestTitle;
    public Text? _textSinglePlayTime;
    public Text? _textMultiPlayTime;

    public event Action<PopupPlayQuest>? OnClickSinglePlayButtonAntion;
    public event Action<PopupPlayQuest>? OnClickMultiPlayButtonAntion;

    /// <summary>
    /// Holds None until Setup has run, so a listener can rely on it only after that.
    /// </summary>
    public Quest.eQuestID TargetQuestID { get; private set; } = Quest.eQuestID.None;

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.AddAction(() => Close(true));
        // The lambda looks the event up at each press, so a listener that subscribes after Awake
        // is still called.
        _singlePlayButton?.AddAction(() => OnClickSinglePlayButtonAntion?.Invoke(this));
        _multiPlayButton?.AddAction(() => OnClickMultiPlayButtonAntion?.Invoke(this));
    }

    public void Setup(EnemyFaceImage.EType faceImageType, string title, string singlePlayTime, string multiPlayTime,
        bool enableMultiPlay, Quest.eQuestID targetQuestID)
    {
        TargetQuestID = targetQuestID;
        _faceImage?.Setup(faceImageType);
        if (_textQuestTitle != null)
        {
            _textQuestTitle.Content = title;
        }
        if (_textSinglePlayTime != null)
        {
            _textSinglePlayTime.Content = singlePlayTime;
        }
        if (_textMultiPlayTime != null)
        {
            _textMultiPlayTime.Content = multiPlayTime;
        }
        SetMultiButtonInteractable(enableMultiPlay);
    }

    /// <summary>
    /// Setup calls this, and it can be called again later when multi play opens or closes. It acts
    /// on the button alone: PushMultiPlay still raises its event.
    /// </summary>
    public void SetMultiButtonInteractable(bool interactable) => _multiPlayButton?.SetButtonInteractable(interactable);

    /// <summary>Single play, as the button does it.</summary>
    public void PushSinglePlay() => OnClickSinglePlayButtonAntion?.Invoke(this);

    /// <summary>Multi play, as the button does it.</summary>
    public void PushMultiPlay() => OnClickMultiPlayButtonAntion?.Invoke(this);
}
