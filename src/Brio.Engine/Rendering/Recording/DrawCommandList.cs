using System.Collections;

namespace Brio.Engine;

/// <summary>The recorder's commands of the frame, read as <see cref="DrawCommand"/>s (each made when it is read).</summary>
internal sealed class DrawCommandList : IReadOnlyList<DrawCommand>
{
    private readonly DrawRecorder _recorder;

    public DrawCommandList(DrawRecorder recorder)
    {
        _recorder = recorder;
    }

    public int Count => _recorder.Count;

    public DrawCommand this[int index] => (uint)index < (uint)_recorder.Count
        ? _recorder.Read(index)
        : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<DrawCommand> GetEnumerator()
    {
        for (var i = 0; i < _recorder.Count; i++)
        {
            yield return _recorder.Read(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
