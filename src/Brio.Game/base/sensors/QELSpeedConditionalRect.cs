using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A speed sensor shaped as an axis-aligned rectangle in the x-y plane around its object (y up: the left-top corner
/// has the smaller x and the larger y). The corners follow the object every frame while it is enabled.
/// </summary>
public class QELSpeedConditionalRect : QELSpeedConditionalSensor
{
    /// <summary>Half the width (x) and half the height (y).</summary>
    public Vector2 _size;

    public Vector2 _offset;

    protected Vector2 _leftTop;

    protected Vector2 _rightBottom;

    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>The corners as last computed (zero before the rectangle's first frame).</summary>
    public void GetRect(out Vector2 leftTop, out Vector2 rightBottom)
    {
        leftTop = _leftTop;
        rightBottom = _rightBottom;
    }

    public override bool Detection(QELSpeedConditionalSensor? other)
    {
        if (other == null)
        {
            return false;
        }
        TakeSnapshot(out var self);
        other.TakeSnapshot(out var theirs);
        var unknown = false;
        var hit = DetectSnapshot(self, other, theirs, ref unknown);
        if (unknown)
        {
            Log.Error(UnknownTypeMessage + other.Name);
        }
        return hit;
    }

    public override void TakeSnapshot(out SpeedSensorSnapshot snapshot) => snapshot = new SpeedSensorSnapshot { A = _leftTop, B = _rightBottom };

    public override bool DetectSnapshot(in SpeedSensorSnapshot self, QELSpeedConditionalSensor other, in SpeedSensorSnapshot otherSnapshot, ref bool unknownOther)
    {
        if (other is QELSpeedConditionalRect)
        {
            return Overlaps(self.A, self.B, otherSnapshot.A, otherSnapshot.B);
        }
        unknownOther = true;
        return false;
    }

    public bool CheckBoxAndBox(QELSpeedConditionalRect? other)
        => other != null && Overlaps(_leftTop, _rightBottom, other._leftTop, other._rightBottom);

    protected override void Update()
    {
        var position = Transform.Position;
        var centre = new Vector2(position.X, position.Y) + _offset;
        _leftTop = new Vector2(centre.X - _size.X, centre.Y + _size.Y);
        _rightBottom = new Vector2(centre.X + _size.X, centre.Y - _size.Y);
    }

    internal const string UnknownTypeMessage = "Unknown Type : ";

    /// <summary>The box test, edges inclusive: touching rectangles overlap.</summary>
    internal static bool Overlaps(in Vector2 leftTop, in Vector2 rightBottom, in Vector2 otherLeftTop, in Vector2 otherRightBottom)
        => otherLeftTop.X <= rightBottom.X
            && otherRightBottom.Y <= leftTop.Y
            && otherLeftTop.Y >= rightBottom.Y
            && otherRightBottom.X >= leftTop.X;
}
