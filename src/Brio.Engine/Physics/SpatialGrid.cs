namespace Brio.Engine;

/// <summary>
/// The broad phase: a uniform grid of square cells in the x-y plane, stored sparsely by cell. Each collider is listed
/// in every cell its bounds touch; colliders spanning more than <see cref="MaxCellsPerCollider"/> cells (long floors,
/// kill zones) go into one list that every query also visits. A cell's list leaves the grid when it empties and
/// serves the next cell that fills, so colliders crossing ever new ground (shots flying off) cost no allocation once
/// the grid has had as many cells filled at once. Lists are made in batches (as many again as there are), so a
/// busy world that fills a few more cells than ever before does not allocate every few seconds. A list that grew for
/// a crowded cell goes back once the crowd has left and is kept for the next crowd, rather than handed to an
/// ordinary cell.
/// </summary>
internal sealed class SpatialGrid
{
    public const double DefaultCellSize = 4;
    public const int MaxCellsPerCollider = 256;

    /// <summary>Cell indices are clamped to this, so absurd coordinates cannot overflow the keys.</summary>
    private const double MaxCellIndex = 1 << 28;

    private const int CellCapacity = 16;
    private const int MinimumBatch = 16;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    // Spare lists that grew past a cell's usual capacity: they serve cells that fill up.
    private readonly Stack<List<Collider>> _spareWide = new();
    private int _listCount;

    public SpatialGrid(double cellSize = DefaultCellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1 / cellSize;
    }

    public double CellSize { get; }

    public double InverseCellSize { get; }

    public List<Collider> Large { get; } = new();

    /// <summary>The range of cells that ever held a collider (it only grows): rays outside it meet nothing but large colliders.</summary>
    public int MinCx { get; private set; } = int.MaxValue;
    public int MinCy { get; private set; } = int.MaxValue;
    public int MaxCx { get; private set; } = int.MinValue;
    public int MaxCy { get; private set; } = int.MinValue;

    public bool HasCells => MinCx <= MaxCx;

    public List<Collider>? Cell(int cx, int cy) => _cells.TryGetValue(Key(cx, cy), out var list) ? list : null;

    public int CellIndex(double coordinate) => (int)Math.Clamp(Math.Floor(coordinate * InverseCellSize), -MaxCellIndex, MaxCellIndex);

    /// <summary>Lists the collider where its current bounds say, moving it only when its cells changed.</summary>
    public void Place(Collider c)
    {
        var span = SpanOf(c);
        if (span == c.Span)
        {
            return;
        }
        Remove(c);
        c.Span = span;
        switch (span.Placement)
        {
            case GridPlacement.Large:
                Large.Add(c);
                break;
            case GridPlacement.Cells:
                for (var cx = span.MinCx; cx <= span.MaxCx; cx++)
                {
                    for (var cy = span.MinCy; cy <= span.MaxCy; cy++)
                    {
                        var key = Key(cx, cy);
                        if (!_cells.TryGetValue(key, out var list))
                        {
                            list = TakeList();
                            _cells[key] = list;
                        }
                        else if (list.Count == list.Capacity && _spareWide.Count > 0)
                        {
                            list = Widen(key, list);
                        }
                        list.Add(c);
                    }
                }
                MinCx = Math.Min(MinCx, span.MinCx);
                MinCy = Math.Min(MinCy, span.MinCy);
                MaxCx = Math.Max(MaxCx, span.MaxCx);
                MaxCy = Math.Max(MaxCy, span.MaxCy);
                break;
        }
    }

