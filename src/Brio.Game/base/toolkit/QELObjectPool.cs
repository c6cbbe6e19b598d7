using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A pool of copies of one template: a copy is free while it is inactive, so releasing a copy means deactivating it.
/// Requests search round-robin from a cursor (just after the copy handed out last) and make a new copy only when none
/// is free. The list never shrinks; a copy destroyed from outside stays as a dead entry that the search passes over.
/// The pool does not hold the template (each request brings it) and parents nothing: copies start at the scene root.
/// </summary>
public class QELObjectPool
{
    private readonly List<GameObject?> _objectList = new();
    private int _currentIdx;

    public List<GameObject?> GetList() => _objectList;

    public void Add(GameObject? obj) => _objectList.Add(obj);

    /// <summary>The next free copy after the cursor, wrapping once, with its active flag set to setActive; null when none is free.</summary>
    public GameObject? GetDisabledObject(bool setActive = true)
    {
        var count = _objectList.Count;
        for (var probe = 0; probe < count; probe++)
        {
            if (_currentIdx >= count)
            {
                _currentIdx = 0;
            }
            var candidate = _objectList[_currentIdx];
            _currentIdx++;
            if (candidate != null && !candidate.ActiveSelf)
            {
                candidate.SetActive(setActive);
                return candidate;
            }
        }
        return null;
    }

    /// <summary>A free copy, or else a new copy of the template appended to the pool; null only without a template.</summary>
    public GameObject? GetDisabledObjectOrCrete(GameObject? template, bool setActive = true)
    {
        if (template == null)
        {
            return null;
        }
        var free = GetDisabledObject(setActive);
        if (free != null)
        {
            return free;
        }
        var created = EngineObject.Instantiate(template);
        _objectList.Add(created);
        created.SetActive(setActive);
        return created;
    }
}
