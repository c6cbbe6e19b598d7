using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>A background layer that moves against the camera by a fraction of its travel, for depth.</summary>
public class InGameBGMover : GameBehaviour
{
    public Transform? _camera;
    public float _moveRate = 0.05f;

    private Vector3 _startLocalPos;

    protected override void Start() => _startLocalPos = Transform.LocalPosition;

    // After the camera has moved this frame.
    protected override void LateUpdate()
    {
        if (_camera == null)
        {
            return;
        }
        var c = _camera.Position;
        Transform.LocalPosition = new Vector3(_startLocalPos.X - c.X * _moveRate, _startLocalPos.Y - c.Y * _moveRate, _startLocalPos.Z);
    }
}
