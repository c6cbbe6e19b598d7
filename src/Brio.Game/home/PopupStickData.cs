/*
 * Fills a card from a stick type and level, and can equip the stick when the player owns it. Both
 * Setup overloads lead to SetupStickData for the texts and AddSkillNode for the skill tiles; they
 * differ in _stickUniqueID, which OnPushEquip goes by. Equipping writes that id to the current
 * heroine, saves, updates the home scene and shows a message.
 */
using System.Globalization;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The card of one stick: tile, name, level, attack and one tile per skill. From the stick list it shows an owned
/// stick with the equip button; the chat's player card shows another player's stick type without it.
/// </summary>
public class PopupStickData : Popup
{
    public const string EquippedMessage = "装備しました！";

    public Text? _textStickName;
    public Text? _textLvNum;
    public Text? _textAtkNum;
    public ItemContentNode? _itemContentNode;
    public GameObject? _nodeTemplate;
    public Transform? _nodeRoot;
    public PopupButtonComponent? _equipButton;
    public PopupButtonComponent? _closeButton;
    /// <summary>
    /// −1 stands for a card with no owned stick behind it; OnPushEquip ignores a negative id.
    /// </summary>
    public int _stickUniqueID = -1;

    public event Action? OnPushEquipAction;

    public int StickUniqueID => _stickUniqueID;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.AddAction(CloseWithSound);
        _equipButton?.AddAction(OnPushEquip);
    }

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    private void CloseWithSound() => Close(true);

    /// <summary>A stick type at a level, without the equip button.</summary>
    public void Setup(StickDef.eStickType type, int level)
    {
        _stickUniqueID = -1;
        _equipButton?.GameObject.SetActive(false);
        SetupStickData(type, level);
        AddSkillNode(type);
    }

    /// <summary>An owned stick, with or without the equip button.</summary>
    public void Setup(int stickUniqueID, bool showEquipButton)
    {
        _stickUniqueID = stickUniqueID;
        _equipButton?.GameObject.SetActive(showEquipButton);
        // The level and type come from the owned stick with this id. When none is found, the
        // card's texts and tiles are left as they are.
        var stick = StickDataManager.GetStickDataFromUniqueID(stickUniqueID);
        if (stick == null)
        {
            return;
        }
        var type = (StickDef.eStickType)stick.Type.Value;
        SetupStickData(type, stick.Lv.Value);
        AddSkillNode(type);
    }

    public void SetupStickData(StickDef.eStickType type, int level)
    {
        var row = StickDef.GetStickBaseParamData(type);
        if (row == null)
        {
            return;
        }
        _itemContentNode?.SetupFromStickType(type, level);
        SetText(_textStickName, row.Name);
        SetText(_textLvNum, level.ToString(CultureInfo.InvariantCulture));
        // The invariant culture gives a decimal point whatever the system language: 12.34 shows as
        // 12.3.
        SetText(_textAtkNum, StickDef.GetStickAttackAfterAppLv(type, level).ToString("0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Adds one tile per skill and does not remove earlier ones, so a second Setup on the same
    /// popup would show the skills of both calls.
    /// </summary>
    public void AddSkillNode(StickDef.eStickType type)
    {
        var skills = StickDef.GetStickBaseParamData(type)?.ArrSkillType;
        if (_nodeTemplate == null || skills == null)
        {
            return;
        }
        foreach (var skill in skills)
        {
            var tile = Instantiate(_nodeTemplate);
            var node = tile.GetComponent<ItemSkillContentNode>();
            if (node == null)
            {
                continue;
            }
            node.Setup(skill);
            QELTransformUtility.SetParent2D(tile.Transform, _nodeRoot);
        }
    }

    public void OnPushEquip()
    {
        if (_stickUniqueID < 0)
        {
            return;
        }
        // Listeners are called before the heroine's stick is changed, so they can still read the
        // old id from her data.
        OnPushEquipAction?.Invoke();
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData();
        if (heroine != null)
        {
            // The new id has to be written before ExecSave, or that save would still hold the old
            // one.
            heroine.CurrentStickUniqueID = _stickUniqueID;
        }
        SaveDataManager.ExecSave();
        HomeScene.UpdateCurrentCharacterStick();
        QELSoundManager.PlaySE(eSEType.Equipment);
        var done = PopupManager.OpenPopupOK(EquippedMessage, null, "OK");
        if (done != null)
        {
            // The card stays open behind the message and closes when the message does.
            done.OnClose += CloseWithSound;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
