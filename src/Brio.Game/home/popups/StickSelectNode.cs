/*
 * Fills one row of a stick list from a stick's unique ID and reports pushes on it with that same
 * ID. Setup looks up the saved stick, then the base data of its type, and writes the labels, gauge
 * and tile only when both exist. A push on the tile comes back through OnPushNode, which raises
 * the row's own event.
 */
using System.Globalization;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>One row of the stick list: tile, name, level ("Lv.MAX" at the cap), attack and experience gauge.</summary>
public class StickSelectNode : GameBehaviour
{
    public Text? _textItemName;
    public Text? _textItemLv;
    public Text? _textAttack;
    public QELUIGauge? _expGauge;
    public ItemContentNode? _itemContentNode;
    public int _stickUniqueID;
    public StickParamSequaData? _stickData;

    public event Action<int>? OnPushNodeAction;

    public void Setup(int stickUniqueID)
    {
        // Stored before the lookups, so OnPushNode reports this ID even when Setup returns early;
        // _stickData changes only after both lookups succeed.
        _stickUniqueID = stickUniqueID;
        var stick = StickDataManager.GetStickDataFromUniqueID(stickUniqueID);
        if (stick == null)
        {
            return;
        }
        var type = (StickDef.eStickType)stick.Type.Value;
        var row = StickDef.GetStickBaseParamData(type);
        if (row == null)
        {
            return;
        }
        _stickData = stick;
        var level = stick.Lv.Value;
        SetText(_textItemName, row.Name);
        // The invariant culture keeps a point as the decimal mark on every system, so 12.5 reads
        // "ATK 12.5" and 12 reads "ATK 12.0".
        SetText(_textAttack, "ATK " + StickDef.GetStickAttackAfterAppLv(type, level).ToString("0.0", CultureInfo.InvariantCulture));
        SetText(_textItemLv, StickDataManager.IsMaxStickLv(level) ? "Lv.MAX" : "Lv." + level);
        _expGauge?.SetParam(stick.Exp.Value, StickDataManager.LvUpExp.Value);
        if (_itemContentNode != null)
        {
            _itemContentNode.SetupFromStickData(stick);
            _itemContentNode.OnPushNodeAction += OnPushNode;
        }
    }

    public void OnPushNode() => OnPushNodeAction?.Invoke(_stickUniqueID);

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
