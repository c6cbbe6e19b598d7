namespace Brio.Game.Art;

/// <summary>
/// Strip buffers and compression streams reused while a kit is drawn (one of each per worker at a time), so composing
/// and compressing leave no page-sized garbage behind; dropped with the build. A strip buffer handed out may be longer
/// than asked for: its users slice it to the size they need.
/// </summary>
internal sealed class DrawingBuffers
{
    private readonly Stack<byte[]> _strips = new();
    private readonly Stack<MemoryStream> _streams = new();
    private readonly object _lock = new();

    /// <summary>A buffer of at least <paramref name="bytes"/> bytes, of unknown content.</summary>
    public byte[] Rent(int bytes)
    {
        lock (_lock)
        {
            while (_strips.TryPop(out var strip))
            {
                if (strip.Length >= bytes)
                {
                    return strip;
                }
            }
        }

        return GC.AllocateUninitializedArray<byte>(bytes);
    }

    public void Return(byte[] strip)
    {
        lock (_lock)
        {
            _strips.Push(strip);
        }
    }

    /// <summary>An empty stream to compress into; give it back with <see cref="Give"/>.</summary>
    public MemoryStream TakeStream()
    {
        lock (_lock)
        {
            if (_streams.TryPop(out var stream))
            {
                stream.SetLength(0);
                return stream;
            }
        }

        return new MemoryStream();
    }

    public void Give(MemoryStream stream)
    {
        lock (_lock)
        {
            _streams.Push(stream);
        }
    }
}
