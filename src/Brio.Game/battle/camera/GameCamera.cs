using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The battle camera: an orthographic camera sized to the screen's aspect that eases every frame toward a target
/// point. The point comes from the camera zone in force: a fixed zone pins it, a moving zone follows the local heroine
/// within the zone's bounds. The zone entered first stays in force until the heroine leaves it.
/// </summary>
public class GameCamera : QELSingletonBehaviour<GameCamera>
{
    public enum State
    {
        Collision = 0,
    }

    /// <summary>Tuning: easing rate per 16 ms step, the snap distances (squared), and the follow lift in units.</summary>
    public const float FollowRate = 0.1f;
    public const float ArrivedSqr = 1e-10f;
    public const float SnapSqr = 1e-4f;
    public const float FollowLiftY = 0.5f;
    private const float WideAspect = 1.7777778f;

    private Camera? _mainCamera;
    private readonly QELStateMachine<State> _state = new();
    private CameraCollision? _currentCameraCollision;
    private readonly List<CameraCollision> _listCameraCollision = new();
    private Vector3 _targetPos;
    private Transform? _cameraTarget;

    public Transform? CameraTarget => _cameraTarget;

    public Vector3 TargetPos => _targetPos;

    public CameraCollision? CurrentCameraCollision => _currentCameraCollision;

    public IReadOnlyList<CameraCollision> CameraCollisions => _listCameraCollision;

    /// <summary>Half the visible height for a screen of this size: 16:9 and wider keep 17.78, narrower show more.</summary>
    public static float GetOrthographicSize(float width, float height)
    {
        var a = WideAspect - width / height;
        return a < 0f ? 17.777779f : (a + WideAspect) * 10f;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        _mainCamera = GetComponentInChildren<Camera>(true) ?? FindObjectOfType<Camera>();
        if (_mainCamera != null)
        {
            _mainCamera.OrthographicSize = GetOrthographicSize(Screen.Width, Screen.Height);
        }
        _state.ChangeState(State.Collision);
        _targetPos = Transform.Position;
    }

    /// <summary>The live camera follows the target; nothing without a camera.</summary>
    public static void SetCameraTarget(Transform? target)
    {
        var camera = Instance;
        if (camera != null)
        {
            camera._cameraTarget = target;
        }
    }

    public static void AddCameraCollision(CameraCollision? zone)
    {
        var camera = Instance;
        if (camera == null || zone == null)
        {
            return;
        }
        if (!camera._listCameraCollision.Contains(zone))
        {
            camera._listCameraCollision.Add(zone);
        }
        camera.UpdateCurrentCameraCollision();
    }

    public static void RemoveCameraCollision(CameraCollision? zone)
    {
        var camera = ExistInstance ? Instance : null;
        if (camera == null || zone is null)
        {
            return;
        }
        camera._listCameraCollision.Remove(zone);
        if (ReferenceEquals(camera._currentCameraCollision, zone))
        {
            camera._currentCameraCollision = null;
        }
        camera.UpdateCurrentCameraCollision();
    }

    public void UpdateCurrentCameraCollision()
    {
        if (_currentCameraCollision == null && _listCameraCollision.Count > 0)
        {
            _currentCameraCollision = _listCameraCollision[0];
        }
    }

    protected override void LateUpdate()
    {
        if (_state.CurrentState == State.Collision)
        {
            UpdateCollisionCamera();
        }
        UpdatePosition();
    }

    private void UpdateCollisionCamera()
    {
        var zone = _currentCameraCollision;
        var target = _cameraTarget;
        if (zone == null || target == null)
        {
            return;
        }
        var zonePos = zone.Transform.Position;
        if (zone.CollisionType == CameraCollision.eType.Fixed)
        {
            _targetPos = new Vector3(zonePos.X, zonePos.Y, zonePos.Z + zone.OffsetPosZ);
            return;
        }
        var followed = target.Position;
        var x = followed.X;
        if (zone.MaxLeftMovePos != -1f && x < zone.MaxLeftMovePos)
        {
            x = zone.MaxLeftMovePos;
        }
        if (zone.MaxRightMovePos != -1f && x > zone.MaxRightMovePos)
        {
            x = zone.MaxRightMovePos;
        }
        var y = followed.Y + FollowLiftY;
        if (zone.MaxUpMovePos != -1f && y > zone.MaxUpMovePos)
        {
            y = zone.MaxUpMovePos;
        }
        if (zone.MaxDownMovePos != -1f && y < zone.MaxDownMovePos)
        {
            y = zone.MaxDownMovePos;
        }
        _targetPos = new Vector3(x, y, followed.Z + zone.OffsetPosZ);
    }

    private void UpdatePosition()
    {
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, _targetPos) <= ArrivedSqr)
        {
            Transform.Position = _targetPos;
            return;
        }
        var next = Common.GetSlerp(position, _targetPos, FollowRate);
        Transform.Position = Vector3.DistanceSquared(next, _targetPos) <= SnapSqr ? _targetPos : next;
    }
}
