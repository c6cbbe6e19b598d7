using System.Collections;

namespace Brio.Engine;

/// <summary>
/// The latest sends of a room client, oldest first, in a ring of reused entries: once full, each send takes the
/// oldest entry's place, so a long play's record neither grows nor makes garbage.
/// </summary>
internal sealed class SentCallLog : IReadOnlyList<RemoteCall>
{
    private readonly RemoteCall[] _entries;
    private int _start;

    public SentCallLog(int capacity)
    {
        // Every entry made now: a client that sends rarely (a position every few seconds) would otherwise still be
        // making new entries many minutes into a play.
        _entries = new RemoteCall[capacity];
        for (var i = 0; i < capacity; i++)
        {
            _entries[i] = new RemoteCall();
        }
    }

    public int Count { get; private set; }

    public RemoteCall this[int index]
        => (uint)index < (uint)Count ? _entries[(_start + index) % _entries.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The entry for the next send: an unused one until the ring is full, then the oldest.</summary>
    public RemoteCall Next()
    {
        if (Count < _entries.Length)
        {
            return _entries[Count++];
        }
        var entry = _entries[_start];
        _start = (_start + 1) % _entries.Length;
        return entry;
    }

    public IEnumerator<RemoteCall> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
