using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Drawing from OnGUI: a tint colour, textures stretched over rectangles (the plain white texture gives a flat fill),
/// and labels. Coordinates are game pixels, origin top left.
/// </summary>
public static class Gui
{
    [ThreadStatic] private static IGraphics? t_graphics;
    [ThreadStatic] private static Color? t_color;

    /// <summary>The tint of what is drawn next; reset to white each frame. Kept per thread, as the engine runtime is.</summary>
    public static Color Color
    {
        get => t_color ?? Color.White;
        set => t_color = value;
    }

    internal static void Begin(IGraphics graphics)
    {
        t_graphics = graphics;
        Color = Color.White;
    }

    internal static void End() => t_graphics = null;

    public static void DrawTexture(Rect rect, Texture2D texture)
    {
        t_graphics?.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, Color);
    }

    /// <summary>A line of text at the rectangle's top left, in the tint colour.</summary>
    public static void Label(Rect rect, string text, float size = 16f)
    {
        t_graphics?.DrawText(text, rect.Position, size, Color);
    }

    /// <summary>A label over a filled background.</summary>
    public static void Label(Rect rect, string text, Color background, float size = 16f)
    {
        t_graphics?.FillRect(rect, background);
        t_graphics?.DrawText(text, rect.Position, size, Color);
    }
}
