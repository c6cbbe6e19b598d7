using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Keeps its object at another object's world position plus an offset.</summary>
public class PositionTracking : GameBehaviour
{
    public GameObject? _target;

    protected Vector3 _offset;

    /// <summary>Follows the target; the offset changes only when one is given.</summary>
    public void SetTargetObject(GameObject? target, Vector3? offset = null)
    {
        _target = target;
        if (offset.HasValue)
        {
            _offset = offset.Value;
        }
    }

    protected override void Update()
    {
        if (_target != null)
        {
            Transform.Position = _target.Transform.Position + _offset;
        }
    }
}
