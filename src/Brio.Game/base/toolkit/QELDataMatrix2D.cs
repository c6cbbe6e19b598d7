/*
 * Keeps a grid of integers in one flat array and offers reads, writes, layered copies and searches
 * on it. CreateMatrix has to run before values can be stored; until then both sizes are 0, reads
 * give -1 and writes are dropped. The methods that copy into another grid go through ForOverlap,
 * which visits the cells both grids share, and the two collecting searches go through Collect.
 */
using System.Text;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A width × height grid of integers, row after row, with bounds-safe access, bulk copies and position searches.</summary>
public class QELDataMatrix2D
{
    private int _width;
    private int _height;
    private int[]? _values;

    public int Width => _width;

    public int Height => _height;

    /// <summary>
    /// Replaces the array, so old values are lost and every cell is 0. Negative sizes count as 0
    /// and give an empty grid.
    /// </summary>
    public void CreateMatrix(Vector2Int matrixSize)
    {
        _width = Math.Max(0, matrixSize.X);
        _height = Math.Max(0, matrixSize.Y);
        _values = new int[_width * _height];
    }

    /// <summary>
    /// With a width of 5, (2, 3) gives 2 + 3 * 5 = 17. There is no range check, so callers test
    /// first: (5, 0) would give 5, the index of (0, 1).
    /// </summary>
    public int ToIndex(int x, int y) => x + y * _width;

    public bool IsOutOfRange(int x, int y) => x < 0 || y < 0 || x >= _width || y >= _height;

    /// <summary>The cell's value; -1 outside the grid.</summary>
    public int GetValue(int x, int y) => _values is null || IsOutOfRange(x, y) ? -1 : _values[ToIndex(x, y)];

    public int GetValue(Vector2Int pos) => GetValue(pos.X, pos.Y);

    public void SetValue(int x, int y, int value)
    {
        if (_values is not null && !IsOutOfRange(x, y))
        {
            _values[ToIndex(x, y)] = value;
        }
    }

    public void SetValue(Vector2Int pos, int value) => SetValue(pos.X, pos.Y, value);

    public void Clear()
    {
        if (_values is not null)
        {
            Array.Clear(_values);
        }
    }

    /// <summary>
    /// Zeros are copied too; target cells beyond this grid's size keep their values.
    /// </summary>
    public void CopyTo(QELDataMatrix2D? target)
    {
        if (target is null)
        {
            return;
        }
        ForOverlap(target, (x, y, value) => target.SetValue(x, y, value));
    }

    /// <summary>
    /// Cells holding ignoreValue act as holes: the target keeps what it has there.
    /// </summary>
    public void OverWriteAll(QELDataMatrix2D? target, int ignoreValue = 0)
    {
        if (target is null)
        {
            return;
        }
        ForOverlap(target, (x, y, value) =>
        {
            if (value != ignoreValue)
            {
                target.SetValue(x, y, value);
            }
        });
    }

    /// <summary>
    /// targetValue is looked for in this grid, not in the target, which only receives setValue at
    /// the matching positions.
    /// </summary>
    public void OverWrite(QELDataMatrix2D? target, int targetValue, int setValue)
    {
        if (target is null)
        {
            return;
        }
        ForOverlap(target, (x, y, value) =>
        {
            if (value == targetValue)
            {
                target.SetValue(x, y, setValue);
            }
        });
    }

    public void ReplaceSpecifiedValueOnMatrix(int fromValue, int toValue)
    {
        if (_values is null)
        {
            return;
        }
        for (var i = 0; i < _values.Length; i++)
        {
            if (_values[i] == fromValue)
            {
                _values[i] = toValue;
            }
        }
    }

    /// <summary>Collects the cells k = 1 … length away straight up, down, left and right (in that order) that hold the value.</summary>
    public bool GetTargetValuePositionUDLR(Vector2Int startPos, ref List<Vector2Int> list, int targetValue, int length = 1)
    {
        // The list may arrive with entries, which are kept; the result tells only whether this
        // call added any.
        var before = list.Count;
        // Starting at 1 leaves out the start cell. A cell with another value does not end the
        // line, so matches behind it are still collected.
        for (var k = 1; k <= length; k++)
        {
            Collect(list, startPos.X, startPos.Y + k, targetValue);
            Collect(list, startPos.X, startPos.Y - k, targetValue);
            Collect(list, startPos.X - k, startPos.Y, targetValue);
            Collect(list, startPos.X + k, startPos.Y, targetValue);
        }
        return list.Count != before;
    }

    /// <summary>Collects the cells of the square from -length to length - 1 around the start (start included) that hold the value.</summary>
    public bool GetTargetValuePositionLattice(Vector2Int startPos, ref List<Vector2Int> list, int targetValue, int length = 1)
    {
        var before = list.Count;
        // The upper bound is exclusive: length 1 tests the four cells at offsets -1 and 0 on both
        // axes, length 2 tests 16, and length 0 none.
        for (var dy = -length; dy < length; dy++)
        {
            for (var dx = -length; dx < length; dx++)
            {
                Collect(list, startPos.X + dx, startPos.Y + dy, targetValue);
            }
        }
        return list.Count != before;
    }

    /// <summary>The cell holding the value nearest to pos (the first visited among equals); pos when none holds it.</summary>
    public Vector2Int GetNearMatrixPositionWithoutValue(Vector2Int pos, int targetValue)
    {
        var best = pos;
        var bestDistance = float.MaxValue;
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                if (GetValue(x, y) != targetValue)
                {
                    continue;
                }
                float dx = x - pos.X;
                float dy = y - pos.Y;
                // The squared distance ranks cells just as the distance would, without a root.
                // When pos itself holds the value, its 0 cannot be beaten.
                var d = dx * dx + dy * dy;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = new Vector2Int(x, y);
                }
            }
        }
        return best;
    }

    public string Dump()
    {
        var sb = new StringBuilder();
        sb.Append("[Matrix2D] (w,h)=(").Append(_width).Append(',').Append(_height).Append(")\n");
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                sb.Append(GetValue(x, y)).Append(',');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Positions outside the grid read as -1, so a search for -1 also collects those beyond the
    /// edge; any other value finds only real cells.
    /// </summary>
    private void Collect(List<Vector2Int> list, int x, int y, int targetValue)
    {
        if (GetValue(x, y) == targetValue)
        {
            list.Add(new Vector2Int(x, y));
        }
    }

    /// <summary>
    /// Both grids are aligned at (0, 0): a 4 × 3 grid and a 2 × 5 target share 2 × 3 cells, and the
    /// action runs for those six.
    /// </summary>
    private void ForOverlap(QELDataMatrix2D target, Action<int, int, int> action)
    {
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                if (!target.IsOutOfRange(x, y))
                {
                    action(x, y, GetValue(x, y));
                }
            }
        }
    }
}
