/*
 * Shows the current heroine's figures and passes clicks on the window and its stick tile on as
 * events. Update polls the heroine each frame, packs the values the display depends on into a key
 * and returns early while that key equals the last one shown. When it differs, the labels, gauge
 * and badge are all written again. The stick tile is set separately, through SetupFromStickType.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The current heroine's status window: name, level, affection gauge, HP, attack, the bonus point badge and her
/// stick. It follows her every frame, so a switch, a level-up or a new stick shows in the next frame; the numbers
/// are worked out again only when what they come from changed.
/// </summary>
public class HomeCharacterStatusWindow : GameBehaviour
{
    public ItemContentNode? _itemContentNodeStick;
    public Text? _textCharaName;
    public Text? _textLvNum;
    public Text? _textHp;
    public Text? _textAtk;
    public QELUIGauge? _expGauge;
    public GameObject? _bonusPointPopup;
    public StatusWindowNumEffectController? _numEffectController;

    public event Action? OnPushAction;
    public event Action? OnPushStickNodeAction;

    /// <summary>
    /// The values last shown, compared field by field. The -1 entries stand for nothing shown yet,
    /// so that the first Update with a heroine fills the window.
    /// </summary>
    private (int Kind, int Lv, int Hp, int Atk, int Rec, int Chg, int Stick, int StickLv, long Point) _shown = (-1, -1, -1, -1, -1, -1, -1, -1, -1);

    public StatusWindowNumEffectController? NumEffectController => _numEffectController;

    protected override void Awake()
    {
        base.Awake();
        if (_itemContentNodeStick != null)
        {
            _itemContentNodeStick.OnPushNodeAction += OnPushStickNode;
            _itemContentNodeStick.SetEnablePush(true);
        }
    }

    public void OnClick() => OnPushAction?.Invoke();

    public void OnPushStickNode() => OnPushStickNodeAction?.Invoke();

    public void SetupFromStickType(StickDef.eStickType type) => _itemContentNodeStick?.SetupFromStickType(type, 0);

    protected override void Update()
    {
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData();
        if (heroine == null)
        {
            return;
        }
        var stickId = heroine.CurrentStickUniqueID;
        // Everything the display is worked out from has to be in this key, or a change to it would
        // not be drawn. The stick's level is there beside its ID because levelling the same stick
        // changes the attack but not the ID. DearPoint is there for the gauge.
        var key = (heroine.CharaType.Value, heroine.DearLV.Value, heroine.BonusPointHP.Value, heroine.BonusPointAttack.Value,
            heroine.BonusPointRecover.Value, heroine.BonusPointCharge.Value, stickId, StickDataManager.GetStickLv(stickId),
            heroine.DearPoint.Value);
        if (key == _shown)
        {
            return;
        }
        _shown = key;
        var param = HomeCharaDef.GetCharacterBaseParam((HomeCharaDef.eCharaType)key.Item1, key.Item2, key.Item3, key.Item4, key.Item5, key.Item6);
        if (_textCharaName != null)
        {
            _textCharaName.Content = HomeCharacterManager.GetCurrentCharacterName();
        }
        var lv = HomeCharacterManager.GetCurrentCharacterDearLv();
        var atCap = DearManager.IsMaxDearLv(lv);
        if (_textLvNum != null)
        {
            _textLvNum.Content = atCap ? "Lv." + lv + "(Max)" : "Lv." + lv;
        }
        if (_expGauge is { } gauge)
        {
            if (atCap)
            {
                // At the cap there is no next level to fill towards, so the gauge gets 0 of 0
                // instead of a target from DearManager.
                gauge.SetParam(0f, 0f);
            }
            else
            {
                gauge.SetParam(heroine.DearPoint.Value, DearManager.GetTargetDearPoint(lv));
            }
        }
        if (_textHp != null)
        {
            _textHp.Content = "HP " + param.MaxHP;
        }
        if (_textAtk != null)
        {
            // The heroine's own attack already includes her level and bonus points from
            // GetCharacterBaseParam; the stick's attack is applied on top, for display only.
            _textAtk.Content = "ATK " + CharaParamDef.ApplyStickAttack(param.Attack, StickDataManager.GetStickAttack(stickId));
        }
        if (_bonusPointPopup != null)
        {
            // The badge shows while the points reserved at this level, given those already spent,
            // are above zero; at exactly 0 it is hidden.
            var show = CharacterParamUtility.CalcReservBonusPoint(lv, key.Item3, key.Item4, key.Item6, key.Item5) > 0;
            if (_bonusPointPopup.ActiveSelf != show)
            {
                _bonusPointPopup.SetActive(show);
            }
        }
    }
}
