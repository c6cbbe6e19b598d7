using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// An outline drawn by one material over its camera's picture, using the camera's depth-and-normals picture: the
/// picture goes through every pass of the material. Headless runs have no shaders: there it does nothing.
/// </summary>
public class OutlinePostEffect2 : GameBehaviour, ICameraImageEffect
{
    public Material? mat;

    public Camera? cam;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (cam == null)
        {
            return;
        }
        cam.DepthTextureMode |= DepthTextureMode.DepthNormals;
        Register();
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable()
    {
        if (cam != null)
        {
            cam.RemoveImageEffect(this);
        }
    }

    public void OnRenderImage(IGraphics graphics, RenderTexture source, RenderTexture? destination)
    {
        if (mat == null)
        {
            ImageEffects.Blit(graphics, source, destination);
            return;
        }
        for (var pass = 0; pass < mat.PassCount; pass++)
        {
            ImageEffects.Blit(graphics, source, destination, mat, pass);
        }
    }

    private void Register()
    {
        if (cam != null && !EngineRuntime.Require().Backend.IsHeadless)
        {
            cam.AddImageEffect(this);
        }
    }
}
