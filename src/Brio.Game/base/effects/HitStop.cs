using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Shakes a mesh up and down for a while after a hit: its local position swings between −power and +power, two
/// frames each, and comes back to its parent's origin when the time is up.
/// </summary>
public class HitStop : GameBehaviour
{
    public Transform? _meshObject;

    protected float _timer;

    protected float _power;

    protected float _cnt;

    protected bool _ud;

    /// <summary>Starts a shake; the swing's counter and phase carry on from the last one.</summary>
    public void SetHitStop(float time, float power)
    {
        _timer = time;
        _power = power;
    }

    protected override void Update()
    {
        if (_timer == 0f || _meshObject == null)
        {
            return;
        }
        var sign = _ud ? 1f : -1f;
        _cnt += 1f;
        if (_cnt > 1f)
        {
            _cnt = 0f;
            _ud = !_ud;
        }
        _meshObject.LocalPosition = new Vector3(0f, sign * _power, 0f);
        _timer -= Time.DeltaTime;
        // A timer that lands exactly on 0 ends the shake too; otherwise the mesh would stay off its rest position.
        if (_timer <= 0f)
        {
            _timer = 0f;
            _meshObject.LocalPosition = Vector3.Zero;
        }
    }
}
