/*
 * Holds one send record entry's arguments in three parallel arrays that share an index: Add fills
 * the values, reads box them on demand, and Clear readies the grown arrays for the next call.
 */
using System.Collections;

namespace Brio.Engine;

/// <summary>A recorded call's arguments, kept by value and boxed only when read (once per argument).</summary>
internal sealed class RemoteArgumentList : IReadOnlyList<object?>
{
    private RemoteValue[] _values = new RemoteValue[RemoteArguments.MaxCount];
    private object?[] _boxes = new object?[RemoteArguments.MaxCount];
    private bool[] _boxed = new bool[RemoteArguments.MaxCount];

    public int Count { get; private set; }

    public object? this[int index]
    {
        get
        {
            // The unsigned comparison rejects negative indexes too: -1 becomes 4294967295.
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            // A separate flag is needed because a null argument's box is itself null.
            if (!_boxed[index])
            {
                _boxes[index] = _values[index].ToObject();
                _boxed[index] = true;
            }
            return _boxes[index];
        }
    }

    public void Clear()
    {
        // Must run before Count drops to zero; Add leaves the flags alone, so a stale one would
        // return the previous call's box.
        Array.Clear(_boxes, 0, Count);
        Array.Clear(_boxed, 0, Count);
        Count = 0;
    }

    public void Add(RemoteValue value)
    {
        // A fifth argument grows all three arrays from 4 to 8, keeping their indexes aligned.
        if (Count == _values.Length)
        {
            Array.Resize(ref _values, Count * 2);
            Array.Resize(ref _boxes, Count * 2);
            Array.Resize(ref _boxed, Count * 2);
        }
        _values[Count++] = value;
    }

    public IEnumerator<object?> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
