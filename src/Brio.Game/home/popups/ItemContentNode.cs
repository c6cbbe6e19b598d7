using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>The stick tile: its rarity frame, the stick's picture and its level (hidden for level 0).</summary>
public class ItemContentNode : GameBehaviour
{
    public Image? _itemBase;
    public Image? _itemImage;
    public Text? _textItemLv;
    public Button? _button;
    public Sprite?[]? _baseSprites;
    public StickParamSequaData? _stickData;

    public event Action? OnPushNodeAction;

    public void SetupFromStickType(StickDef.eStickType type, int level)
    {
        var row = StickDef.GetStickBaseParamData(type);
        if (row == null)
        {
            return;
        }
        if (_itemBase != null)
        {
            _itemBase.Sprite = QELCollectionUtility.GetItemSafety(_baseSprites, (int)row.Rarity);
        }
        if (_itemImage != null)
        {
            _itemImage.Sprite = StickSpriteManager.GetStickSprite(type);
        }
        if (_textItemLv != null)
        {
            if (level == 0)
            {
                _textItemLv.GameObject.SetActive(false);
            }
            else
            {
                _textItemLv.Content = "Lv." + level;
            }
        }
    }

    public void SetupFromStickData(StickParamSequaData? record)
    {
        if (record == null)
        {
            return;
        }
        _stickData = record;
        SetupFromStickType((StickDef.eStickType)record.Type.Value, record.Lv.Value);
    }

    public void SetupFromGachaData(GachaDef.GachaTableData? item)
    {
        if (item != null && item.ItemType == GachaDef.eGachaItemType.Stick)
        {
            SetupFromStickType((StickDef.eStickType)item.ItemEnumID, 0);
        }
    }

    public void SetEnablePush(bool enable)
    {
        if (_button != null)
        {
            _button.Interactable = enable;
        }
    }

    public void OnPushNode() => OnPushNodeAction?.Invoke();
}
