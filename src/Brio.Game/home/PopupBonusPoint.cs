/*
 * Keeps two counts for each stat, the points already applied and the points added since Setup, and
 * shows how many are left to spend. Awake wires the buttons and rows; Setup supplies the level and
 * the applied points, which the remainder is worked out from. A row's click goes through Bind to
 * that stat's select method, then through Select to OnAddPoint, which changes the pending count
 * and redraws the row and the remainder. Nothing is stored from here: confirming raises an event
 * that carries the popup, and the listener reads the pending counts from it.
 */
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// Spends the heroine's unspent bonus points over HP, attack, charge and recovery. The popup only counts; its
/// confirm hands the counts to the home screen, which asks and stores them.
/// </summary>
public class PopupBonusPoint : Popup
{
    public PopupButtonComponent? _fixButton;
    public PopupButtonComponent? _closeButton;
    public Text? _textReserv;
    public PopupBonusPointContent? _pointContentHP;
    public PopupBonusPointContent? _pointContentAttack;
    public PopupBonusPointContent? _pointContentCharge;
    public PopupBonusPointContent? _pointContentRecorv;

    private int _charaLv;
    private int _applyedHPPoint;
    private int _applyedAttackPoint;
    private int _applyedChargePoint;
    private int _applyedRecorvPoint;
    /// <summary>
    /// Pending points, kept apart from the applied ones so that a minus click takes back only what
    /// was added since Setup.
    /// </summary>
    private int _addHPPoint;
    private int _addAttackPoint;
    private int _addChargePoint;
    private int _addRecorvPoint;

    public event Action<PopupBonusPoint>? OnClickFiexedButtonAction;

    public int AddHPPoint => _addHPPoint;
    public int AddAttackPoint => _addAttackPoint;
    public int AddChargePoint => _addChargePoint;
    public int AddRecorvPoint => _addRecorvPoint;

    // The home screen's names for the same counts.
    public int AddHP => _addHPPoint;
    public int AddAttack => _addAttackPoint;
    public int AddCharge => _addChargePoint;
    public int AddRecovery => _addRecorvPoint;

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.AddAction(OnClickCloseButton);
        _fixButton?.AddAction(OnClickFiexedButton);
        Bind(_pointContentHP, OnClickSelectHPPoint);
        Bind(_pointContentAttack, OnClickSelectAttackPoint);
        Bind(_pointContentCharge, OnClickSelectChargePoint);
        Bind(_pointContentRecorv, OnClickSelectRecorvPoint);
    }

    private static void Bind(PopupBonusPointContent? row, Action<int> select)
    {
        if (row == null)
        {
            return;
        }
        row.OnClickAddButtonAction += () => select(1);
        row.OnClickSubButtonAction += () => select(-1);
    }

    public void Setup(int charaLv, int applyedHPPoint, int applyedAttackPoint, int applyedChargePoint, int applyedRecorvPoint)
    {
        _charaLv = charaLv;
        _applyedHPPoint = applyedHPPoint;
        _applyedAttackPoint = applyedAttackPoint;
        _applyedChargePoint = applyedChargePoint;
        _applyedRecorvPoint = applyedRecorvPoint;
        // Must come before UpdateShowReservCount, which subtracts the pending counts too;
        // otherwise a second Setup would show a remainder reduced by old clicks.
        _addHPPoint = _addAttackPoint = _addChargePoint = _addRecorvPoint = 0;
        _pointContentHP?.Setup(applyedHPPoint);
        _pointContentAttack?.Setup(applyedAttackPoint);
        _pointContentCharge?.Setup(applyedChargePoint);
        _pointContentRecorv?.Setup(applyedRecorvPoint);
        UpdateShowReservCount();
    }

    /// <summary>
    /// Worked out afresh from applied plus pending on each call, so there is no stored remainder to
    /// keep in step with the counts.
    /// </summary>
    public int GetCurrentReservPoint() => CharacterParamUtility.CalcReservBonusPoint(_charaLv,
        _applyedHPPoint + _addHPPoint, _applyedAttackPoint + _addAttackPoint,
        _applyedChargePoint + _addChargePoint, _applyedRecorvPoint + _addRecorvPoint);

    public void UpdateShowReservCount()
    {
        if (_textReserv != null)
        {
            _textReserv.Content = "残り : " + GetCurrentReservPoint() + "ポイント";
        }
    }

    public void OnClickSelectHPPoint(int delta) => Select(delta, ref _addHPPoint, _pointContentHP);

    public void OnClickSelectAttackPoint(int delta) => Select(delta, ref _addAttackPoint, _pointContentAttack);

    public void OnClickSelectChargePoint(int delta) => Select(delta, ref _addChargePoint, _pointContentCharge);

    public void OnClickSelectRecorvPoint(int delta) => Select(delta, ref _addRecorvPoint, _pointContentRecorv);

    private void Select(int delta, ref int pending, PopupBonusPointContent? row)
    {
        QELSoundManager.PlaySE(eSEType.Select);
        OnAddPoint(delta, ref pending, row);
    }

    public void OnAddPoint(int delta, ref int pending, PopupBonusPointContent? row)
    {
        // Only an addition is stopped when nothing remains; a minus click must still pass, or a
        // player who has spent everything could not move points to another stat. The test asks for
        // one free point, matching the rows' step of 1.
        if (delta > 0 && GetCurrentReservPoint() <= 0)
        {
            return;
        }
        // Stops at zero: from 2 pending a minus click gives 1, from 0 it stays 0, so applied
        // points are not reduced.
        pending = Math.Max(0, pending + delta);
        row?.SetShowAddPoint(pending);
        UpdateShowReservCount();
    }

    public void OnClickFiexedButton()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        // Neither closes the popup nor clears the counts, so the listener can still read them.
        OnClickFiexedButtonAction?.Invoke(this);
    }

    public void OnClickCloseButton() => Close(true);
}
