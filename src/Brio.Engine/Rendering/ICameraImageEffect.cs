namespace Brio.Engine;

/// <summary>
/// A full-screen pass over a camera's picture. A camera with image effects (<see cref="Camera.AddImageEffect"/>)
/// draws into a picture of its own first (<c>source</c>, the game picture at the window's resolution, or its target
/// texture's size); each effect then makes the picture in <c>destination</c> from it (null: where the camera draws
/// — the frame's picture or its target texture), the next effect starting from what the last one made.
/// <see cref="ImageEffects.Blit(IGraphics, RenderTexture, RenderTexture?, Material?, int)"/> does the usual draws.
/// </summary>
public interface ICameraImageEffect
{
    void OnRenderImage(IGraphics graphics, RenderTexture source, RenderTexture? destination);
}
