/*
 * Runs the panel as a small state machine: Open moves it from Wait to Open and builds the rows,
 * Update passes to Main when the opening animation ends, and OnButtonClose starts the closing one,
 * after which Update returns to Wait and hides the contents. The animation controller's clock
 * decides both ends; without a controller the states change on the next Update. The work list is
 * also re-checked each frame outside Wait, so a work started while the panel is up reveals the
 * next row.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The home screen's one list panel: the work, sweets or quest list of the current heroine, opened by the home
/// buttons, closed by its own button. Rows are made from one template per list and go with the next open.
/// </summary>
public class HomeUIScrollList : QELSingletonBehaviour<HomeUIScrollList>
{
    /// <summary>
    /// Work, Gift and Quest double as indexes into _nodeTemplate, so their values must match the
    /// order of the templates there.
    /// </summary>
    public enum PopType
    {
        Work = 0,
        Gift = 1,
        Quest = 2,
        None = 3,
    }

    public enum eState
    {
        Wait = 0,
        Open = 1,
        Main = 2,
        Close = 3,
    }

    public const string QuestTitle = "クエストリスト";
    public const string GiftTitle = "おかしリスト\n<size=40>ボタン長押しで連続購入</size>";
    public const string WorkTitle = "おしごとリスト\n<size=40>ボタン長押しで連続購入</size>";

    public GameObject?[]? _nodeTemplate;
    public GameObject? _contents;
    public RectTransform? _content;
    public BasicAnimationController? _animation;
    public Text? _textTitle;
    public PopType _currentPopType = PopType.None;

    private readonly QELStateMachine<eState> _state = new();
    /// <summary>
    /// Rows of the list built last, in creation order. For the work list the index is also the
    /// WorkType, which ApplyUnlockRule relies on.
    /// </summary>
    private readonly List<GameObject> _listNodes = new();

    public eState CurrentState => _state.CurrentState;

    public PopType CurrentPopType => _currentPopType;

    public IReadOnlyList<GameObject> ListNodes => _listNodes;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        ShowContents(false);
    }

    /// <summary>
    /// Replaces whatever the panel showed: old rows are destroyed before AddNode builds new ones.
    /// The state change and SetAnimation belong together, because SetAnimation restarts the clock
    /// that Update reads to leave the Open state. A type without a title of its own keeps the
    /// previous title.
    /// </summary>
    public void Open(PopType type)
    {
        _currentPopType = type;
        if (_textTitle != null)
        {
            _textTitle.Content = type switch
            {
                PopType.Quest => QuestTitle,
                PopType.Gift => GiftTitle,
                PopType.Work => WorkTitle,
                _ => _textTitle.Content,
            };
        }
        _state.ChangeState(eState.Open);
        ShowContents(true);
        if (_content != null)
        {
            // Counts down so that the indexes still to visit stay valid even if a child leaves the
            // list at once.
            for (var i = _content.ChildCount - 1; i >= 0; i--)
            {
                Destroy(_content.GetChild(i).GameObject);
            }
            // Scrolled to the top: the content hangs from the top of its view.
            _content.AnchoredPosition = new System.Numerics.Vector2(_content.AnchoredPosition.X, 0f);
        }
        AddNode();
        _animation?.SetAnimation(BasicAnimationController.AnimType.IngameUIPopOpen);
    }

    /// <summary>
    /// Only starts the closing: the contents stay active so the animation can be seen, and Update
    /// hides them when it ends.
    /// </summary>
    public void OnButtonClose()
    {
        QELSoundManager.PlaySE(eSEType.PopClose);
        _state.ChangeState(eState.Close);
        _animation?.SetAnimation(BasicAnimationController.AnimType.IngameUIPopClose);
    }

    public void ShowContents(bool show)
    {
        if (_contents != null && _contents.ActiveSelf != show)
        {
            _contents.SetActive(show);
        }
    }

    public void AddNode()
    {
        switch (_currentPopType)
        {
            case PopType.Work:
                AddNodeWork();
                break;
            case PopType.Gift:
                AddNodeGift();
                break;
            case PopType.Quest:
                AddNodeQuest();
                break;
        }
    }

    private GameObject? Template(PopType type) =>
        _nodeTemplate != null && (int)type < _nodeTemplate.Length ? _nodeTemplate[(int)type] : null;

    /// <summary>
    /// Adds the row to _listNodes before the caller looks for its component, so a row lacking one
    /// still takes its slot and later indexes do not shift. Callers check _content first.
    /// </summary>
    private GameObject? AddRow(GameObject template)
    {
        var row = Instantiate(template);
        _listNodes.Add(row);
        QELTransformUtility.SetParent2D(row.Transform, _content);
        return row;
    }

    private void AddNodeWork()
    {
        var template = Template(PopType.Work);
        if (_content == null || template == null)
        {
            return;
        }
        // Open has already destroyed the old rows; clearing their references makes index 0 stand
        // for work 0 again.
        _listNodes.Clear();
        var work = WorkManager.Instance;
        for (var i = 0; i < (int)WorkDef.WorkType.Max; i++)
        {
            var row = AddRow(template);
            var node = row?.GetComponent<ScrollNodeWork>();
            if (node == null)
            {
                continue;
            }
            node.SetWorkType((WorkDef.WorkType)i);
            // The button starts disabled; the row's own refresh enables it once the money covers
            // the price.
            node.SetButtonEnable(false);
            if (work == null || work.GetWorkLv((WorkDef.WorkType)i) <= 0)
            {
                row!.SetActive(false);
            }
        }
        // The loop hid each work not yet started; this pass shows the first of them again, so that
        // it can be bought.
        ApplyUnlockRule();
    }

    private void AddNodeGift()
    {
        var template = Template(PopType.Gift);
        if (_content == null || template == null)
        {
            return;
        }
        _listNodes.Clear();
        for (var i = 0; i < (int)GiftManager.GiftType.Max; i++)
        {
            var node = AddRow(template)?.GetComponent<ScrollNodeGift>();
            if (node == null)
            {
                continue;
            }
            node.SetGiftType((GiftManager.GiftType)i);
            node.SetButtonEnable(false);
        }
    }

    private void AddNodeQuest()
    {
        var template = Template(PopType.Quest);
        if (_content == null || template == null)
        {
            return;
        }
        _listNodes.Clear();
        // Quests not yet released get no row, so here a row's index need not equal its quest ID;
        // each row is told its own ID instead.
        for (var i = 0; i < (int)Quest.eQuestID.Max; i++)
        {
            if (!Quest.IsReleaseQuest((Quest.eQuestID)i))
            {
                continue;
            }
            AddRow(template)?.GetComponent<ScrollNodeQuest>()?.SetQuestType((Quest.eQuestID)i);
        }
    }

    protected override void Update()
    {
        switch (_state.CurrentState)
        {
            case eState.Wait:
                return;
            case eState.Open:
                if (_animation == null || _animation.IsEndAnimation())
                {
                    _state.ChangeState(eState.Main);
                }
                break;
            case eState.Close:
                if (_animation == null || _animation.IsEndAnimation())
                {
                    _state.ChangeState(eState.Wait);
                    ShowContents(false);
                    return;
                }
                break;
        }
        // Reached in Open, Main and Close alike, since only Wait and a finished closing return
        // earlier.
        if (_currentPopType == PopType.Work)
        {
            ApplyUnlockRule();
        }
    }

    /// <summary>Row i shows once works 0 to i−1 have all been started; the first row always shows.</summary>
    private void ApplyUnlockRule()
    {
        var work = WorkManager.Instance;
        var show = true;
        for (var i = 0; i < _listNodes.Count; i++)
        {
            var row = _listNodes[i];
            if (row == null)
            {
                continue;
            }
            if (row.ActiveSelf != show)
            {
                row.SetActive(show);
            }
            if (work != null)
            {
                show = show && work.GetWorkLv((WorkDef.WorkType)i) > 0;
            }
        }
    }
}
