using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Draws a coloured outline around everything on the "OutlineTarget" layer, over its camera's picture. Each frame a
/// second camera, kept off, draws that layer as silhouettes into a mask, the mask is blurred up and down and then
/// across, and the outline pass draws the blurred mask's rim over the picture. The mask pictures follow the size of
/// the camera's picture, so they are made anew when the screen size changes (full screen). Headless runs have no
/// shaders: there the camera draws as if the effect were not there.
/// </summary>
public class OutlinePostEffect : GameBehaviour, ICameraImageEffect
{
    private const string MaskLayerName = "OutlineTarget";
    private const string BlurDirection = "_BlurDirection";
    private const string OutlineColor = "_OutlineColor";

    protected Camera? _mainCamera;

    protected Camera? _maskCamera;

    protected RenderTexture? _maskRT;

    protected RenderTexture? _blurRT;

    /// <summary>Pass 0 blurs along _BlurDirection, pass 1 draws the outline over the picture.</summary>
    public Shader? Post_Outline = OutlineShaders.PostOutline;

    /// <summary>The mask camera's replacement: every object of the mask layer drawn plainly.</summary>
    public Shader? DrawSimple = OutlineShaders.DrawSimple;

    public Color outlineColor = new(0f, 1f, 0f, 1f);

    protected Material? _postMaterial;

    internal RenderTexture? MaskTexture => _maskRT;

    internal RenderTexture? BlurTexture => _blurRT;

    protected override void Awake()
    {
        var size = Camera.ScreenImageSize;
        MakeRenderTextures(size.X, size.Y);
        _mainCamera = GetComponent<Camera>();
        var maskObject = new GameObject("MaskCamera");
        _maskCamera = maskObject.AddComponent<Camera>();
        _maskCamera.Enabled = false;
        if (Post_Outline != null)
        {
            _postMaterial = new Material(Post_Outline);
        }
    }

    protected override void OnEnable()
    {
        if (_mainCamera != null && !EngineRuntime.Require().Backend.IsHeadless)
        {
            _mainCamera.AddImageEffect(this);
        }
    }

    protected override void OnDisable()
    {
        if (_mainCamera != null)
        {
            _mainCamera.RemoveImageEffect(this);
        }
    }

    // The mask camera lives on an object of its own; it goes with the effect.
    protected override void OnDestroy()
    {
        if (_maskCamera != null)
        {
            Destroy(_maskCamera.GameObject);
        }
        _maskRT?.Release();
        _blurRT?.Release();
    }

    /// <summary>Full screen changes the size of the picture: the mask pictures follow it, once per change.</summary>
    protected override void LateUpdate()
    {
        var size = PictureSize();
        if (_maskRT is null || _maskRT.Width != size.X || _maskRT.Height != size.Y)
        {
            MakeRenderTextures(size.X, size.Y);
        }
    }

    public void OnRenderImage(IGraphics graphics, RenderTexture source, RenderTexture? destination)
    {
        if (_mainCamera == null || _maskCamera == null || _postMaterial == null)
        {
            ImageEffects.Blit(graphics, source, destination);
            return;
        }
        if (_maskRT is null || _blurRT is null || _maskRT.Width != source.Width || _maskRT.Height != source.Height)
        {
            MakeRenderTextures(source.Width, source.Height);
        }
        var mask = _maskRT!;
        var blur = _blurRT!;

        _maskCamera.CopyFrom(_mainCamera);
        _maskCamera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        _maskCamera.ClearBackground = false;
        var layer = Layers.Find(MaskLayerName);
        _maskCamera.CullingMask = layer >= 0 ? 1 << layer : 0;

        ImageEffects.Clear(graphics, mask, Color.Clear, destination);
        _maskCamera.TargetTexture = mask;
        _maskCamera.RenderWithShader(graphics, DrawSimple);

        _postMaterial.SetVector(BlurDirection, new Vector4(0f, 1f, 0f, 0f));
        ImageEffects.Clear(graphics, blur, Color.Clear, blur);
        ImageEffects.Blit(graphics, mask, blur, _postMaterial, 0);
        _postMaterial.SetVector(BlurDirection, new Vector4(1f, 0f, 0f, 0f));
        ImageEffects.Clear(graphics, mask, Color.Clear, mask);
        ImageEffects.Blit(graphics, blur, mask, _postMaterial, 0);

        Shader.SetGlobalColor(OutlineColor, outlineColor);
        ImageEffects.Blit(graphics, source, destination);
        ImageEffects.Blit(graphics, mask, destination, _postMaterial, 1);
    }

    private Vector2Int PictureSize()
        => _mainCamera != null && _mainCamera.TargetTexture is { } target ? new Vector2Int(target.Width, target.Height) : Camera.ScreenImageSize;

    private void MakeRenderTextures(int width, int height)
    {
        _blurRT?.Release();
        _maskRT?.Release();
        _blurRT = new RenderTexture(width, height, "OutlineBlur");
        _maskRT = new RenderTexture(width, height, "OutlineMask");
    }
}
