/*
 * Carries a saved heroine's unique ID from the list view, which fills the entry after
 * instantiating it, back to that view's handler when the button is pushed.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>One entry of the chooser of saved heroines: her name and "Lv." with her affection level.</summary>
public class ContinueCharaSelectNode : GameBehaviour
{
    public Text? _textCharaName;
    public Text? _textCharaLv;
    public int _charaUniqueID;
    public HomeCharaDef.eCharaType _charaType = HomeCharaDef.eCharaType.Amagi;

    private Action<int>? _onPushNode;

    public int CharaUniqueID => _charaUniqueID;

    public HomeCharaDef.eCharaType CharaType => _charaType;

    public void SetCharaData(HomeCharaDef.eCharaType charaType, int charaLv)
    {
        _charaType = charaType;
        if (_textCharaName != null)
        {
            _textCharaName.Content = HomeCharaDef.GetCharacterName(charaType);
        }
        // The level goes only into the label and is not kept, so 12 shows as "Lv.12" and is lost
        // without a text.
        if (_textCharaLv != null)
        {
            _textCharaLv.Content = "Lv." + charaLv;
        }
    }

    public void SetCharaUniqueID(int uniqueID) => _charaUniqueID = uniqueID;

    /// <summary>
    /// Adds to earlier handlers rather than replacing them, so registering the same action twice
    /// runs it twice per push.
    /// </summary>
    public void SetOnPushNodeAction(Action<int> action) => _onPushNode += action;

    /// <summary>Bound to the entry's button.</summary>
    public void OnPushNode() => _onPushNode?.Invoke(_charaUniqueID);
}
