using System.Numerics;

namespace Brio.Engine.Tests.Window;

/// <summary>The shapes of the showcase, drawn as a pass between the world and the GUI.</summary>
public sealed class ShapesPass : IDrawPass
{
    public static readonly Vector2 CircleAt = new(700, 320);
    public const float CircleRadius = 30f;

    public int Order => DrawOrder.Canvas;

    public void Draw(IGraphics g)
    {
        g.FillCircle(CircleAt, CircleRadius, Showcase.Orange.ToColor());
        g.DrawLine(new Vector2(560, 400), new Vector2(900, 400), 6f, Color.White);
        // Clockwise on screen: the backend must draw it whatever the winding.
        g.FillTriangle(new Vector2(100, 330), new Vector2(200, 330), new Vector2(150, 420), Showcase.Magenta.ToColor());
        g.DrawRectLines(new Rect(250, 300, 100, 80), 4f, Showcase.Cyan.ToColor());
        g.PushClip(new Rect(400, 300, 50, 50));
        g.FillRect(new Rect(380, 280, 200, 200), Showcase.Yellow.ToColor());
        g.PopClip();
    }
}
