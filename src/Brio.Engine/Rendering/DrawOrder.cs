namespace Brio.Engine;

/// <summary>The standard orders of the draw passes.</summary>
public static class DrawOrder
{
    public const int World = 0;
    public const int Canvas = 1000;
    public const int Gui = 2000;
}
