using System.Globalization;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// What reading one save text gave up on, counted per field and written as one line per field and kind at the end:
/// a hostile file with millions of bad entries must not write millions of log lines.
/// </summary>
internal sealed class SaveDataReadLog
{
    private enum eKind
    {
        Rejected,
        Dropped,
        BeyondBound,
        Repeated,
        Clamped,
    }

    // Few fields ever go wrong in one file; a list keeps the order of first sight for the log.
    private readonly List<(eKind Kind, string Name, long Count, int Bound)> _entries = new();

    /// <summary>A value of the wrong kind: the field keeps its default.</summary>
    public void Rejected(string name) => Count(eKind.Rejected, name, 1, 0);

    /// <summary>List entries that are not records (or not numbers): left out.</summary>
    public void Dropped(string name, long count) => Count(eKind.Dropped, name, count, 0);

    /// <summary>List entries past the list's bound: left out.</summary>
    public void BeyondBound(string name, long count, int bound) => Count(eKind.BeyondBound, name, count, bound);

    /// <summary>A key seen again after a usable value: the first value stands.</summary>
    public void Repeated(string name) => Count(eKind.Repeated, name, 1, 0);

    /// <summary>A level outside its range: brought to the nearest end of it.</summary>
    public void Clamped(string name) => Count(eKind.Clamped, name, 1, 0);

    private void Count(eKind kind, string name, long count, int bound)
    {
        if (count <= 0)
        {
            return;
        }
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Kind == kind && ReferenceEquals(entry.Name, name))
            {
                _entries[i] = (kind, name, entry.Count + count, bound);
                return;
            }
        }
        _entries.Add((kind, name, count, bound));
    }

    public void Flush()
    {
        foreach (var (kind, name, count, bound) in _entries)
        {
            var n = count.ToString(CultureInfo.InvariantCulture);
            Log.Warning(kind switch
            {
                eKind.Rejected when count == 1 => "save data: unusable value of " + name + " in the file; its default is kept",
                eKind.Rejected => "save data: " + n + " unusable values of " + name + " in the file; their defaults are kept",
                eKind.Dropped => "save data: " + n + " unusable entries of " + name + " were left out",
                eKind.BeyondBound => "save data: " + n + " entries of " + name + " beyond its bound of "
                    + bound.ToString(CultureInfo.InvariantCulture) + " were left out",
                eKind.Repeated => "save data: " + n + " repeated keys " + name + " were ignored; the first value stands",
                _ => "save data: " + n + " levels " + name + " out of range were clamped",
            });
        }
        _entries.Clear();
    }
}
