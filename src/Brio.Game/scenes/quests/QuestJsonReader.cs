/*
 * Wraps one JSON object of a quest file in typed, range-checked reads. A caller starts with Root,
 * takes nested objects through Object, reads the fields it knows and calls Finish last on each
 * reader. Reads by name go through Required or Optional, which note the name in _read, and Finish
 * compares the object's properties with those names. A nested reader has a path and a name set of
 * its own, so finishing a parent does not check its children. A refused value surfaces as a
 * QuestDataException with the file and the field's path.
 */
using System.Numerics;
using System.Text.Json;

namespace Brio.Game;

/// <summary>
/// Reads the fields of one object of a quest data file. Every read knows the field's path, so a missing, unknown or
/// wrong value is refused with a message naming the file and the field; a finished object also refuses the fields it
/// did not read, so a misspelt name is caught instead of silently falling back to a default.
/// </summary>
internal readonly struct QuestJsonReader
{
    private readonly string _file;
    private readonly string _path;
    private readonly JsonElement _element;
    /// <summary>
    /// A reference, so copies of this struct passed by value add to the same set, and Finish sees
    /// what each copy read.
    /// </summary>
    private readonly HashSet<string> _read;

    private QuestJsonReader(string file, string path, JsonElement element)
    {
        _file = file;
        _path = path;
        _element = element;
        _read = new HashSet<string>(StringComparer.Ordinal);
    }

    public static QuestJsonReader Root(string file, JsonElement element)
    {
        var reader = new QuestJsonReader(file, string.Empty, element);
        reader.RequireKind(element, JsonValueKind.Object, "(file)", "an object");
        return reader;
    }

    public string File => _file;

    /// <summary>
    /// The root's path is empty, so its fields stand bare; below it the parts are joined with dots:
    /// path "phases[1].enemies[0]" and name "type" give "phases[1].enemies[0].type".
    /// </summary>
    public string PathOf(string name) => _path.Length == 0 ? name : _path + "." + name;

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    public QuestDataException Fail(string name, string problem) => new(_file, PathOf(name), problem);

    /// <summary>
    /// Looks without marking the field as read, so a field that is tested here and not read
    /// afterwards is still refused by Finish.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    public string Text(string name)
    {
        var value = Required(name);
        RequireKind(value, JsonValueKind.String, PathOf(name), "a text");
        return value.GetString()!;
    }

    public float Number(string name, float min, float max) => NumberAt(Required(name), PathOf(name), min, max);

    public float Number(string name, float min, float max, float fallback)
        => Optional(name) is { } value ? NumberAt(value, PathOf(name), min, max) : fallback;

    /// <summary>
    /// Reads through a float and checks the range before wholeness: with 1 to 500, 3.0 gives 3, 2.5
    /// is refused as not whole, and 600.5 as out of range.
    /// </summary>
    public int Integer(string name, int min, int max, int fallback)
    {
        if (Optional(name) is not { } value)
        {
            return fallback;
        }
        var number = NumberAt(value, PathOf(name), min, max);
        if (number != MathF.Floor(number))
        {
            throw new QuestDataException(_file, PathOf(name), "must be a whole number, not " + value.GetRawText());
        }
        return (int)number;
    }

    public bool Flag(string name, bool fallback)
    {
        if (Optional(name) is not { } value)
        {
            return fallback;
        }
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            throw new QuestDataException(_file, PathOf(name), "must be true or false, not " + value.GetRawText());
        }
        return value.GetBoolean();
    }

    public TEnum Enum<TEnum>(string name) where TEnum : struct, Enum => EnumAt<TEnum>(Required(name), PathOf(name));

    public TEnum Enum<TEnum>(string name, TEnum fallback) where TEnum : struct, Enum
        => Optional(name) is { } value ? EnumAt<TEnum>(value, PathOf(name)) : fallback;

    public TEnum? OptionalEnum<TEnum>(string name) where TEnum : struct, Enum
        => Optional(name) is { } value ? EnumAt<TEnum>(value, PathOf(name)) : null;

    /// <summary>A point or size written as [x, y].</summary>
    public Vector2 Vector(string name, float min, float max) => VectorAt(Required(name), PathOf(name), min, max);

    public Vector2 Vector(string name, float min, float max, Vector2 fallback)
        => Optional(name) is { } value ? VectorAt(value, PathOf(name), min, max) : fallback;

    /// <summary>
    /// Marks the list as read, which the indexed reads below do not do, so it has to run before
    /// Finish even when the length is known.
    /// </summary>
    public int Count(string name, int min, int max)
    {
        var value = Required(name);
        RequireKind(value, JsonValueKind.Array, PathOf(name), "a list");
        var count = value.GetArrayLength();
        if (count < min || count > max)
        {
            throw new QuestDataException(_file, PathOf(name), $"must hold {min} to {max} entries, not {count}");
        }
        return count;
    }

    public int OptionalCount(string name, int max) => Has(name) ? Count(name, 0, max) : 0;

    public QuestJsonReader Object(string name)
    {
        var value = Required(name);
        RequireKind(value, JsonValueKind.Object, PathOf(name), "an object");
        return new QuestJsonReader(_file, PathOf(name), value);
    }

    /// <summary>
    /// The index must be below the length Count returned for the same list; a missing list or a bad
    /// index throws the JSON library's own exception, not a QuestDataException.
    /// </summary>
    public QuestJsonReader Object(string name, int index)
    {
        var path = PathOf(name) + "[" + index + "]";
        var value = _element.GetProperty(name)[index];
        RequireKind(value, JsonValueKind.Object, path, "an object");
        return new QuestJsonReader(_file, path, value);
    }

    public Vector2 VectorItem(string name, int index, float min, float max)
        => VectorAt(_element.GetProperty(name)[index], PathOf(name) + "[" + index + "]", min, max);

    /// <summary>Refuses any field this object holds that was never read: a misspelt or unknown name.</summary>
    public void Finish()
    {
        // Walks only the properties present in the file, so optional names that were asked for but
        // are absent cause no error.
        foreach (var property in _element.EnumerateObject())
        {
            if (!_read.Contains(property.Name))
            {
                throw new QuestDataException(_file, PathOf(property.Name), "is not a field of this object");
            }
        }
    }

    private JsonElement Required(string name)
        => Optional(name) ?? throw new QuestDataException(_file, PathOf(name), "is missing");

    private JsonElement? Optional(string name)
    {
        // Noted before the lookup, so a field written as null counts as absent for its reader and
        // still passes Finish.
        _read.Add(name);
        return _element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
    }

    private float NumberAt(JsonElement value, string path, float min, float max)
    {
        RequireKind(value, JsonValueKind.Number, path, "a number");
        var number = value.GetSingle();
        // Both limits are allowed values. A literal too large for a float, such as 1e999, reads as
        // infinity and is refused here.
        if (!float.IsFinite(number) || number < min || number > max)
        {
            throw new QuestDataException(_file, path, $"must lie within {min} … {max}, not {value.GetRawText()}");
        }
        return number;
    }

    /// <summary>
    /// The same limits hold for x and y; a bad component is reported with its index, such as
    /// "at[1]".
    /// </summary>
    private Vector2 VectorAt(JsonElement value, string path, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            throw new QuestDataException(_file, path, "must be a pair [x, y], not " + value.GetRawText());
        }
        return new Vector2(NumberAt(value[0], path + "[0]", min, max), NumberAt(value[1], path + "[1]", min, max));
    }

    private TEnum EnumAt<TEnum>(JsonElement value, string path) where TEnum : struct, Enum
    {
        RequireKind(value, JsonValueKind.String, path, "a name");
        // The match below is case sensitive. System.Enum is written out there because this
        // struct's own Enum methods hide the short name in expressions.
        var text = value.GetString()!;
        // Names only: a number would pass Enum.TryParse and could name a member that does not exist.
        if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-'
            || !System.Enum.TryParse<TEnum>(text, false, out var result) || !System.Enum.IsDefined(result))
        {
            throw new QuestDataException(_file, path, $"\"{text}\" is not one of {typeof(TEnum).Name}'s names");
        }
        return result;
    }

    private void RequireKind(JsonElement value, JsonValueKind kind, string path, string what)
    {
        if (value.ValueKind != kind)
        {
            throw new QuestDataException(_file, path, "must be " + what + ", not " + value.GetRawText());
        }
    }
}
