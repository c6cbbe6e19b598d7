/*
 * Steps the transform by velocity times frame time and records how far it came since its last
 * step, which IsMove then tests in X and Y.
 */
using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>Moves its enemy by a velocity while enabled and remembers the last displacement.</summary>
public class EnemyMover : GameBehaviour
{
    public bool _enable;

    [NonSerialized] protected Vector3 _move;
    [NonSerialized] protected Vector3 _moveDelta;
    [NonSerialized] protected Vector3 _oldPos;

    public bool Enable
    {
        get => _enable;
        set => _enable = value;
    }

    /// <summary>Velocity, units per second.</summary>
    public Vector3 Move
    {
        get => _move;
        set => _move = value;
    }

    public Vector3 MoveDelta => _moveDelta;

    /// <summary>
    /// A disabled mover keeps its last displacement, so the flag has to be tested too.
    /// </summary>
    public bool IsMove() => _enable && (_moveDelta.X != 0f || _moveDelta.Y != 0f);

    protected override void Start()
    {
        _oldPos = Transform.Position;
    }

    protected override void Update() => UpdateMove();

    protected virtual void UpdateMove()
    {
        if (!_enable)
        {
            return;
        }
        var position = Transform.Position + _move * Time.DeltaTime;
        Transform.Position = position;
        // Counts from the end of the last enabled step, so a jump made elsewhere is included:
        // stored X 1, placed at 5, moved 1 more gives 5.
        _moveDelta = position - _oldPos;
        _oldPos = position;
    }
}
