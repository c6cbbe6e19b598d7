using System.Numerics;
using System.Runtime.InteropServices;

namespace Brio.Engine;

/// <summary>
/// Graphics that remember what was drawn this frame, in order, for tests to inspect. Clears and plain rectangles
/// drawn into a render texture are also painted into its headless pixels, so read-backs see them.
/// </summary>
public sealed class DrawRecorder : IGraphics
{
    private readonly List<DrawCommand> _commands = new(1024);
    private char[] _text = new char[16384];
    private int _textCount;
    private RenderTexture? _target;
    private int _clipDepth;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The render texture being drawn into; null: the frame's picture.</summary>
    public RenderTexture? CurrentTarget => _target;

    public void Reset()
    {
        _commands.Clear();
        _target = null;
        _clipDepth = 0;
    }

    public void Clear(Color color)
    {
        Add(new DrawCommand(DrawKind.Clear, default, color));
        if (_target is not null)
        {
            HeadlessPainter.Fill(_target, new Rect(0, 0, _target.Width, _target.Height), color, false);
        }
    }

    public void FillRect(Rect rect, Color color)
    {
        Add(new DrawCommand(DrawKind.FillRect, rect, color));
        if (_target is not null && _clipDepth == 0)
        {
            HeadlessPainter.Fill(_target, rect, color, true);
        }
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
        => Add(new DrawCommand(DrawKind.Texture, destination, tint, texture, source, origin, rotation));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint, Material material, int pass)
        => Add(new DrawCommand(DrawKind.Texture, destination, tint, texture, source, origin, rotation, Size: pass, Material: material));

    public void DrawText(string text, Vector2 position, float size, Color color)
        => Add(new DrawCommand(DrawKind.Text, new Rect(position.X, position.Y, 0, size), color, TextChars: new DrawnText(text.AsMemory()), Size: size));

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
        => Add(new DrawCommand(DrawKind.Text, new Rect(position.X, position.Y, 0, size), color, TextChars: new DrawnText(Keep(text)), Size: size));

    /// <summary>
    /// Copies characters drawn from elsewhere into a ring of the recorder's own, so recording a changing text makes no
    /// string. The ring holds many frames of text, so commands kept from the last frames still read theirs.
    /// </summary>
    private ReadOnlyMemory<char> Keep(ReadOnlySpan<char> text)
    {
        if (_textCount + text.Length > _text.Length)
        {
            if (text.Length > _text.Length / 4)
            {
                // Commands already made keep the old ring alive, so they still read their characters.
                _text = new char[Math.Max(_text.Length * 2, text.Length * 4)];
            }
            _textCount = 0;
        }
        var kept = _text.AsMemory(_textCount, text.Length);
        text.CopyTo(kept.Span);
        _textCount += text.Length;
        return kept;
    }

    public void PushClip(Rect rect)
    {
        _clipDepth++;
        Add(new DrawCommand(DrawKind.PushClip, rect, Color.White));
    }

    public void PopClip()
    {
        if (_clipDepth > 0)
        {
            _clipDepth--;
        }
        Add(new DrawCommand(DrawKind.PopClip, default, Color.White));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        => Add(new DrawCommand(DrawKind.Line, Bounds(from, to, to), color, Size: thickness, P0: from, P1: to));

    public void DrawRectLines(Rect rect, float thickness, Color color)
        => Add(new DrawCommand(DrawKind.RectLines, rect, color, Size: thickness));

    public void FillCircle(Vector2 center, float radius, Color color)
        => Add(new DrawCommand(DrawKind.Circle, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, Size: radius, P0: center));

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
        => Add(new DrawCommand(DrawKind.CircleLines, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color,
            Size: radius, Rotation: thickness, P0: center));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => Add(new DrawCommand(DrawKind.Triangle, Bounds(a, b, c), color, P0: a, P1: b, P2: c));

    public void DrawTextureTriangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint)
        => Add(new DrawCommand(DrawKind.TextureTriangle, Bounds(a, b, c), tint, texture, P0: a, P1: b, P2: c, Uv0: uvA, Uv1: uvB, Uv2: uvC));

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint)
        => Add(new DrawCommand(DrawKind.RenderTexture, destination, tint, Source: source, RenderSource: texture));

    public void BeginTarget(RenderTexture target)
    {
        _target = target;
        Add(new DrawCommand(DrawKind.BeginTarget, new Rect(0, 0, target.Width, target.Height), Color.White));
        _clipDepth = 0;
    }

    public void EndTarget()
    {
        if (_target is null)
        {
            return;
        }
        _target = null;
        _clipDepth = 0;
        Add(new DrawCommand(DrawKind.EndTarget, default, Color.White));
    }

    /// <summary>The texts drawn this frame, in order.</summary>
    public IEnumerable<string> Texts()
    {
        foreach (var c in _commands)
        {
            if (c.Kind == DrawKind.Text && c.Text is not null)
            {
                yield return c.Text;
            }
        }
    }

    /// <summary>The commands of one kind, in order.</summary>
    public IEnumerable<DrawCommand> OfKind(DrawKind kind)
    {
        foreach (var c in _commands)
        {
            if (c.Kind == kind)
            {
                yield return c;
            }
        }
    }

    // A command is some 200 bytes: it is written once, straight into the list's own slot (a plain Add copies it twice
    // more on the way), and the target set there.
    private void Add(in DrawCommand command)
    {
        var n = _commands.Count;
        CollectionsMarshal.SetCount(_commands, n + 1);
        ref var slot = ref CollectionsMarshal.AsSpan(_commands)[n];
        slot = command;
        if (_target is not null)
        {
            slot = slot with { Target = _target };
        }
    }

    private static Rect Bounds(Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }
}
