/*
 * Guards indexed access for other helpers and offers small searches and bulk writes over the same
 * collections. The short and enumeration overloads convert their index to int and forward, so the
 * range rule is decided in the int versions; the safe reads call those checks before they touch an
 * element. The pools and the object selector's neighbours can thus probe with a raw enumeration
 * value, while the state machine calls Expand first and then writes by index. The class keeps no
 * state; only the nested history type holds data, and its indexer does no softening of bad
 * indices.
 */
namespace Brio.Game.Base;

/// <summary>
/// Reading and searching arrays, lists and dictionaries without ever failing: a missing collection or an index
/// out of range answers false, 0 or the element type's default instead. Index overloads exist for 32-bit and
/// 16-bit indices and for enumeration members, which count by their integer value. Nothing here allocates.
/// </summary>
public static class QELCollectionUtility
{
    // ---- index checks ----

    public static bool CheckArrayLength(int length, int index) => index >= 0 && index < length;

    public static bool CheckArrayLength(int length, short index) => CheckArrayLength(length, (int)index);

    /// <summary>
    /// EnumIndex.Of keeps the low 32 bits of wider underlying types, so a uint member of 4294967295
    /// arrives as -1 and is rejected.
    /// </summary>
    public static bool CheckArrayLength<TEnum>(int length, TEnum index) where TEnum : struct, Enum
        => CheckArrayLength(length, EnumIndex.Of(index));

    public static bool CheckArray<T>(T[]? array, int index) => array != null && CheckArrayLength(array.Length, index);

    public static bool CheckArray<T>(T[]? array, short index) => CheckArray(array, (int)index);

    public static bool CheckArray<T, TEnum>(T[]? array, TEnum index) where TEnum : struct, Enum
        => CheckArray(array, EnumIndex.Of(index));

    public static bool CheckList<T>(List<T>? list, int index) => list != null && index >= 0 && index < list.Count;

    public static bool CheckList<T>(List<T>? list, short index) => CheckList(list, (int)index);

    public static bool CheckList<T, TEnum>(List<T>? list, TEnum index) where TEnum : struct, Enum
        => CheckList(list, EnumIndex.Of(index));

    /// <summary>
    /// The count test comes before ContainsKey, so an empty dictionary answers without hashing the
    /// key.
    /// </summary>
    public static bool CheckDictionary<TKey, TValue>(Dictionary<TKey, TValue>? dictionary, TKey key) where TKey : notnull
        => dictionary != null && dictionary.Count > 0 && dictionary.ContainsKey(key);

    // ---- safe reads ----

    public static T? GetItemSafety<T>(T[]? array, int index) => CheckArray(array, index) ? array![index] : default;

    public static T? GetItemSafety<T>(T[]? array, short index) => GetItemSafety(array, (int)index);

    public static T? GetItemSafety<T, TEnum>(T[]? array, TEnum index) where TEnum : struct, Enum
        => GetItemSafety(array, EnumIndex.Of(index));

    /// <summary>
    /// For value types a miss looks like a stored default: a List&lt;int&gt; gives 0 both for a bad
    /// index and for an element that is 0. Call CheckList where the difference matters.
    /// </summary>
    public static T? GetItemSafety<T>(List<T>? list, int index) => CheckList(list, index) ? list![index] : default;

    public static T? GetItemSafety<T>(List<T>? list, short index) => GetItemSafety(list, (int)index);

    public static T? GetItemSafety<T, TEnum>(List<T>? list, TEnum index) where TEnum : struct, Enum
        => GetItemSafety(list, EnumIndex.Of(index));

    public static bool IsNullOrEmpty<T>(T[]? array) => array == null || array.Length == 0;

    public static bool IsNullOrEmpty<T>(List<T>? list) => list == null || list.Count == 0;

    // ---- searches (null elements are skipped without asking the condition) ----

    public static bool Containts<T>(T[]? array, Func<T, bool> condition)
    {
        if (array == null)
        {
            return false;
        }
        foreach (var item in array)
        {
            // The first match ends the search, so the condition must not be relied on to see every
            // element. Value types are never null, so their zeros are tested too.
            if (item is not null && condition(item))
            {
                return true;
            }
        }
        return false;
    }

    public static bool Containts<T>(List<T>? list, Func<T, bool> condition)
    {
        if (list == null)
        {
            return false;
        }
        // Count is read again on each pass, so a condition that changes the list does not raise
        // the error a foreach would; removing the current element makes the search skip the one
        // that slides into its place.
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is not null && condition(item))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Unlike Containts, this runs the condition on all non-null elements, with no early end.
    /// </summary>
    public static int FindCount<T>(T[]? array, Func<T, bool> condition)
    {
        if (array == null)
        {
            return 0;
        }
        var count = 0;
        foreach (var item in array)
        {
            if (item is not null && condition(item))
            {
                count++;
            }
        }
        return count;
    }

    public static int FindCount<T>(List<T>? list, Func<T, bool> condition)
    {
        if (list == null)
        {
            return 0;
        }
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is not null && condition(item))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Returns the lowest-indexed match. For value types, default can mean either no match or a
    /// matching default value.
    /// </summary>
    public static T? Find<T>(List<T>? list, Func<T, bool> condition)
    {
        if (list == null)
        {
            return default;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is not null && condition(item))
            {
                return item;
            }
        }
        return default;
    }

    // ---- writes ----

    /// <summary>Appends the value unless the list already holds an equal one; true when it was appended.</summary>
    public static bool NoDuplicationAdd<T>(List<T>? list, T value)
    {
        // Contains compares with the type's default equality and scans linearly. False therefore
        // covers both a duplicate and a missing list.
        if (list == null || list.Contains(value))
        {
            return false;
        }
        list.Add(value);
        return true;
    }

    /// <summary>
    /// With a reference type, every slot ends up pointing to the same instance.
    /// </summary>
    public static void Overwrite<T>(T[]? array, T value)
    {
        if (array != null)
        {
            Array.Fill(array, value);
        }
    }

    public static void Overwrite<T>(List<T>? list, T value)
    {
        if (list == null)
        {
            return;
        }
        // Replaces existing elements only; an empty list stays empty whatever its capacity.
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = value;
        }
    }

    /// <summary>Pads the list until index <paramref name="count"/> is valid (count + 1 elements); never shrinks it.</summary>
    public static void Expand<T>(List<T> list, int count, T padding)
    {
        // With 2 elements and count 4, three paddings are added, giving 5 elements. A negative
        // count adds nothing.
        while (list.Count < count + 1)
        {
            list.Add(padding);
        }
    }

    /// <summary>A fixed-size history: <see cref="Add"/> pushes the newest item to position 0 and drops the oldest.</summary>
    public sealed class InOrderArray<T>
    {
        private readonly T[] _arr;

        public InOrderArray(int size)
        {
            // Slots start as default values, and size must be at least 1 because Add writes
            // position 0.
            _arr = new T[size];
        }

        public int Length => _arr.Length;

        public T this[int index]
        {
            get => _arr[index];
            // Replaces one entry in place without shifting the others.
            set => _arr[index] = value;
        }

        public void Add(T item)
        {
            // Runs from the end so each value is copied before it is overwritten: adding 4 to [3,
            // 2, 1] gives [3, 2, 2], [3, 3, 2], then [4, 3, 2]. Running forwards would spread the
            // first item over the whole array.
            for (var i = _arr.Length - 1; i >= 1; i--)
            {
                _arr[i] = _arr[i - 1];
            }
            _arr[0] = item;
        }
    }
}
