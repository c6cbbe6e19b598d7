using System.Numerics;

namespace Brio.Engine;

/// <summary>Graphics that only remember what was drawn this frame, in order, for tests to inspect.</summary>
public sealed class DrawRecorder : IGraphics
{
    private readonly List<DrawCommand> _commands = new(1024);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Reset() => _commands.Clear();

    public void Clear(Color color) => _commands.Add(new DrawCommand(DrawKind.Clear, default, color));

    public void FillRect(Rect rect, Color color) => _commands.Add(new DrawCommand(DrawKind.FillRect, rect, color));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
        => _commands.Add(new DrawCommand(DrawKind.Texture, destination, tint, texture, source, origin, rotation));

    public void DrawText(string text, Vector2 position, float size, Color color)
        => _commands.Add(new DrawCommand(DrawKind.Text, new Rect(position.X, position.Y, 0, size), color, Text: text, Size: size));

    public void PushClip(Rect rect) => _commands.Add(new DrawCommand(DrawKind.PushClip, rect, Color.White));

    public void PopClip() => _commands.Add(new DrawCommand(DrawKind.PopClip, default, Color.White));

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
}
