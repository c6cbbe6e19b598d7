using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// A floor that heroines pass through from below and stand on from above. It is passable for every heroine by
/// default; the volume over it makes it solid for a heroine inside that volume who is not moving up, and the volume
/// under it makes it passable again. Heroines made after the floor are told through the registry's static notice,
/// whose handler the floor removes when it is destroyed (the notice outlives the scene, so handlers of floors from
/// earlier tries would otherwise pile up).
/// </summary>
public class OneWayGround : GameBehaviour
{
    public QELConditionalSensor? _bottomSensor;

    public QELConditionalSensor? _upperSensor;

    public Collider? _groundCollider;

    [NonSerialized] private Action<InGamePlayer>? _onAddPlayer;

    protected override void Start()
    {
        if (_bottomSensor != null)
        {
            _bottomSensor.AddCondition(IsPlayer, null, SetIgnoreCollision, null);
        }
        if (_upperSensor != null)
        {
            _upperSensor.AddCondition(IsPlayer, null, SetUnignoreCollision, SetIgnoreCollision);
        }
        _onAddPlayer = OnAddPlayer;
        InGamePlayerManager.OnAddPlayer += _onAddPlayer;
        var players = InGamePlayerManager.GetPlayerList();
        if (players != null)
        {
            foreach (var player in players)
            {
                if (player != null)
                {
                    SetIgnoreCollision(player.CharacterController);
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_onAddPlayer != null)
        {
            InGamePlayerManager.OnAddPlayer -= _onAddPlayer;
            _onAddPlayer = null;
        }
    }

    public void SetIgnoreCollision(Collider? col)
    {
        if (col != null && _groundCollider != null)
        {
            Physics.IgnoreCollision(col, _groundCollider, true);
        }
    }

    /// <summary>Solid again for a heroine who is not rising.</summary>
    public void SetUnignoreCollision(Collider? col)
    {
        if (col == null || _groundCollider == null)
        {
            return;
        }
        var player = col.GameObject.GetComponent<InGamePlayer>();
        if (player != null && player.GetCurrentMove().Y <= 0f)
        {
            Physics.IgnoreCollision(col, _groundCollider, false);
        }
    }

    private void OnAddPlayer(InGamePlayer player)
    {
        if (player != null)
        {
            SetIgnoreCollision(player.CharacterController);
        }
    }

    private static bool IsPlayer(Collider col) => col != null && col.GameObject.GetComponent<InGamePlayer>() != null;
}
