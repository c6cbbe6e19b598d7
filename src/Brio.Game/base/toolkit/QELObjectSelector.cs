using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Shows exactly one of its listed objects (faces, backgrounds, tutorial pages, story characters).</summary>
public class QELObjectSelector : GameBehaviour
{
    public GameObject?[]? _objects;

    public void Select(int index) => QELObjectUtility.SetActivateOnlyOne(_objects, index);

    public void Select<TEnum>(TEnum index) where TEnum : struct, Enum => QELObjectUtility.SetActivateOnlyOne(_objects, index);

    /// <summary>Index of the first entry that exists and is active; -1 when there is none.</summary>
    public int GetCurrentActiveIndex()
    {
        if (_objects == null)
        {
            return -1;
        }
        for (var i = 0; i < _objects.Length; i++)
        {
            var obj = _objects[i];
            if (obj != null && obj.ActiveSelf)
            {
                return i;
            }
        }
        return -1;
    }

    public GameObject? GetCurrentSelect()
    {
        var index = GetCurrentActiveIndex();
        return index == -1 ? null : _objects![index];
    }

    public int GetObjectCount() => _objects?.Length ?? 0;
}
