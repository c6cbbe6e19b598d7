using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// Moves the owner copy of a heroine late in every frame: her running velocity, an extra push and a vertical gravity
/// speed become one move that stops at colliders, and two short rays under her feet keep a ground flag. It knows
/// nothing of input, states or the network; the heroine writes the velocities and reads the flag.
/// </summary>
public class InGamePlayerMover : GameBehaviour
{
    /// <summary>The ground rays start this far above the feet, one unit to either side, and reach this far.</summary>
    public const float GroundRayHeight = 1f;
    public const float GroundRaySide = 1f;
    public const float GroundRayLength = 1.1f;

    /// <summary>
    /// A ray hit counts as ground only when the surface is no higher than this above the feet. A one-way floor is
    /// passed from below, so the rays can meet its top while the feet are still inside it; counting that as ground
    /// would stop the heroine inside the floor at the top of her jump.
    /// </summary>
    public const float GroundAboveFeetTolerance = 0.01f;

    /// <summary>Velocities below this (squared length) count as no move at all.</summary>
    private const float StillSquared = 1e-10f;

    /// <summary>A move shorter than this in one axis counts as blocked (or standing) in that axis.</summary>
    private const float BlockedMove = 1e-4f;

    private static readonly int t_groundMask = LayerMask.GetMask("Ground");

    public CharacterController? _characterController;

    public bool _enableGravity = true;

    /// <summary>Units per second squared taken off the gravity speed.</summary>
    public float _gravity = 9.81f;

    /// <summary>The lowest gravity speed (fastest fall), units per second.</summary>
    public float _limitGravitySpeed = -9.81f;

    /// <summary>The running velocity, units per second; y is overwritten by the gravity speed while gravity is on.</summary>
    protected Vector3 _currentMove;

    /// <summary>An extra velocity added to the move (the second jump's sideways push).</summary>
    protected Vector3 _currentForcePower;

    /// <summary>How far the last late step really moved the heroine.</summary>
    protected Vector3 _actualMoveAmount;

    /// <summary>The vertical gravity speed, units per second, positive up.</summary>
    protected float _gravityMove;

    protected Vector3 _setPos;

    protected bool _isHitGround;

    public bool _enable = true;

    public Vector3 CurrentMove
    {
        get => _currentMove;
        set => _currentMove = value;
    }

    public Vector3 CurrentForcePower
    {
        get => _currentForcePower;
        set => _currentForcePower = value;
    }

    public Vector3 ActualMoveAmount
    {
        get => _actualMoveAmount;
        set => _actualMoveAmount = value;
    }

    /// <summary>The gravity speed, for tests and the heroine's readers.</summary>
    public float GravityMove => _gravityMove;

    public void SetEnable(bool enable)
    {
        _enable = enable;
        if (!enable)
        {
            _currentMove = Vector3.Zero;
            _currentForcePower = Vector3.Zero;
            _actualMoveAmount = Vector3.Zero;
            _gravityMove = 0f;
        }
    }

    /// <summary>A jump sets it to the jump power.</summary>
    public void SetGravityMove(float gravityMove) => _gravityMove = gravityMove;

    /// <summary>On the ground: the rays hit and the gravity speed is exactly 0 (it is assigned 0, never computed to it).</summary>
    public bool IsGround() => _isHitGround && _gravityMove == 0f;

    public bool IsGroundHit() => _isHitGround;

    public bool IsSetMove() => _currentMove.LengthSquared() >= StillSquared;

    public bool WasMove() => _actualMoveAmount.LengthSquared() >= StillSquared;

    public void ClearInvalidGround()
    {
    }

    /// <summary>A hook for a mover that snaps to the ground's height; this one does nothing.</summary>
    public virtual void SetGroundPositionY()
    {
    }

    protected override void LateUpdate()
    {
        if (!_enable)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var start = Transform.Position;
        _setPos = start;

        if (_enableGravity)
        {
            _gravityMove -= _gravity * dt;
            if (_isHitGround && _gravityMove < 0f)
            {
                SetGroundPositionY();
                _gravityMove = 0f;
                _currentMove.Y = 0f;
            }
            _gravityMove = MathF.Max(_gravityMove, _limitGravitySpeed);
            _currentMove.Y = _gravityMove;
        }

        var displacement = (_setPos - Transform.Position) + (_currentMove + _currentForcePower) * dt;
        if (_characterController != null)
        {
            _characterController.Move(displacement);
        }
        else
        {
            _setPos += displacement;
            Transform.Position = _setPos;
        }

        _isHitGround = CheckGround(Transform.Position);
        _actualMoveAmount = Transform.Position - start;

        if (MathF.Abs(_actualMoveAmount.X) <= BlockedMove)
        {
            _currentMove.X = 0f;
            _currentForcePower.X = 0f;
        }
        if (MathF.Abs(_actualMoveAmount.Y) <= BlockedMove)
        {
            _currentMove.Y = 0f;
            _currentForcePower.Y = 0f;
            _gravityMove = 0f;
        }
    }

    // Ground within 0.1 below the feet, one unit to the right of the centre or, failing that, one to the left.
    private static bool CheckGround(Vector3 feet)
        => GroundUnder(feet, GroundRaySide) || GroundUnder(feet, -GroundRaySide);

    private static bool GroundUnder(Vector3 feet, float side)
    {
        var origin = new Vector3(feet.X + side, feet.Y + GroundRayHeight, feet.Z);
        ref var hit = ref QELRaycastUtility.Raycast(origin, -Vector3.UnitY, out var onHit, GroundRayLength, t_groundMask);
        return onHit && hit.Distance >= GroundRayHeight - GroundAboveFeetTolerance;
    }
}
