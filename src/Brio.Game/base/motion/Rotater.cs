using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Turns its object about its own axes by Euler degrees per second.</summary>
public class Rotater : GameBehaviour
{
    public Vector3 _rotate;

    protected override void Update() => Transform.Rotate(_rotate * Time.DeltaTime);
}
