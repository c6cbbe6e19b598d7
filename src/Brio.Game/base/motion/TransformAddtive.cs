using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Moves, turns (Euler degrees about its own axes) and grows its object steadily, per second.</summary>
public class TransformAddtive : GameBehaviour
{
    /// <summary>Vectors shorter than 0.00001 count as zero.</summary>
    private const float ZeroSquared = 1e-10f;

    public Vector3 _addVector;

    public Vector3 _addRotate;

    public Vector3 _addScale;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_addVector.LengthSquared() >= ZeroSquared)
        {
            Transform.Position += _addVector * dt;
        }
        if (_addRotate.LengthSquared() >= ZeroSquared)
        {
            Transform.Rotate(_addRotate * dt);
        }
        if (_addScale.LengthSquared() >= ZeroSquared)
        {
            Transform.LocalScale += _addScale * dt;
        }
    }
}
