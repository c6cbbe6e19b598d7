namespace Brio.Engine;

/// <summary>
/// The cells a ray crosses, in order, with the ray parameter at which it enters each (a 2D digital differential
/// analyser). The ray is first clipped to the grid's occupied range, so unbounded rays end where the colliders end.
/// </summary>
internal struct GridRayWalk
{
    private readonly int _minCx, _minCy, _maxCx, _maxCy;
    private readonly int _stepX, _stepY;
    private readonly double _deltaX, _deltaY, _end;
    private int _cx, _cy;
    private double _nextX, _nextY, _enter;
    private bool _started, _done;

    public GridRayWalk(SpatialGrid grid, Vector2D p, Vector2D d, double maxT)
    {
        this = default;
        if (!grid.HasCells)
        {
            _done = true;
            return;
        }
        var size = grid.CellSize;
        _minCx = grid.MinCx;
        _minCy = grid.MinCy;
        _maxCx = grid.MaxCx;
        _maxCy = grid.MaxCy;
        var t0 = 0.0;
        var t1 = maxT;
        if (!Clip(p.X, d.X, _minCx * size, (_maxCx + 1) * size, ref t0, ref t1)
            || !Clip(p.Y, d.Y, _minCy * size, (_maxCy + 1) * size, ref t0, ref t1))
        {
            _done = true;
            return;
        }
        var start = p + d * t0;
        _cx = Math.Clamp(grid.CellIndex(start.X), _minCx, _maxCx);
        _cy = Math.Clamp(grid.CellIndex(start.Y), _minCy, _maxCy);
        _stepX = Math.Sign(d.X);
        _stepY = Math.Sign(d.Y);
        _deltaX = d.X != 0 ? size / Math.Abs(d.X) : double.PositiveInfinity;
        _deltaY = d.Y != 0 ? size / Math.Abs(d.Y) : double.PositiveInfinity;
        _nextX = d.X > 0 ? ((_cx + 1) * size - p.X) / d.X : d.X < 0 ? (_cx * size - p.X) / d.X : double.PositiveInfinity;
        _nextY = d.Y > 0 ? ((_cy + 1) * size - p.Y) / d.Y : d.Y < 0 ? (_cy * size - p.Y) / d.Y : double.PositiveInfinity;
        _enter = t0;
        _end = t1;
    }

    public bool Next(out int cx, out int cy, out double enter)
    {
        if (_done)
        {
            cx = cy = 0;
            enter = 0;
            return false;
        }
        if (_started)
        {
            if (_nextX < _nextY)
            {
                _cx += _stepX;
                _enter = _nextX;
                _nextX += _deltaX;
            }
            else
            {
                _cy += _stepY;
                _enter = _nextY;
                _nextY += _deltaY;
            }
            if (_enter > _end || _cx < _minCx || _cx > _maxCx || _cy < _minCy || _cy > _maxCy)
            {
                _done = true;
                cx = cy = 0;
                enter = 0;
                return false;
            }
        }
        _started = true;
        cx = _cx;
        cy = _cy;
        enter = _enter;
        return true;
    }

    /// <summary>Narrows [t0, t1] to where the ray is within [min, max] on one axis; false once nothing is left.</summary>
    internal static bool Clip(double p, double d, double min, double max, ref double t0, ref double t1)
    {
        if (d == 0)
        {
            return p >= min && p <= max;
        }
        var a = (min - p) / d;
        var b = (max - p) / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        t0 = Math.Max(t0, a);
        t1 = Math.Min(t1, b);
        return t0 <= t1;
    }
}
