namespace Brio.Engine;

/// <summary>
/// Something a world camera draws besides sprite renderers (particle systems, trails). The camera pass sorts these
/// together with the sprites by sorting layer, then order in the layer (lower first; a <see cref="SortingGroup"/>
/// above applies as it does to sprites), skips the ones whose object's layer its culling mask leaves out, and calls
/// <see cref="Draw"/> at their place in that order. Draw works in game pixels of the camera's view
/// (<see cref="Camera.WorldToScreenPoint"/>, <see cref="Camera.UnitsPerPixel"/>).
/// </summary>
public interface IWorldDrawable
{
    GameObject GameObject { get; }

    string SortingLayerName { get; }

    int SortingOrder { get; }

    void Draw(IGraphics graphics, Camera camera);
}
