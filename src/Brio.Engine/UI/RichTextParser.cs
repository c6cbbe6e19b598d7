using System.Globalization;

namespace Brio.Engine.UI;

/// <summary>
/// Splits a text into styled spans. The tags understood are &lt;color=name&gt; or &lt;color=#rrggbb&gt; (or #rrggbbaa),
/// &lt;size=N&gt;, and their closing tags; tags nest. A tag counts only when it is well formed and properly paired
/// (an opening tag closed by the matching closing tag, nothing crossing): everything else — unknown tags, bad values,
/// unpaired or crossing tags — is ordinary text and shows as written. Parsing never fails.
/// </summary>
internal static class RichTextParser
{
    private const float MaxTagSize = 500f;

    private enum TagKind
    {
        OpenColor,
        CloseColor,
        OpenSize,
        CloseSize,
    }

    private struct Tag
    {
        public int Start;
        public int Length;
        public TagKind Kind;
        public Color Color;
        public float Size;
        public bool Paired;
    }

    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00ffff),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000ff),
        ["brown"] = Hex(0xa52a2a),
        ["cyan"] = Hex(0x00ffff),
        ["darkblue"] = Hex(0x0000a0),
        ["fuchsia"] = Hex(0xff00ff),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xadd8e6),
        ["lime"] = Hex(0x00ff00),
        ["magenta"] = Hex(0xff00ff),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xffa500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xff0000),
        ["silver"] = Hex(0xc0c0c0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xffffff),
        ["yellow"] = Hex(0xffff00),
    };

    [ThreadStatic] private static List<Tag>? t_tags;
    [ThreadStatic] private static List<int>? t_stack;

    /// <summary>Fills <paramref name="spans"/> with the visible parts of <paramref name="source"/>; plain text gives one span.</summary>
    public static void Parse(string source, bool rich, List<TextSpan> spans)
    {
        spans.Clear();
        if (source.Length == 0)
        {
            return;
        }
        if (!rich || source.IndexOf('<') < 0)
        {
            spans.Add(new TextSpan(0, source.Length, false, default, false, 0f));
            return;
        }
        var tags = t_tags ??= new List<Tag>();
        var stack = t_stack ??= new List<int>();
        tags.Clear();
        stack.Clear();
        FindTags(source, tags);
        PairTags(tags, stack);
        Emit(source, tags, stack, spans);
    }

    private static void FindTags(string source, List<Tag> tags)
    {
        var i = 0;
        while (i < source.Length)
        {
            var open = source.IndexOf('<', i);
            if (open < 0)
            {
                return;
            }
            var close = source.IndexOf('>', open + 1);
            if (close < 0)
            {
                return;
            }
            // A '<' inside the candidate starts a new candidate: "<<color=red>" keeps the first '<' as text.
            var inner = source.IndexOf('<', open + 1, close - open - 1);
            if (inner >= 0)
            {
                i = inner;
                continue;
            }
            if (TryRead(source.AsSpan(open + 1, close - open - 1), out var tag))
            {
                tag.Start = open;
                tag.Length = close - open + 1;
                tags.Add(tag);
                i = close + 1;
            }
            else
            {
                i = open + 1;
            }
        }
    }

    private static bool TryRead(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = TagKind.CloseColor;
            return true;
        }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = TagKind.CloseSize;
            return true;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..];
            if (value.Length > 0 && value[0] == '#')
            {
                if (value.Length is not (7 or 9) || !Color.TryParseHex(value, out tag.Color))
                {
                    return false;
                }
            }
            else if (!TryNamedColor(value, out tag.Color))
            {
                return false;
            }
            tag.Kind = TagKind.OpenColor;
            return true;
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[5..];
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) || size < 1 || size > MaxTagSize)
            {
                return false;
            }
            tag.Kind = TagKind.OpenSize;
            tag.Size = size;
            return true;
        }
        return false;
    }

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = default;
        if (name.Length == 0 || name.Length > 16)
        {
            return false;
        }
        foreach (var ch in name)
        {
            if (!char.IsAsciiLetter(ch))
            {
                return false;
            }
        }
        var lookup = s_names.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(name, out color);
    }

    private static void PairTags(List<Tag> tags, List<int> stack)
    {
        for (var i = 0; i < tags.Count; i++)
        {
            var kind = tags[i].Kind;
            if (kind is TagKind.OpenColor or TagKind.OpenSize)
            {
                stack.Add(i);
                continue;
            }
            var wanted = kind == TagKind.CloseColor ? TagKind.OpenColor : TagKind.OpenSize;
            if (stack.Count > 0 && tags[stack[^1]].Kind == wanted)
            {
                MarkPaired(tags, stack[^1]);
                MarkPaired(tags, i);
                stack.RemoveAt(stack.Count - 1);
            }
        }
        stack.Clear();
    }

    private static void MarkPaired(List<Tag> tags, int i)
    {
        var t = tags[i];
        t.Paired = true;
        tags[i] = t;
    }

    private static void Emit(string source, List<Tag> tags, List<int> stack, List<TextSpan> spans)
    {
        var position = 0;
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (!tag.Paired)
            {
                continue;
            }
            AddSpan(source, tags, stack, spans, position, tag.Start);
            if (tag.Kind is TagKind.OpenColor or TagKind.OpenSize)
            {
                stack.Add(i);
            }
            else if (stack.Count > 0)
            {
                stack.RemoveAt(stack.Count - 1);
            }
            position = tag.Start + tag.Length;
        }
        AddSpan(source, tags, stack, spans, position, source.Length);
        stack.Clear();
    }

    private static void AddSpan(string source, List<Tag> tags, List<int> stack, List<TextSpan> spans, int from, int to)
    {
        if (to <= from)
        {
            return;
        }
        bool hasColor = false, hasSize = false;
        Color color = default;
        var size = 0f;
        for (var k = stack.Count - 1; k >= 0 && (!hasColor || !hasSize); k--)
        {
            var t = tags[stack[k]];
            if (t.Kind == TagKind.OpenColor && !hasColor)
            {
                hasColor = true;
                color = t.Color;
            }
            else if (t.Kind == TagKind.OpenSize && !hasSize)
            {
                hasSize = true;
                size = t.Size;
            }
        }
        spans.Add(new TextSpan(from, to - from, hasColor, color, hasSize, size));
    }

    private static Color Hex(uint rgb) => Color.FromRgba32((rgb << 8) | 0xFF);
}
