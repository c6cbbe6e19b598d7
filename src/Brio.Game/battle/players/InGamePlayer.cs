namespace Brio.Game.Battle;

/// <summary>
/// One heroine in battle; every peer holds one copy per room member, and the local member's copy (<see cref="IsMine"/>)
/// is simulated here. The registries need her identity; her movement, firing and life come with the heroine herself.
/// </summary>
public class InGamePlayer : InGameObject
{
    public enum eInputSyncType
    {
        None = 0,
        Left = 1,
        Right = 2,
        Max = 3,
    }

    private short _photonPlayerID = -1;
    private bool _isMine;

    public short PhotonPlayerID
    {
        get => _photonPlayerID;
        set => _photonPlayerID = value;
    }

    public bool IsMine
    {
        get => _isMine;
        set => _isMine = value;
    }

    public override bool IsEnemy() => false;
}
