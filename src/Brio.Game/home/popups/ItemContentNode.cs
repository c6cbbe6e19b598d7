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
    /// <summary>The light tag behind the level, shown and hidden with it.</summary>
    public GameObject? _lvPlate;

    /// <summary>The picture's box as built; each stick is fitted into it with its own proportions.</summary>
    private System.Numerics.Vector2 _pictureBox;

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
            var sprite = StickSpriteManager.GetStickSprite(type);
            _itemImage.Sprite = sprite;
            FitPicture(_itemImage.RectTransform, sprite);
        }
        if (_textItemLv != null)
        {
            if (level == 0)
            {
                _textItemLv.GameObject.SetActive(false);
            }
            else
            {
                // Shown again: a tile that once showed level 0 would otherwise keep its level hidden for good.
                _textItemLv.GameObject.SetActive(true);
                _textItemLv.Content = "Lv." + level;
            }
            _lvPlate?.SetActive(_textItemLv.GameObject.ActiveSelf);
        }
    }

    // Sticks are tall and narrow: stretched over the square box they became squat dark blocks that filled the tile.
    private void FitPicture(RectTransform rect, Sprite? sprite)
    {
        if (_pictureBox.X <= 0f || _pictureBox.Y <= 0f)
        {
            _pictureBox = rect.SizeDelta;
        }
        if (sprite == null || sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f)
        {
            rect.SizeDelta = _pictureBox;
            return;
        }
        var scale = MathF.Min(_pictureBox.X / sprite.Rect.Width, _pictureBox.Y / sprite.Rect.Height);
        rect.SizeDelta = new System.Numerics.Vector2(sprite.Rect.Width * scale, sprite.Rect.Height * scale);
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
