namespace Brio.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> finds the canvas's scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize = 0,

    /// <summary>The picture's size against a reference resolution, matched on width, height or between.</summary>
    ScaleWithScreenSize = 1,
}
