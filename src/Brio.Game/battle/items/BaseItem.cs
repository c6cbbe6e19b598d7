using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// An item placed in a quest scene that the local heroine takes by touching it (the coins). In multi play the master
/// client arbitrates, so an item goes to exactly one heroine and every peer hides it. A client's request that gets no
/// answer (the master left before answering) times out, and the item can be asked for again.
/// </summary>
public class BaseItem : GameBehaviour, IRemoteCallReceiver
{
    public enum eItemState
    {
        Wait = 0,
        RequestAcquired = 1,
        Acquired = 2,
        Max = 3,
    }

    /// <summary>Seconds a client waits for the master's answer before the item is free to ask for again.</summary>
    public const float RequestTimeout = 3f;

    /// <summary>The item's own network view, set in the scene.</summary>
    public NetworkView? _view;
    public QELConditionalSensor? _onHitPlayerSensor;
    public InGameEffectManager.eEffectType _effectType = InGameEffectManager.eEffectType.CoinGet;
    public eSEType _seType = eSEType.CoinGet;

    protected readonly ItemDistributor _itemDistributor = new();
    protected readonly QELStateMachine<eItemState> _state = new();

    public eItemState CurrentState => _state.CurrentState;

    protected override void Start() => _itemDistributor.Item = this;

    protected override void Update()
    {
        _state.UpdateStateTimer();
        if (_state.CurrentState == eItemState.RequestAcquired && _state.StateTimer > RequestTimeout)
        {
            _state.ChangeState(eItemState.Wait);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other != null)
        {
            ExecHitItem(other.GameObject);
        }
    }

    /// <summary>Only a free item, touched by the local heroine's item listener, is asked for.</summary>
    public void ExecHitItem(GameObject? obj)
    {
        if (_state.CurrentState != eItemState.Wait || obj == null)
        {
            return;
        }
        var listener = obj.GetComponent<ItemListener>();
        var owner = listener == null ? null : listener.Owner;
        var player = owner == null ? null : owner.GetComponent<InGamePlayer>();
        if (player == null || !player.IsMine)
        {
            return;
        }
        _itemDistributor.Item = this;
        _state.ChangeState(eItemState.RequestAcquired);
        listener!.Invoke(_itemDistributor);
    }

    public void ExecAcquisitionRequestFromMine()
    {
        if (PhotonNetworkManager.IsSinglePlay())
        {
            SetAcquired();
            OnGetItemMinePlayer(InGamePlayerManager.GetMinePlayer());
            return;
        }
        if (RoomClient.Current.IsMasterClient)
        {
            if (IsAcquisitionPossibilities())
            {
                SetAcquired();
                OnGetItemMinePlayer(InGamePlayerManager.GetMinePlayer());
                BattleRemoteCalls.Send(_view, eRemoteCall.RPCSetAcquiredState);
            }
            return;
        }
        BattleRemoteCalls.Send(_view, eRemoteCall.RPCOnAcquisitionRequestFromClient, RoomClient.Current.LocalPlayer);
    }

    public bool IsAcquisitionPossibilities() => _state.CurrentState != eItemState.Acquired;

    public void SetAcquired()
    {
        _state.ChangeState(eItemState.Acquired);
        var position = Transform.Position;
        InGameSoundManager.PlaySE(eSEType.CoinGet, new Vector2(position.X, position.Y), 0f);
        InGameEffectManager.SetEffect(position, _effectType, null, 1f);
        GameObject.SetActive(false);
    }

    /// <summary>The benefit for the local heroine.</summary>
    public virtual void OnGetItemMinePlayer(InGamePlayer? minePlayer)
    {
    }

    public void RPCOnAcquisitionRequestFromClient(RoomPlayer? sender)
    {
        if (sender is null || !IsAcquisitionPossibilities())
        {
            return;
        }
        SetAcquired();
        BattleRemoteCalls.SendTo(_view, eRemoteCall.RPCOnAcquisition, sender);
        BattleRemoteCalls.Send(_view, eRemoteCall.RPCSetAcquiredState);
    }

    public void RPCOnAcquisition() => OnGetItemMinePlayer(InGamePlayerManager.GetMinePlayer());

    public void RPCSetAcquiredState() => SetAcquired();

    public void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
    {
        if (!BattleRemoteCalls.TryAccept(eRemoteCallCarrier.BaseItem, method, arguments, out var def))
        {
            return;
        }
        switch (def.Call)
        {
            case eRemoteCall.RPCOnAcquisitionRequestFromClient:
                RPCOnAcquisitionRequestFromClient((RoomPlayer?)arguments[0]);
                break;
            case eRemoteCall.RPCOnAcquisition:
                RPCOnAcquisition();
                break;
            case eRemoteCall.RPCSetAcquiredState:
                RPCSetAcquiredState();
                break;
        }
    }
}