    public void Remove(Collider c)
    {
        var span = c.Span;
        c.Span = GridSpan.None;
        switch (span.Placement)
        {
            case GridPlacement.Large:
                RemoveFrom(Large, c);
                break;
            case GridPlacement.Cells:
                for (var cx = span.MinCx; cx <= span.MaxCx; cx++)
                {
                    for (var cy = span.MinCy; cy <= span.MaxCy; cy++)
                    {
                        var key = Key(cx, cy);
                        if (_cells.TryGetValue(key, out var list))
                        {
                            RemoveFrom(list, c);
                            if (list.Count == 0)
                            {
                                _cells.Remove(key);
                                Spare(list);
                            }
                            else if (list.Capacity > CellCapacity && list.Count <= CellCapacity / 2 && _spareLists.Count > 0)
                            {
                                // The crowd left a cell that stays occupied (a floor runs through it): its wide list
                                // goes back to serve the next crowd elsewhere.
                                Exchange(key, list, _spareLists.Pop());
                            }
                        }
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> each listed collider whose bounds touch the box, once per query
    /// (<paramref name="stamp"/> marks those already added).
    /// </summary>
    public void Gather(double minX, double minY, double maxX, double maxY, int stamp, List<Collider> all, List<Collider> results)
    {
        if (HasCells)
        {
            var cx0 = Math.Max(CellIndex(minX), MinCx);
            var cy0 = Math.Max(CellIndex(minY), MinCy);
            var cx1 = Math.Min(CellIndex(maxX), MaxCx);
            var cy1 = Math.Min(CellIndex(maxY), MaxCy);
            if (cx0 <= cx1 && cy0 <= cy1)
            {
                if ((long)(cx1 - cx0 + 1) * (cy1 - cy0 + 1) > all.Count)
                {
                    // A box wider than the world's population: looking at each collider is cheaper than each cell.
                    for (var i = 0; i < all.Count; i++)
                    {
                        if (all[i].Span.Placement == GridPlacement.Cells)
                        {
                            Consider(all[i], minX, minY, maxX, maxY, stamp, results);
                        }
                    }
                }
                else
                {
                    for (var cx = cx0; cx <= cx1; cx++)
                    {
                        for (var cy = cy0; cy <= cy1; cy++)
                        {
                            if (_cells.TryGetValue(Key(cx, cy), out var list))
                            {
                                for (var i = 0; i < list.Count; i++)
                                {
                                    Consider(list[i], minX, minY, maxX, maxY, stamp, results);
                                }
                            }
                        }
                    }
                }
            }
        }
        for (var i = 0; i < Large.Count; i++)
        {
            Consider(Large[i], minX, minY, maxX, maxY, stamp, results);
        }
    }

    private static void Consider(Collider c, double minX, double minY, double maxX, double maxY, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp)
        {
            return;
        }
        c.QueryStamp = stamp;
        if (c.MinX > maxX || c.MaxX < minX || c.MinY > maxY || c.MaxY < minY)
        {
            return;
        }
        results.Add(c);
    }

    private GridSpan SpanOf(Collider c)
    {
        if (!c.HasShape)
        {
            return GridSpan.None;
        }
        var minCx = CellIndex(c.MinX);
        var minCy = CellIndex(c.MinY);
        var maxCx = CellIndex(c.MaxX);
        var maxCy = CellIndex(c.MaxY);
        if ((long)(maxCx - minCx + 1) * (maxCy - minCy + 1) > MaxCellsPerCollider
            || Math.Abs(minCx) >= MaxCellIndex || Math.Abs(minCy) >= MaxCellIndex
            || Math.Abs(maxCx) >= MaxCellIndex || Math.Abs(maxCy) >= MaxCellIndex)
        {
            return GridSpan.Large;
        }
        return new GridSpan(GridPlacement.Cells, minCx, minCy, maxCx, maxCy);
    }

    private List<Collider> TakeList()
    {
        if (_spareLists.Count == 0 && _spareWide.Count == 0)
        {
            var batch = Math.Max(MinimumBatch, _listCount);
            _listCount += batch;
            // Room for every list in either stack and every cell in the table: returning them allocates nothing.
            _spareLists.EnsureCapacity(_listCount);
            _spareWide.EnsureCapacity(_listCount);
            _cells.EnsureCapacity(_listCount);
            for (var i = 0; i < batch; i++)
            {
                _spareLists.Push(new List<Collider>(CellCapacity));
            }
        }
        return _spareLists.Count > 0 ? _spareLists.Pop() : _spareWide.Pop();
    }

    /// <summary>A full cell's list swapped for a spare wider one when there is one; otherwise it grows as lists do.</summary>
    private List<Collider> Widen(long key, List<Collider> list)
    {
        if (_spareWide.Peek().Capacity <= list.Count)
        {
            return list;
        }
        var wide = _spareWide.Pop();
        Exchange(key, list, wide);
        return wide;
    }

    private void Exchange(long key, List<Collider> list, List<Collider> replacement)
    {
        replacement.AddRange(list);
        list.Clear();
        Spare(list);
        _cells[key] = replacement;
    }

    private void Spare(List<Collider> list) => (list.Capacity > CellCapacity ? _spareWide : _spareLists).Push(list);

    // Destroyed colliders compare equal to each other, so lists are searched by reference.
    private static void RemoveFrom(List<Collider> list, Collider c)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], c))
            {
                list[i] = list[^1];
                list.RemoveAt(list.Count - 1);
                return;
            }
        }
    }

    private static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;
}
