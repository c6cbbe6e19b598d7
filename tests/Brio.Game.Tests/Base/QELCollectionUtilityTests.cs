/*
 * Checks the collection helpers of QELCollectionUtility: index checks, lookups that do not throw,
 * searches, and changes to lists and arrays. The shared rule is that a missing collection or a bad
 * index gives a plain answer, such as false, 0 or null, instead of an exception. Indices may be
 * given as int, short or an enumeration member, and each form has to reach the same range check.
 * The nested InOrderArray is tested as a short history of fixed length with the newest item in
 * front.
 */
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELCollectionUtilityTests
{
    private enum Slot
    {
        First = 0,
        Second = 1,
        Third = 2,
        /// <summary>
        /// Lies past the three-element collections below, so it serves as the index that must be
        /// refused.
        /// </summary>
        Outside = 5,
    }

    /// <summary>
    /// Backed by a byte, so a conversion that assumes an int underneath would fail on it.
    /// </summary>
    private enum ByteSlot : byte
    {
        Zero = 0,
        Two = 2,
    }

    [Theory]
    [InlineData(3, -1, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(0, 0, false)]
    public void CheckArrayLength_accepts_only_indices_inside(int length, int index, bool expected)
    {
        // Valid indices run from 0 to length - 1, so a length of 0 accepts none, not even 0.
        Assert.Equal(expected, QELCollectionUtility.CheckArrayLength(length, index));
    }

    [Fact]
    public void GetItemSafety_answers_default_out_of_range_and_for_missing_collections()
    {
        var numbers = new List<int> { 7, 8, 9 };
        var names = new[] { "a", "b" };

        // The answer is the default of the element type. The list holds no 0 itself, so a 0 here
        // can come from nowhere but the refusal.
        Assert.Equal(0, QELCollectionUtility.GetItemSafety(numbers, 5));
        Assert.Equal(0, QELCollectionUtility.GetItemSafety(numbers, -1));
        Assert.Equal(9, QELCollectionUtility.GetItemSafety(numbers, 2));
        Assert.Null(QELCollectionUtility.GetItemSafety(names, 2));
        Assert.Equal("b", QELCollectionUtility.GetItemSafety(names, 1));
        Assert.Null(QELCollectionUtility.GetItemSafety((string[]?)null, 0));
        Assert.Equal(0, QELCollectionUtility.GetItemSafety((List<int>?)null, 0));
    }

    [Fact]
    public void Sixteen_bit_index_is_taken_as_signed()
    {
        var array = new[] { 1, 2, 3 };
        // The constant does not fit a short, so the cast compiles only inside unchecked.
        short negative = unchecked((short)0xFFFF); // -1, not 65535

        Assert.False(QELCollectionUtility.CheckArray(array, negative));
        Assert.Equal(0, QELCollectionUtility.GetItemSafety(array, negative));
        Assert.Equal(3, QELCollectionUtility.GetItemSafety(array, (short)2));
    }

    [Fact]
    public void Enumeration_index_counts_by_its_value()
    {
        var array = new[] { "x", "y", "z" };
        var list = new List<int> { 10, 20, 30 };

        // The member's number counts: Third is 2 and picks "z", while Outside is 5 and gives null.
        Assert.Equal("z", QELCollectionUtility.GetItemSafety(array, Slot.Third));
        Assert.Null(QELCollectionUtility.GetItemSafety(array, Slot.Outside));
        Assert.Equal(20, QELCollectionUtility.GetItemSafety(list, Slot.Second));
        Assert.True(QELCollectionUtility.CheckList(list, Slot.First));
        Assert.True(QELCollectionUtility.CheckArray(array, ByteSlot.Two));
        // The value 2 equals the length and is therefore already one too far.
        Assert.False(QELCollectionUtility.CheckArrayLength(2, ByteSlot.Two));
    }

    [Fact]
    public void CheckDictionary_needs_a_filled_map_holding_the_key()
    {
        // Null, empty and lacking the key all answer false, so a caller need not check the map
        // beforehand.
        Assert.False(QELCollectionUtility.CheckDictionary((Dictionary<string, int>?)null, "a"));
        Assert.False(QELCollectionUtility.CheckDictionary(new Dictionary<string, int>(), "a"));
        var map = new Dictionary<string, int> { ["a"] = 1 };
        Assert.True(QELCollectionUtility.CheckDictionary(map, "a"));
        Assert.False(QELCollectionUtility.CheckDictionary(map, "b"));
    }

    [Fact]
    public void Searches_skip_null_elements_without_asking_the_condition()
    {
        var list = new List<string?> { null, "bb", null, "ccc", "dd" };
        var asked = 0;
        bool LongerThanOne(string? s)
        {
            asked++;
            // Would throw on a null element, so the test also fails if a search passes one in.
            return s!.Length > 1;
        }

        // Three of the five elements are not null, and all three are longer than one character.
        Assert.Equal(3, QELCollectionUtility.FindCount(list, LongerThanOne));
        Assert.Equal("bb", QELCollectionUtility.Find(list, LongerThanOne));
        Assert.True(QELCollectionUtility.Containts(list.ToArray(), s => s!.Length == 3));
        Assert.False(QELCollectionUtility.Containts(list, s => s!.Length == 9));
        // FindCount asked for "bb", "ccc" and "dd", and Find stopped after "bb". The Containts
        // calls use conditions of their own and do not count.
        Assert.Equal(3 + 1, asked);
    }

    [Fact]
    public void Searches_over_missing_collections_find_nothing()
    {
        Assert.False(QELCollectionUtility.Containts((int[]?)null, _ => true));
        Assert.False(QELCollectionUtility.Containts((List<int>?)null, _ => true));
        // The condition accepts everything, so the 0 can come from the missing collection alone.
        Assert.Equal(0, QELCollectionUtility.FindCount((int[]?)null, _ => true));
        Assert.Equal(0, QELCollectionUtility.FindCount((List<int>?)null, _ => true));
        Assert.Null(QELCollectionUtility.Find((List<string>?)null, _ => true));
        // Here the list exists but nothing matches; the default, 0, looks the same as a found 0
        // would.
        Assert.Equal(0, QELCollectionUtility.Find(new List<int> { 1, 2 }, x => x > 5));
    }

    [Fact]
    public void NoDuplicationAdd_appends_only_new_values()
    {
        var list = new List<int> { 1 };

        // The result tells whether the value was appended. A missing list answers false, as does a
        // duplicate.
        Assert.False(QELCollectionUtility.NoDuplicationAdd(list, 1));
        Assert.True(QELCollectionUtility.NoDuplicationAdd(list, 2));
        Assert.False(QELCollectionUtility.NoDuplicationAdd((List<int>?)null, 3));
        Assert.Equal(new[] { 1, 2 }, list);
    }

    [Theory]
    [InlineData(2, 4, 5)]
    [InlineData(6, 4, 6)]
    [InlineData(5, 4, 5)]
    [InlineData(0, 0, 1)]
    public void Expand_pads_until_the_index_is_valid(int start, int count, int expectedCount)
    {
        var list = Enumerable.Repeat(1, start).ToList();

        // The count works as an index that must become valid, so the list grows to count + 1: from
        // 2 elements with 4 to 5, and from none with 0 to 1. A list already long enough, 6 against
        // 4, is not shortened.
        QELCollectionUtility.Expand(list, count, 9);

        Assert.Equal(expectedCount, list.Count);
        // The original elements are 1 and the padding is 9, so the entries after the first ones
        // show that the given value was used.
        Assert.All(list.Skip(start), x => Assert.Equal(9, x));
    }

    [Fact]
    public void Overwrite_sets_every_element_and_ignores_missing_collections()
    {
        var array = new[] { 1, 2, 3 };
        var list = new List<int> { 4, 5 };

        // Works in place: the caller's own array and list change, and their lengths stay.
        QELCollectionUtility.Overwrite(array, 0);
        QELCollectionUtility.Overwrite(list, 7);
        QELCollectionUtility.Overwrite((int[]?)null, 1);
        QELCollectionUtility.Overwrite((List<int>?)null, 1);

        Assert.Equal(new[] { 0, 0, 0 }, array);
        Assert.Equal(new[] { 7, 7 }, list);
    }

    [Fact]
    public void IsNullOrEmpty_for_arrays_and_lists()
    {
        Assert.True(QELCollectionUtility.IsNullOrEmpty((int[]?)null));
        Assert.True(QELCollectionUtility.IsNullOrEmpty(new List<int>()));
        // One element is enough to count as filled, even if it is the default value.
        Assert.False(QELCollectionUtility.IsNullOrEmpty(new[] { 0 }));
    }

    [Fact]
    public void InOrderArray_keeps_the_newest_items_first()
    {
        // The argument is the fixed length. Adding a fourth item pushes the oldest, 'a', out, and
        // index 0 is the last one added.
        var history = new QELCollectionUtility.InOrderArray<char>(3);

        foreach (var c in "abcd")
        {
            history.Add(c);
        }

        Assert.Equal(3, history.Length);
        Assert.Equal(new[] { 'd', 'c', 'b' }, new[] { history[0], history[1], history[2] });
    }

    [Fact]
    public void InOrderArray_starts_with_default_values()
    {
        var history = new QELCollectionUtility.InOrderArray<string>(2);
        history.Add("x");

        Assert.Equal("x", history[0]);
        // Places not filled yet hold the default, so a reader of a history of reference types must
        // expect null.
        Assert.Null(history[1]);
    }
}
