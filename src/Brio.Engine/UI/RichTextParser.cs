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

    /// <summary>One open tag while the spans are made, with the innermost open colour and size tags at its depth.</summary>
    private struct Frame
    {
        public int ColorTag;
        public int SizeTag;
    }

    [ThreadStatic] private static List<Tag>? t_tags;
    [ThreadStatic] private static List<int>? t_stack;
    [ThreadStatic] private static List<Frame>? t_frames;

    /// <summary>Fills <paramref name="spans"/> with the visible parts of <paramref name="source"/>; plain text gives one span.</summary>
    public static void Parse(ReadOnlySpan<char> source, bool rich, List<TextSpan> spans)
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
        var frames = t_frames ??= new List<Frame>();
        tags.Clear();
        stack.Clear();
        frames.Clear();
        FindTags(source, tags);
        PairTags(tags, stack);
        Emit(source, tags, frames, spans);
    }

    /// <summary>
    /// One pass over the text: a candidate tag is a '&lt;' and the next '&gt;' with no other '&lt;' between, so
    /// "&lt;&lt;color=red&gt;" keeps the first '&lt;' as text. Each character is looked at once, whatever the text holds.
    /// </summary>
    private static void FindTags(ReadOnlySpan<char> source, List<Tag> tags)
    {
        var open = -1;
        var i = 0;
        while (i < source.Length)
        {
            var next = source[i..].IndexOfAny('<', '>');
            if (next < 0)
            {
                return;
            }
            next += i;
            if (source[next] == '<')
            {
                open = next;
            }
            else if (open >= 0)
            {
                if (TryRead(source.Slice(open + 1, next - open - 1), out var tag))
                {
                    tag.Start = open;
                    tag.Length = next - open + 1;
                    tags.Add(tag);
                }
                open = -1;
            }
            i = next + 1;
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

    private static void Emit(ReadOnlySpan<char> source, List<Tag> tags, List<Frame> frames, List<TextSpan> spans)
    {
        var position = 0;
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (!tag.Paired)
            {
                continue;
            }
            AddSpan(tags, frames, spans, position, tag.Start);
            if (tag.Kind is TagKind.OpenColor or TagKind.OpenSize)
            {
                var below = frames.Count > 0 ? frames[^1] : new Frame { ColorTag = -1, SizeTag = -1 };
                frames.Add(tag.Kind == TagKind.OpenColor
                    ? new Frame { ColorTag = i, SizeTag = below.SizeTag }
                    : new Frame { ColorTag = below.ColorTag, SizeTag = i });
            }
            else if (frames.Count > 0)
            {
                frames.RemoveAt(frames.Count - 1);
            }
            position = tag.Start + tag.Length;
        }
        AddSpan(tags, frames, spans, position, source.Length);
        frames.Clear();
    }

    /// <summary>A stretch styled by the innermost open colour and size, which the top frame names.</summary>
    private static void AddSpan(List<Tag> tags, List<Frame> frames, List<TextSpan> spans, int from, int to)
    {
        if (to <= from)
        {
            return;
        }
        var top = frames.Count > 0 ? frames[^1] : new Frame { ColorTag = -1, SizeTag = -1 };
        var hasColor = top.ColorTag >= 0;
        var hasSize = top.SizeTag >= 0;
        spans.Add(new TextSpan(from, to - from, hasColor, hasColor ? tags[top.ColorTag].Color : default,
            hasSize, hasSize ? tags[top.SizeTag].Size : 0f));
    }

    private static Color Hex(uint rgb) => Color.FromRgba32((rgb << 8) | 0xFF);
}
