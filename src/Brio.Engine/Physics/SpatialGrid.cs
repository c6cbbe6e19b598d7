namespace Brio.Engine;

/// <summary>
/// The broad phase: a uniform grid of square cells in the x-y plane, stored sparsely by cell. Each collider is listed
/// in every cell its bounds touch; colliders spanning more than <see cref="MaxCellsPerCollider"/> cells (long floors,
/// kill zones) go into one list that every query also visits. A cell's list leaves the grid when it empties and
/// serves the next cell that fills, so colliders crossing ever new ground (shots flying off) cost no allocation once
/// the grid has had as many cells filled at once. Cells are made in batches (as many again as there are), so a
/// busy world that fills a few more cells than ever before does not allocate every few seconds. A cell's storage that
/// grew for a crowd goes back once the crowd has left and is kept for the next crowd, rather than handed to an
/// ordinary cell (the cell keeps its identity; only its arrays change hands). Each collider also keeps the lists of its own cells
/// (<see cref="Collider.Cells"/>, in the order cells are visited: x outer, y inner), so a query over its own bounds,
/// as each trigger's contact search is, reaches them without looking cells up.
/// </summary>
internal sealed class SpatialGrid
{
    public const double DefaultCellSize = 4;
    public const int MaxCellsPerCollider = 256;

    /// <summary>Cell indices are clamped to this, so absurd coordinates cannot overflow the keys.</summary>
    private const double MaxCellIndex = 1 << 28;

    private const int CellCapacity = 16;
    private const int MinimumBatch = 16;

    private readonly Dictionary<long, GridCell> _cells = new();
    private readonly Stack<GridCell> _spareCells = new();
    // Spare cells whose storage grew past a cell's usual capacity: they serve cells that fill up.
    private readonly Stack<GridCell> _spareWide = new();
    private int _cellCount;
    private readonly Stack<int> _freeSlots = new();
    private int _slotCount;

    public SpatialGrid(double cellSize = DefaultCellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1 / cellSize;
    }

    public double CellSize { get; }

    public double InverseCellSize { get; }

    public List<Collider> Large { get; } = new();

    /// <summary>Each placed collider's record, at its <see cref="Collider.GridSlot"/> (written for the contact pass); grown, never shrunk.</summary>
    public GridRecord[] Records { get; private set; } = new GridRecord[64];

    /// <summary>The range of cells that ever held a collider (it only grows): rays outside it meet nothing but large colliders.</summary>
    public int MinCx { get; private set; } = int.MaxValue;
    public int MinCy { get; private set; } = int.MaxValue;
    public int MaxCx { get; private set; } = int.MinValue;
    public int MaxCy { get; private set; } = int.MinValue;

    public bool HasCells => MinCx <= MaxCx;

    public GridCell? Cell(int cx, int cy) => _cells.TryGetValue(Key(cx, cy), out var cell) ? cell : null;

    public int CellIndex(double coordinate) => (int)Math.Clamp(Math.Floor(coordinate * InverseCellSize), -MaxCellIndex, MaxCellIndex);

    /// <summary>Lists the collider where its current bounds say, moving it only when its cells changed.</summary>
    public void Place(Collider c)
    {
        var span = SpanOf(c);
        if (c.GridSlot < 0)
        {
            c.GridSlot = TakeSlot();
        }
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
                var cells = c.Cells;
                var count = (span.MaxCx - span.MinCx + 1) * (span.MaxCy - span.MinCy + 1);
                if (cells is null || cells.Length < count)
                {
                    // Grows to the largest span the collider has had, so a collider moving about makes no array.
                    c.Cells = cells = new GridCell?[Math.Max(count, cells?.Length * 2 ?? 1)];
                }
                var k = 0;
                for (var cx = span.MinCx; cx <= span.MaxCx; cx++)
                {
                    for (var cy = span.MinCy; cy <= span.MaxCy; cy++)
                    {
                        var key = Key(cx, cy);
                        if (!_cells.TryGetValue(key, out var cell))
                        {
                            cell = TakeCell();
                            _cells[key] = cell;
                        }
                        else if (cell.Count == cell.Capacity && _spareWide.Count > 0)
                        {
                            Widen(cell);
                        }
                        cell.Add(c);
                        cells[k++] = cell;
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
                        if (_cells.TryGetValue(key, out var cell))
                        {
                            cell.Remove(c);
                            if (cell.Count == 0)
                            {
                                _cells.Remove(key);
                                Spare(cell);
                            }
                            else if (cell.Capacity > CellCapacity && cell.Count <= CellCapacity / 2 && _spareCells.Count > 0)
                            {
                                // The crowd left a cell that stays occupied (a floor runs through it): its wide storage
                                // goes back to serve the next crowd elsewhere.
                                var plain = _spareCells.Pop();
                                cell.ExchangeStorage(plain);
                                Spare(plain);
                            }
                        }
                    }
                }
                // The lists go on serving other cells; the collider must not reach them through stale slots.
                Array.Clear(c.Cells!, 0, (span.MaxCx - span.MinCx + 1) * (span.MaxCy - span.MinCy + 1));
                break;
        }
    }

    /// <summary>Takes the collider out and gives its record slot back (it leaves the world).</summary>
    public void Release(Collider c)
    {
        Remove(c);
        if (c.GridSlot >= 0)
        {
            _freeSlots.Push(c.GridSlot);
            c.GridSlot = -1;
        }
    }

    private GridCell TakeCell()
    {
        if (_spareCells.Count == 0 && _spareWide.Count == 0)
        {
            var batch = Math.Max(MinimumBatch, _cellCount);
            _cellCount += batch;
            // Room for every cell in either stack and in the table: returning them allocates nothing.
            _spareCells.EnsureCapacity(_cellCount);
            _spareWide.EnsureCapacity(_cellCount);
            _cells.EnsureCapacity(_cellCount);
            for (var i = 0; i < batch; i++)
            {
                _spareCells.Push(new GridCell(CellCapacity));
            }
        }
        return _spareCells.Count > 0 ? _spareCells.Pop() : _spareWide.Pop();
    }

    /// <summary>A full cell takes a spare cell's wider storage when there is one; otherwise it grows as it fills.</summary>
    private void Widen(GridCell cell)
    {
        if (_spareWide.Peek().Capacity <= cell.Count)
        {
            return;
        }
        var wide = _spareWide.Pop();
        cell.ExchangeStorage(wide);
        Spare(wide);
    }

    private void Spare(GridCell cell) => (cell.Capacity > CellCapacity ? _spareWide : _spareCells).Push(cell);

    private int TakeSlot()
    {
        if (_freeSlots.Count > 0)
        {
            return _freeSlots.Pop();
        }
        if (_slotCount == Records.Length)
        {
            var grown = new GridRecord[Records.Length * 2];
            Records.CopyTo(grown, 0);
            Records = grown;
        }
        return _slotCount++;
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
                            if (_cells.TryGetValue(Key(cx, cy), out var cell))
                            {
                                var list = cell.Colliders;
                                for (var i = 0; i < cell.Count; i++)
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
