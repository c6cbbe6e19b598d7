using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The chooser of saved heroines on the title: a popup with a scrolling list of every heroine record (name and
/// level). Choosing one makes her the current heroine and ends the title towards home; only the first choice counts.
/// </summary>
public class ContinueCharaSelectView : GameBehaviour
{
    /// <summary>
    /// The list's size. The picture is 540 high and a popup's frame hangs from 96 above the centre, so the list is
    /// as wide as a chooser wants but only as tall as fits, with the frame's padding and the close button, above the
    /// bottom edge (three entries show at once; more scroll).
    /// </summary>
    public static readonly Vector2 ScrollViewSize = new(480f, 216f);

    public const string CloseLabel = "とじる";

    public GameObject? _nodeTemplate;
    public List<ContinueCharaSelectNode> _listCharaSelectNode = new();
    public Popup? _showPopup;
    public PopupScrollViewComponent? _scrollView;

    public void Show()
    {
        if (_nodeTemplate == null)
        {
            return;
        }
        if (_showPopup != null)
        {
            _showPopup.Close(true);
            _showPopup = null;
        }
        foreach (var node in _listCharaSelectNode)
        {
            if (node != null)
            {
                Destroy(node.GameObject);
            }
        }
        _listCharaSelectNode.Clear();
        var popup = PopupManager.CreatePopup();
        if (popup == null)
        {
            return;
        }
        _showPopup = popup;
        _scrollView = popup.AddPopupScrollViewComponent(ScrollViewSize, ePopupScrollViewConponentType.BasicVertival);
        // A way back to the title's buttons without choosing (the list alone would hold the player in the popup).
        popup.AddPopupButtonComponent(CloseChooser, CloseLabel);
        popup.OnOpened += AddNodeFromSaveData;
    }

    public void AddNodeFromSaveData()
    {
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        foreach (var record in root.ListCharacterData)
        {
            var entry = Instantiate(_nodeTemplate!);
            if (entry == null)
            {
                continue;
            }
            var node = entry.GetComponent<ContinueCharaSelectNode>();
            if (node != null)
            {
                node.SetCharaUniqueID(record.UniqueID);
                node.SetCharaData((HomeCharaDef.eCharaType)record.CharaType, record.DearLV);
                node.SetOnPushNodeAction(OnPushNode);
                _listCharaSelectNode.Add(node);
            }
            _scrollView?.AddContents(entry);
        }
    }

    private void CloseChooser()
    {
        if (_showPopup == null)
        {
            return;
        }
        _showPopup.Close(true);
        _showPopup = null;
    }

    public void OnPushNode(int uniqueID)
    {
        if (_showPopup == null)
        {
            return;
        }
        var title = TitleScene.Instance;
        if (title == null || title.CurrentState != TitleScene.eState.Main)
        {
            return;
        }
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null || !root.SetCurrentCharacterFromUniqueID(uniqueID))
        {
            return;
        }
        // The title ends first and loads home once, switching the income on as every way into home does.
        title.EndTo(MySceneManager.Scene.HomeScene);
        _showPopup.Close(true);
        _showPopup = null;
    }
}
