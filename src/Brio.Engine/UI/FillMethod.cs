namespace Brio.Engine.UI;

/// <summary>
/// How a filled image shows its fill amount. The origin (<see cref="Image.FillOrigin"/>) is, for horizontal:
/// 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left (the direction the sweep starts from).
/// </summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 4,
}
