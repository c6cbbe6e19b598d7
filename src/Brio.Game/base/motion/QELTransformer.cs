/*
 * Holds a current and a target value for world position, world rotation and local scale, and
 * brings the object from one to the other. Awake seeds both from the transform, so it has to run
 * before any setter. A setter with duration 0 writes the transform directly; otherwise it starts a
 * tween that changes only the stored value, Update copies that to the transform, and the Finish
 * callback lands on the target. A new target on a channel kills that channel's running tween and
 * leaves the other two alone.
 */
using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Moves, turns and scales its object at once or smoothly over a duration, each channel on its own. Smooth changes
/// are tweens writing into the component's own record, which it copies to the transform every frame while they run.
/// A turn covers the fraction of the remaining angle that its tween's factor gives each frame, so it meets the target
/// when the factor reaches 1.
/// </summary>
public class QELTransformer : GameBehaviour
{
    /// <summary>
    /// Compared with squared distances, so it amounts to roughly 0.00001 units; scale requests use
    /// it too.
    /// </summary>
    private const float PositionEpsilonSquared = 9.9999994e-11f;
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so
    /// this limit treats turns below about 0.16 degrees as no change.
    /// </summary>
    private const float RotationDotLimit = 0.999999f;

    public Transform? _targetTransform;
    public bool _useRotationSlerp = true;
    private Tween? _positionTween;
    private Tween? _rotationTween;
    private Tween? _scaleTween;
    private Vector3 _currentPosition;
    private Quaternion _currentRotation = Quaternion.Identity;
    private Vector3 _currentScale = Vector3.One;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _targetScale = Vector3.One;
    /// <summary>
    /// Progress of the smooth turn: 0 to 1 while its tween runs, -1 when no turn is under way.
    /// </summary>
    private float _rotationTime = -1f;

    /// <summary>
    /// Reads the stored value, not the transform, so moves made by other code do not show here;
    /// assigning uses duration 0 and takes effect at once.
    /// </summary>
    public Vector3 position
    {
        get => _currentPosition;
        set => SetPosition(value);
    }

    public Vector3 eulerAngles
    {
        get => Transform.ToEuler(_currentRotation);
        set => SetEulerAngle(value);
    }

    public Quaternion rotation
    {
        get => _currentRotation;
        set => SetRotation(value);
    }

    public Vector3 localScale
    {
        get => _currentScale;
        set => SetScale(value);
    }

    public Vector3 targetPosition => _targetPosition;

    public Vector3 targetEulerAngles => Transform.ToEuler(_targetRotation);

    public Quaternion targetRotation => _targetRotation;

    public Vector3 targetLocalScale => _targetScale;

    public bool UseRotationSleap
    {
        get => _useRotationSlerp;
        set => _useRotationSlerp = value;
    }

    protected override void Awake()
    {
        _targetTransform = Transform;
        _currentPosition = _targetPosition = Transform.Position;
        _currentRotation = _targetRotation = Transform.Rotation;
        _currentScale = _targetScale = Transform.LocalScale;
    }

    public void SetPosition(Vector3 pos, float duration = 0f)
    {
        // The comparison is with the target, not the current position: repeating the target of a
        // running move neither restarts it nor changes its duration.
        if (Vector3.DistanceSquared(pos, _targetPosition) < PositionEpsilonSquared)
        {
            return;
        }
        // The old tween must go first, or it would keep writing the same stored position as the
        // new one.
        _positionTween?.Kill();
        _positionTween = null;
        _targetPosition = pos;
        if (duration == 0f)
        {
            _currentPosition = pos;
            if (_targetTransform is not null)
            {
                _targetTransform.Position = pos;
            }
            return;
        }
        // The getter supplies the start value, so a move redirected halfway continues from where
        // the object is now.
        _positionTween = Tweens.To(() => _currentPosition, v => _currentPosition = v, _targetPosition, duration)
            .OnComplete(FinishPosition);
    }

    public void SetScale(Vector3 scale, float duration = 0f)
    {
        if (Vector3.DistanceSquared(scale, _targetScale) < PositionEpsilonSquared)
        {
            return;
        }
        _scaleTween?.Kill();
        _scaleTween = null;
        _targetScale = scale;
        if (duration == 0f)
        {
            _currentScale = scale;
            if (_targetTransform is not null)
            {
                _targetTransform.LocalScale = scale;
            }
            return;
        }
        _scaleTween = Tweens.To(() => _currentScale, v => _currentScale = v, _targetScale, duration)
            .OnComplete(FinishScale);
    }

    public void SetEulerAngle(Vector3 eulerAngles, float duration = 0f)
        => SetRotation(Transform.FromEuler(eulerAngles), duration);

    public void SetRotation(Quaternion rotation, float duration = 0f)
    {
        if (Quaternion.Dot(rotation, _targetRotation) > RotationDotLimit)
        {
            return;
        }
        _rotationTween?.Kill();
        _rotationTween = null;
        _targetRotation = rotation;
        if (duration != 0f)
        {
            // Reset before the tween is made, because the tween reads its start value from this
            // field.
            _rotationTime = 0f;
            _rotationTween = Tweens.To(() => _rotationTime, v => _rotationTime = v, 1f, duration)
                .OnComplete(FinishRotation);
            return;
        }
        _currentRotation = rotation;
        if (_targetTransform is not null)
        {
            _targetTransform.Rotation = rotation;
        }
        // An instant turn may have killed a smooth one midway, so the progress goes back to idle.
        _rotationTime = -1f;
    }

    protected override void Update()
    {
        if (_targetTransform is null)
        {
            return;
        }
        // Copying only during a tween leaves the transform free for other code to move at other
        // times.
        if (_positionTween is { IsPlaying: true })
        {
            _targetTransform.Position = _currentPosition;
        }
        if (_rotationTween is { IsPlaying: true })
        {
            // Starts from last frame's result, not from the turn's beginning, so the steps
            // compound: with 90 degrees to go, a factor of 0.5 leaves 45, and 0.75 on the next
            // frame leaves 11.25.
            _currentRotation = Blend(_currentRotation, _targetRotation, Mathf.Clamp01(_rotationTime));
            _targetTransform.Rotation = _currentRotation;
        }
        if (_scaleTween is { IsPlaying: true })
        {
            _targetTransform.LocalScale = _currentScale;
        }
    }

    private Quaternion Blend(Quaternion from, Quaternion to, float t)
        => _useRotationSlerp ? Quaternion.Slerp(from, to, t) : Quaternion.Normalize(Quaternion.Lerp(from, to, t));

    // A tween completes in the same step that writes its end value, after which the per-frame copy no longer runs;
    // the end value is copied here so every change finishes exactly on its target.
    private void FinishPosition()
    {
        _positionTween = null;
        _currentPosition = _targetPosition;
        if (_targetTransform is not null)
        {
            _targetTransform.Position = _targetPosition;
        }
    }

    private void FinishScale()
    {
        _scaleTween = null;
        _currentScale = _targetScale;
        if (_targetTransform is not null)
        {
            _targetTransform.LocalScale = _targetScale;
        }
    }

    private void FinishRotation()
    {
        _rotationTween = null;
        _currentRotation = _targetRotation;
        _rotationTime = -1f;
        if (_targetTransform is not null)
        {
            _targetTransform.Rotation = _targetRotation;
        }
    }
}
