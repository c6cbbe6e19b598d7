namespace Brio.Engine.UI;

/// <summary>How a canvas is placed on the picture.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in pixels of the game's picture.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>For a camera: drawn with the camera's depth before the overlay canvases, laid out at the camera's target size.</summary>
    ScreenSpaceCamera = 1,
}
