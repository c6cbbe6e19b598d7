using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>One <see cref="QELObjectPool"/> per value 0 … n-1 of the enumeration T (effects, shots, numbers by kind).</summary>
public class QELObjectPoolMulti<T> where T : struct, Enum
{
    private QELObjectPool[]? _pools;

    public QELObjectPoolMulti(int count)
    {
        Setup(count);
    }

    /// <summary>Usually given the enumeration's Max member.</summary>
    public QELObjectPoolMulti(T count)
    {
        Setup(EnumIndex.Of(count));
    }

    /// <summary>Replaces the pools by count new empty ones (the old copies stay in the scene); nothing for count 0 or less.</summary>
    public void Setup(int count)
    {
        if (count <= 0)
        {
            return;
        }
        _pools = new QELObjectPool[count];
        for (var i = 0; i < count; i++)
        {
            _pools[i] = new QELObjectPool();
        }
    }

    public GameObject? GetDisabledObjectOrCrete(T kind, GameObject? template)
    {
        var index = EnumIndex.Of(kind);
        if (template == null || !QELCollectionUtility.CheckArray(_pools, index))
        {
            return null;
        }
        return _pools![index].GetDisabledObjectOrCrete(template, true);
    }

    /// <summary>The same with the template taken from an array at the kind's index.</summary>
    public GameObject? GetDisabledObjectOrCrete(T kind, GameObject?[]? templates)
    {
        var index = EnumIndex.Of(kind);
        if (!QELCollectionUtility.CheckArray(_pools, index) || !QELCollectionUtility.CheckArray(templates, index))
        {
            return null;
        }
        return GetDisabledObjectOrCrete(kind, templates![index]);
    }
}
