namespace Brio.Game.Art;

/// <summary>
/// Hands out the recipes to draw, largest first, while keeping the canvases being drawn at once within a budget of
/// bytes: a worker that would go over it takes the largest recipe that still fits, or waits when none does. The
/// full-screen backgrounds are eight megabytes of canvas each, and fifteen workers starting on them together would
/// hold over a hundred; the small sprites fill the cores meanwhile. One canvas is always allowed, whatever its size.
/// </summary>
internal sealed class CanvasQueue
{
    private readonly List<(int Item, long Bytes)> _pending;
    private readonly long _budget;
    private readonly object _lock = new();
    private long _drawing;

    /// <param name="items">The items with their canvas bytes, in the order to draw them.</param>
    public CanvasQueue(IEnumerable<(int Item, long Bytes)> items, long budget)
    {
        _pending = items.ToList();
        _budget = budget;
    }

    /// <summary>The next item to draw, or false when all are handed out.</summary>
    public bool TryTake(out int item, out long bytes)
    {
        lock (_lock)
        {
            while (_pending.Count > 0)
            {
                for (int k = 0; k < _pending.Count; k++)
                {
                    if (_drawing == 0 || _drawing + _pending[k].Bytes <= _budget)
                    {
                        (item, bytes) = _pending[k];
                        _pending.RemoveAt(k);
                        _drawing += bytes;
                        return true;
                    }
                }

                Monitor.Wait(_lock);
            }
        }

        (item, bytes) = (-1, 0);
        return false;
    }

    /// <summary>Counts other bytes held for a while (without waiting), so fewer canvases start meanwhile.</summary>
    public void Hold(long bytes)
    {
        lock (_lock)
        {
            _drawing += bytes;
        }
    }

    /// <summary>An item taken is done with, or bytes held are let go: they no longer count.</summary>
    public void Done(long bytes)
    {
        lock (_lock)
        {
            _drawing -= bytes;
            Monitor.PulseAll(_lock);
        }
    }
}
