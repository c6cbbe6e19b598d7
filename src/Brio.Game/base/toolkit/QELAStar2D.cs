/*
 * Searches a route between two grid cells and returns it as a list of positions. InitializeMatrix
 * has to run first, since it builds both the value grid and one node per cell; obstacles are then
 * marked through SetMatrixValue. Exec resets the nodes, opens the start and keeps expanding the
 * best open node with OpenAround, which passes neighbours to OpenNode, until the goal is picked,
 * nothing is left or the limit is reached. Nodes, open list, goal and diagonal flag are fields
 * that the searches reuse, so one instance can run only one search at a time.
 */
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A* path search over a <see cref="QELDataMatrix2D"/> in which every cell with a positive value blocks the way.
/// Every step costs 1 (diagonal ones too, when allowed); ties go to the lower cost, then to the node opened first.
/// A cell is opened at most once per search and its first cost is kept.
/// </summary>
public class QELAStar2D
{
    /// <summary>
    /// Each iteration expands a different cell, so a grid of fewer than 10000 cells cannot reach
    /// this limit; on larger ones it bounds the time spent.
    /// </summary>
    private const int IterationLimit = 10000;

    private QELDataMatrix2D? _matrix;
    private bool _allowdiag = true;
    private readonly List<AStarNode> _openList = new();
    private AStarNode[] _arrNode = Array.Empty<AStarNode>();
    private Vector2Int _goalPos;

    /// <summary>The number of iterations the last search ran.</summary>
    public int LastIterationCount { get; private set; }

    /// <summary>
    /// A new matrix is all zeros, so every cell starts passable and values set earlier are lost.
    /// The nodes are stored by the matrix's own ToIndex, which keeps the two arrays in step.
    /// </summary>
    public void InitializeMatrix(Vector2Int matrixSize)
    {
        _matrix = new QELDataMatrix2D();
        _matrix.CreateMatrix(matrixSize);
        _arrNode = new AStarNode[_matrix.Width * _matrix.Height];
        for (var y = 0; y < _matrix.Height; y++)
        {
            for (var x = 0; x < _matrix.Width; x++)
            {
                _arrNode[_matrix.ToIndex(x, y)] = new AStarNode(x, y);
            }
        }
    }

    /// <summary>The path from start to goal, both included; empty when there is none (or no grid yet).</summary>
    public List<Vector2Int> Exec(Vector2Int startPos, Vector2Int goalPos, bool allowdiag)
    {
        var result = new List<Vector2Int>();
        LastIterationCount = 0;
        if (startPos == goalPos)
        {
            result.Add(startPos);
            return result;
        }
        if (_matrix is null)
        {
            // Searching before the grid exists finds nothing rather than failing.
            return result;
        }

        // OpenNode would refuse nodes still marked by the previous search, so the reset comes
        // before anything is opened.
        ClearNode();
        ClearOpenList();
        // Set before the start is opened, because GetNode works out each heuristic from this flag
        // and the goal.
        _allowdiag = allowdiag;
        _goalPos = goalPos;
        // Null when the start is blocked or off the grid; the open list then stays empty and the
        // loop ends in its first pass with an empty result.
        var current = OpenNode(startPos.X, startPos.Y, 0, null);
        var count = 0;
        while (true)
        {
            if (current is not null)
            {
                // Off the list, the node keeps its Open status, which stops it from being opened
                // again.
                RemoveOpenList(current);
            }
            OpenAround(current);
            var next = SearchMinScoreNodeFromOpenList();
            count++;
            // A blocked or off-grid goal can end here too: it is never opened, so the search runs
            // through the reachable cells first, unless the limit comes sooner.
            if (next is null)
            {
                break;
            }
            if (next.X == goalPos.X && next.Y == goalPos.Y)
            {
                RemoveOpenList(next);
                next.GetPath(result);
                // GetPath follows the parents from goal to start, so the order is turned round.
                result.Reverse();
                break;
            }
            current = next;
            if (count >= IterationLimit)
            {
                break;
            }
        }
        LastIterationCount = count;
        if (count == IterationLimit)
        {
            Log.Error("AStar exec count on limit...");
        }
        return result;
    }

    public void SetMatrixValue(Vector2Int matrixPos, int value) => _matrix?.SetValue(matrixPos, value);

    public void ClearMatrix() => _matrix?.Clear();

    /// <summary>
    /// Hands out the live matrix, not a copy: value changes reach the next search, but resizing has
    /// to go through InitializeMatrix to keep the nodes matching.
    /// </summary>
    public QELDataMatrix2D? GetMatrix() => _matrix;

    public int GetMatrixValue(Vector2Int pos) => _matrix?.GetValue(pos) ?? -1;

    public bool GetTargetValuePositionUDLR(Vector2Int startPos, ref List<Vector2Int> list, int targetValue, int length = 1)
        => _matrix?.GetTargetValuePositionUDLR(startPos, ref list, targetValue, length) ?? false;

    public bool GetTargetValuePositionLattice(Vector2Int startPos, ref List<Vector2Int> list, int targetValue, int length = 1)
        => _matrix?.GetTargetValuePositionLattice(startPos, ref list, targetValue, length) ?? false;

