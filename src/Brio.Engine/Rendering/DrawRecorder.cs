using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Graphics that remember what was drawn this frame, in order, for tests to inspect. Clears and plain rectangles
/// drawn into a render texture are also painted into its headless pixels, so read-backs see them.
/// </summary>
public sealed class DrawRecorder : IGraphics
{
    private RecordedDraw[] _draws = new RecordedDraw[1024];
    private int _count;
    // The objects the frame's commands name; slot 0 stands for none.
    private object?[] _objects = new object?[256];
    private int _objectCount = 1;
    private Texture2D? _lastTexture;
    private int _lastTextureIndex;
    private RecordedPoints[] _points = new RecordedPoints[64];
    private int _pointCount = 1;
    private DrawnText[] _texts = new DrawnText[64];
    private int _textItems = 1;
    private char[] _text = new char[16384];
    private int _textCount;
    private RenderTexture? _target;
    private int _targetIndex;
    private int _clipDepth;

    public DrawRecorder()
    {
        Commands = new DrawCommandList(this);
    }

    /// <summary>The frame's commands in order; each is made when read, so keep what must outlive the next frame.</summary>
    public IReadOnlyList<DrawCommand> Commands { get; }

    internal int Count => _count;

    /// <summary>The render texture being drawn into; null: the frame's picture.</summary>
    public RenderTexture? CurrentTarget => _target;

    public void Reset()
    {
        _count = 0;
        // Drop the references, so the tables do not keep last frame's textures alive.
        Array.Clear(_objects, 1, _objectCount - 1);
        _objectCount = 1;
        _lastTexture = null;
        _lastTextureIndex = 0;
        Array.Clear(_texts, 1, _textItems - 1);
        _textItems = 1;
        _pointCount = 1;
        _target = null;
        _targetIndex = 0;
        _clipDepth = 0;
    }

    public void Clear(Color color)
    {
        Add(DrawKind.Clear, default, color);
        if (_target is not null)
        {
            HeadlessPainter.Fill(_target, new Rect(0, 0, _target.Width, _target.Height), color, false);
        }
    }

    public void FillRect(Rect rect, Color color)
    {
        Add(DrawKind.FillRect, rect, color);
        if (_target is not null && _clipDepth == 0)
        {
            HeadlessPainter.Fill(_target, rect, color, true);
        }
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
    {
        ref var d = ref Add(DrawKind.Texture, destination, tint);
        d.Texture = TextureIndex(texture);
        d.Source = source;
        d.Origin = origin;
        d.Rotation = rotation;
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint, Material material, int pass)
    {
        ref var d = ref Add(DrawKind.Texture, destination, tint);
        d.Texture = TextureIndex(texture);
        d.Source = source;
        d.Origin = origin;
        d.Rotation = rotation;
        d.Size = pass;
        d.Material = KeepObject(material);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        ref var d = ref Add(DrawKind.Text, new Rect(position.X, position.Y, 0, size), color);
        d.Size = size;
        d.Text = KeepText(new DrawnText(text.AsMemory()));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        ref var d = ref Add(DrawKind.Text, new Rect(position.X, position.Y, 0, size), color);
        d.Size = size;
        d.Text = KeepText(new DrawnText(Keep(text)));
    }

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
        Add(DrawKind.PushClip, rect, Color.White);
    }

    public void PopClip()
    {
        if (_clipDepth > 0)
        {
            _clipDepth--;
        }
        Add(DrawKind.PopClip, default, Color.White);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var d = ref Add(DrawKind.Line, Bounds(from, to, to), color);
        d.Size = thickness;
        d.Points = KeepPoints(new RecordedPoints(from, to, default, default, default, default));
    }

