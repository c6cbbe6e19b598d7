namespace Brio.Engine;

/// <summary>
/// A stage of the frame's drawing: world cameras, UI canvases, the GUI layer. Passes run by ascending
/// <see cref="Order"/>; later passes draw on top.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    void Draw(IGraphics graphics);
}
