/*
 * Creating a capture swaps its list in as the calling thread's log target and keeps the previous
 * one, so nested captures must be disposed innermost first, on that thread.
 */
namespace Brio.Engine;

/// <summary>The messages logged on one thread while the capture is open (see <see cref="Log.Capture"/>).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly List<string>? _outer;

    internal LogCapture()
    {
        _outer = Log.SwapCapture(_lines);
    }

    public IReadOnlyList<string> Lines => _lines;

    public bool Contains(string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        Log.SwapCapture(_outer);
        // An outer capture receives the inner lines only now.
        _outer?.AddRange(_lines);
    }
}