    public void DrawRectLines(Rect rect, float thickness, Color color)
        => Add(DrawKind.RectLines, rect, color).Size = thickness;

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        ref var d = ref Add(DrawKind.Circle, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color);
        d.Size = radius;
        d.Points = KeepPoints(new RecordedPoints(center, default, default, default, default, default));
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        ref var d = ref Add(DrawKind.CircleLines, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color);
        d.Size = radius;
        d.Rotation = thickness;
        d.Points = KeepPoints(new RecordedPoints(center, default, default, default, default, default));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => Add(DrawKind.Triangle, Bounds(a, b, c), color).Points = KeepPoints(new RecordedPoints(a, b, c, default, default, default));

    public void DrawTextureTriangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint)
    {
        ref var d = ref Add(DrawKind.TextureTriangle, Bounds(a, b, c), tint);
        d.Texture = TextureIndex(texture);
        d.Points = KeepPoints(new RecordedPoints(a, b, c, uvA, uvB, uvC));
    }

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint)
    {
        ref var d = ref Add(DrawKind.RenderTexture, destination, tint);
        d.Source = source;
        d.RenderSource = KeepObject(texture);
    }

    public void BeginTarget(RenderTexture target)
    {
        _target = target;
        _targetIndex = KeepObject(target);
        Add(DrawKind.BeginTarget, new Rect(0, 0, target.Width, target.Height), Color.White);
        _clipDepth = 0;
    }

    public void EndTarget()
    {
        if (_target is null)
        {
            return;
        }
        _target = null;
        _targetIndex = 0;
        _clipDepth = 0;
        Add(DrawKind.EndTarget, default, Color.White);
    }

    /// <summary>The texts drawn this frame, in order.</summary>
    public IEnumerable<string> Texts()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_draws[i].Kind == DrawKind.Text)
            {
                yield return _texts[_draws[i].Text].ToString();
            }
        }
    }

    /// <summary>The commands of one kind, in order.</summary>
    public IEnumerable<DrawCommand> OfKind(DrawKind kind)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_draws[i].Kind == kind)
            {
                yield return Read(i);
            }
        }
    }

    /// <summary>A recorded command as the public record of it.</summary>
    internal DrawCommand Read(int index)
    {
        ref readonly var d = ref _draws[index];
        var p = _points[d.Points];
        return new DrawCommand(d.Kind, d.Destination, d.Color, (Texture2D?)_objects[d.Texture], d.Source, d.Origin, d.Rotation,
            _texts[d.Text], d.Size, (RenderTexture?)_objects[d.Target], p.P0, p.P1, p.P2, p.Uv0, p.Uv1, p.Uv2,
            (RenderTexture?)_objects[d.RenderSource], (Material?)_objects[d.Material]);
    }

    // Every command starts here: its slot is written in place, with the target it goes into; the caller fills in the rest.
    private ref RecordedDraw Add(DrawKind kind, Rect destination, Color color)
    {
        if (_count == _draws.Length)
        {
            Array.Resize(ref _draws, _draws.Length * 2);
        }
        ref var d = ref _draws[_count++];
        d = default;
        d.Kind = kind;
        d.Destination = destination;
        d.Color = color;
        d.Target = _targetIndex;
        return ref d;
    }

    // Sprites of one atlas page follow each other, so the page seen last is usually the one asked for again.
    private int TextureIndex(Texture2D texture)
    {
        if (!ReferenceEquals(texture, _lastTexture))
        {
            _lastTexture = texture;
            _lastTextureIndex = KeepObject(texture);
        }
        return _lastTextureIndex;
    }

    private int KeepObject(object item) => Append(ref _objects, ref _objectCount, item);

    private int KeepText(DrawnText text) => Append(ref _texts, ref _textItems, text);

    private int KeepPoints(in RecordedPoints points) => Append(ref _points, ref _pointCount, points);

    /// <summary>Puts the item in the table's next slot, growing the table when full, and returns the slot.</summary>
    private static int Append<T>(ref T[] table, ref int count, in T item)
    {
        if (count == table.Length)
        {
            Array.Resize(ref table, table.Length * 2);
        }
        table[count] = item;
        return count++;
    }

    private static Rect Bounds(Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }
}