    public void ReplaceSpecifiedValueOnMatrix(int fromValue, int toValue) => _matrix?.ReplaceSpecifiedValueOnMatrix(fromValue, toValue);

    public Vector2Int GetNearMatrixPositionWithoutValue(Vector2Int pos, int targetValue)
        => _matrix?.GetNearMatrixPositionWithoutValue(pos, targetValue) ?? pos;

    public void ClearNode()
    {
        foreach (var n in _arrNode)
        {
            n.Clear();
        }
    }

    public void ClearOpenList() => _openList.Clear();

    /// <summary>
    /// Does not check the range: in a 5 × 5 grid, (5, 0) would yield the node of (0, 1), so
    /// OpenNode tests the bounds first.
    /// </summary>
    public AStarNode? GetNode(int x, int y)
    {
        if (_matrix is null)
        {
            return null;
        }
        var node = _arrNode[_matrix.ToIndex(x, y)];
        node.CalcHeuristicCost(_allowdiag, _goalPos);
        return node;
    }

    public void AddOpenList(AStarNode node) => _openList.Add(node);

    public void RemoveOpenList(AStarNode node) => _openList.Remove(node);

    public AStarNode? OpenNode(int x, int y, int cost, AStarNode? parent)
    {
        // The matrix reads -1 outside, which would pass the blocked test below, so the bounds need
        // their own check.
        if (x < 0 || _matrix is null || y < 0 || x >= _matrix.Width || y >= _matrix.Height)
        {
            return null;
        }
        if (_matrix.GetValue(x, y) > 0)
        {
            return null;
        }
        var node = GetNode(x, y)!;
        if (!node.IsNone())
        {
            return null;
        }
        node.SetOpen(parent, cost);
        AddOpenList(node);
        return node;
    }

    public void OpenAround(AStarNode? parent)
    {
        if (parent is null)
        {
            return;
        }
        var x = parent.X;
        var y = parent.Y;
        var cost = parent.Cost + 1;
        if (!_allowdiag)
        {
            OpenNode(x - 1, y, cost, parent);
            OpenNode(x, y - 1, cost, parent);
            OpenNode(x + 1, y, cost, parent);
            OpenNode(x, y + 1, cost, parent);
            return;
        }
        // The centre (0, 0) is the parent itself, refused because its status is no longer None.
        // Only the target cell is tested, so a diagonal step can pass between two blocked cells.
        for (var j = -1; j <= 1; j++)
        {
            for (var i = -1; i <= 1; i++)
            {
                OpenNode(x + i, y + j, cost, parent);
            }
        }
    }

    public AStarNode? SearchMinScoreNodeFromOpenList()
    {
        var bestScore = int.MaxValue;
        var bestCost = int.MaxValue;
        AStarNode? best = null;
        foreach (var node in _openList)
        {
            var score = node.GetScore();
            if (score > bestScore)
            {
                continue;
            }
            // At equal score the lower cost wins: score 7 with cost 3 beats score 7 with cost 4.
            // The strict comparisons leave a full tie with the earlier entry.
            if (score < bestScore || node.Cost < bestCost)
            {
                best = node;
                bestScore = score;
                bestCost = node.Cost;
            }
        }
        return best;
    }

    /// <summary>The search state of one cell.</summary>
    public class AStarNode
    {
        public enum eStatus
        {
            None = 0,
            Open = 1,
            Closed = 2,
        }

        private eStatus _status;
        private int _cost;
        private int _heuristicCost;
        private AStarNode? _parent;
        private readonly int _x;
        private readonly int _y;

        public AStarNode(int x, int y)
        {
            _x = x;
            _y = y;
        }

        public int X => _x;
        public int Y => _y;
        public int Cost => _cost;

        public void Clear()
        {
            _status = eStatus.None;
            _cost = 0;
            _heuristicCost = 0;
            _parent = null;
        }

        public int GetScore() => _cost + _heuristicCost;

        public void CalcHeuristicCost(bool allowdiag, Vector2Int goalPos)
        {
            var dx = Math.Abs(goalPos.X - _x);
            var dy = Math.Abs(goalPos.Y - _y);
            // The fewest steps on an empty grid: for dx 3 and dy 5 that is 5 with diagonals and 8
            // without, so the estimate never exceeds the true remaining cost.
            _heuristicCost = allowdiag ? Math.Max(dx, dy) : dx + dy;
        }

        public bool IsNone() => _status == eStatus.None;

        public void SetOpen(AStarNode? parent, int cost)
        {
            _status = eStatus.Open;
            _cost = cost;
            _parent = parent;
        }

        public void SetClose() => _status = eStatus.Closed;

        public void GetPath(List<Vector2Int> list)
        {
            for (var n = this; n is not null; n = n._parent)
            {
                list.Add(new Vector2Int(n._x, n._y));
            }
        }

        public string Dump()
            => string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0},{1})[{2}] cost={3} heuris={4} score={5}",
                _x, _y, _status, _cost, _heuristicCost, GetScore());

        /// <summary>
        /// Lists this node first and the start of its path last, recursing once per parent.
        /// </summary>
        public string DumpRecursive() => Dump() + (_parent?.DumpRecursive() ?? string.Empty);
    }
}
