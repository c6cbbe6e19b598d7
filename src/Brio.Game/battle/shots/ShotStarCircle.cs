using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>A star that circles its launch point once a second, clockwise, on a radius that grows by its speed.</summary>
public class ShotStarCircle : Shot
{
    private const float StartLength = 4f;
    private const float TurnPerSecond = 360f;

    [NonSerialized] private float _currentAngle;
    [NonSerialized] private float _currentLength;
    [NonSerialized] private Vector3 _startPos;

    public override void ExecMove(InGameObject? owner, long attack, Vector3 pos, Vector3 vec, float speed, float delay,
        bool isEnemyShot, InGameObject? shotTarget)
    {
        base.ExecMove(owner, attack, pos, vec, speed, delay, isEnemyShot, shotTarget);
        _currentAngle = QELMathUtility.GetDegAngleFromVector2(vec.X, vec.Y, 90f);
        SetAngletFromVec(vec, 0f);
        _startPos = pos;
        _currentLength = StartLength;
    }

    protected override void UpdateMove()
    {
        if (!CheckOwner() || _state.CurrentStep != 0)
        {
            return;
        }
        _state.UpdateStepTimer(Time.DeltaTime, float.PositiveInfinity);
        // x = sine, y = cosine: the angle is read as a bearing, so the ring turns clockwise on screen.
        var theta = _currentAngle * Mathf.Deg2Rad;
        _vec = NormalizeOrZero(new Vector3(MathF.Sin(theta), MathF.Cos(theta), 0f));
        Transform.Position = _startPos + _vec * _currentLength;
        _currentAngle += Time.DeltaTime * TurnPerSecond;
        _currentLength += _speed * Time.DeltaTime;
        SetAngletFromVec(_vec, -90f);
        UpdateTimeOut();
    }
}
