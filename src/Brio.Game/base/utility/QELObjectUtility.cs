using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Instantiating a template for one of its components, and showing exactly one object of an array.</summary>
public static class QELObjectUtility
{
    /// <summary>
    /// Activates the entry at the index and deactivates every other existing entry (entries already right are set again);
    /// an index outside the array deactivates them all.
    /// </summary>
    public static void SetActivateOnlyOne(GameObject?[]? objects, int index)
    {
        if (objects == null)
        {
            return;
        }
        for (var i = 0; i < objects.Length; i++)
        {
            var obj = objects[i];
            if (obj != null)
            {
                obj.SetActive(i == index);
            }
        }
    }

    public static void SetActivateOnlyOne<TEnum>(GameObject?[]? objects, TEnum index) where TEnum : struct, Enum
        => SetActivateOnlyOne(objects, EnumIndex.Of(index));

    /// <summary>A new copy of the template (no parent) and its component T; null when the copy has none (the copy stays).</summary>
    public static T? InstantiateGetComponent<T>(GameObject? template) where T : class
    {
        if (template == null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(template);
        return copy == null ? null : copy.GetComponent<T>();
    }
}
