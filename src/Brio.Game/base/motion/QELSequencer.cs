namespace Brio.Game.Base;

/// <summary>Runs steps one after the other; the owner starts it once and then calls <see cref="Exec"/> every frame.</summary>
public class QELSequencer
{
    private readonly List<QELSequenceComponent> _listSequence = new();
    private int _sequenceIndex;

    public void Add(QELSequenceComponent sequence) => _listSequence.Add(sequence);

    public void Clear()
    {
        _listSequence.Clear();
        _sequenceIndex = 0;
    }

    public int GetSequenceCount() => _listSequence.Count;

    public bool IsCompleteSequence() => _sequenceIndex >= _listSequence.Count;

    /// <summary>Begins at a step; false (and nothing changes) when the index is not in the list.</summary>
    public bool StartSequence(int startIndex = 0)
    {
        if (startIndex < 0 || startIndex >= _listSequence.Count)
        {
            return false;
        }
        _sequenceIndex = startIndex;
        _listSequence[_sequenceIndex].Init();
        return true;
    }

    public void Exec()
    {
        if (IsCompleteSequence() || _listSequence.Count == 0)
        {
            return;
        }
        var step = _listSequence[_sequenceIndex];
        if (!step.Update())
        {
            return;
        }
        step.Exit();
        _sequenceIndex++;
        if (!IsCompleteSequence())
        {
            _listSequence[_sequenceIndex].Init();
        }
    }
}
