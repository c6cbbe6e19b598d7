using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A cut-out fade made as a picture: each new range draws <see cref="texture"/> through <see cref="mat"/> (with
/// "_Range" set to the range; <see cref="FadeShaders.CutoutTexture"/> is the usual shader) into <see cref="rt"/>,
/// which the raw image on the same object shows. The picture is drawn in the frame's drawing, before the canvases,
/// once per change of range. Without a material, texture or render texture nothing is drawn.
/// </summary>
public class FadeUI : GameBehaviour, IFade, IDrawPass
{
    private const string RangeProperty = "_Range";

    public float cutoutRange;

    public Material? mat;

    public RenderTexture? rt;

    public Texture2D? texture;

    private bool _redraw;
    private bool _warned;
    private EngineRuntime? _runtime;

    public int Order => DrawOrder.Canvas - 1;

    public float Range
    {
        get => cutoutRange;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"{Name}: fade range is not a number; taken as 0");
                value = 0f;
            }
            cutoutRange = value;
            if (mat is null)
            {
                WarnOnce("no material");
                return;
            }
            mat.SetFloat(RangeProperty, cutoutRange);
            if (texture is null || rt is null)
            {
                WarnOnce(texture is null ? "no texture" : "no render texture");
                return;
            }
            _redraw = true;
            // Off and on again, so that the display takes up the new picture.
            var display = GetComponent<RawImage>();
            if (display != null)
            {
                display.Enabled = false;
                display.Enabled = true;
            }
        }
    }

    /// <summary>Whether a new range waits to be drawn into the render texture.</summary>
    internal bool RedrawPending => _redraw;

    protected override void Awake()
    {
        _runtime = EngineRuntime.Require();
        _runtime.AddDrawPass(this);
    }

    protected override void OnDestroy() => _runtime?.RemoveDrawPass(this);

    public void Draw(IGraphics graphics)
    {
        if (!_redraw || mat is null || texture is null || rt is null)
        {
            return;
        }
        _redraw = false;
        graphics.BeginTarget(rt);
        graphics.Clear(Color.Clear);
        graphics.DrawTexture(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Rect(0f, 0f, rt.Width, rt.Height),
            Vector2.Zero, 0f, Color.White, mat, 0);
        graphics.EndTarget();
    }

    private void WarnOnce(string what)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"{Name}: cut-out fade has {what}; it draws nothing");
        }
    }
}
