using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Moves, turns and grows its object steadily, per second or per frame.</summary>
public class QELAutoTramsform : GameBehaviour
{
    /// <summary>Below this squared length a delta counts as none and is skipped.</summary>
    private const float ZeroSquared = 1e-10f;

    public Vector3 _addPosition;

    /// <summary>Euler degrees about the object's own axes.</summary>
    public Vector3 _addRotation;

    public Vector3 _addScale;

    public bool _useDeltaTime = true;

    protected override void Update()
    {
        var factor = _useDeltaTime ? Time.DeltaTime : 1f;
        if (_addPosition.LengthSquared() >= ZeroSquared)
        {
            Transform.Position += _addPosition * factor;
        }
        if (_addRotation.LengthSquared() >= ZeroSquared)
        {
            Transform.Rotate(_addRotation * factor);
        }
        if (_addScale.LengthSquared() >= ZeroSquared)
        {
            Transform.LocalScale += _addScale * factor;
        }
    }
}
