using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// A camera zone of a quest scene: while the local heroine's centre is inside its rectangle it is offered to the
/// camera. A Move zone lets the camera follow within its bounds (a length of −1, or a bound that works out to exactly
/// −1, means none); a Fixed zone pins the camera to the zone.
/// </summary>
public class CameraCollision : GameBehaviour
{
    public enum eType
    {
        Move = 0,
        Fixed = 1,
    }

    public const float DefaultOffsetPosZ = -90f;

    public eType _collisionType = eType.Move;
    public float _offsetPosZ = DefaultOffsetPosZ;
    public float _maxLeftMoveLength = -1f;
    public float _maxRightMoveLength = -1f;
    public float _maxUpMoveLength = -1f;
    public float _maxDownMoveLength = -1f;
    public QELSpeedConditionalRect? _sensor;

    public float OffsetPosZ => _offsetPosZ;

    public eType CollisionType => _collisionType;

    public float MaxLeftMovePos => _maxLeftMoveLength == -1f ? -1f : Transform.Position.X - _maxLeftMoveLength;

    public float MaxRightMovePos => _maxRightMoveLength == -1f ? -1f : Transform.Position.X + _maxRightMoveLength;

    public float MaxUpMovePos => _maxUpMoveLength == -1f ? -1f : Transform.Position.Y + _maxUpMoveLength;

    public float MaxDownMovePos => _maxDownMoveLength == -1f ? -1f : Transform.Position.Y - _maxDownMoveLength;

    protected override void Update()
    {
        if (_sensor == null)
        {
            return;
        }
        var mine = InGamePlayerManager.GetMinePlayer();
        if (mine == null)
        {
            return;
        }
        _sensor.GetRect(out var leftTop, out var rightBottom);
        var c = mine.GetCenterPosition();
        if (QELMathUtility.HitRect(leftTop, rightBottom, new Vector2(c.X, c.Y)))
        {
            GameCamera.AddCameraCollision(this);
        }
        else
        {
            GameCamera.RemoveCameraCollision(this);
        }
    }

    protected override void OnDisable() => GameCamera.RemoveCameraCollision(this);
}
