using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A UI graphic that covers its rectangle with a colour cut out by a mask texture (<see cref="FadeShaders.CutoutImage"/>
/// is the usual material's shader): the range grows the covered part from nothing (0, the graphic off) to all (1).
/// It is a sprite-less image, whose fill goes through its material. Without a material or a mask it stays off, so
/// that it never covers the screen uncut.
/// </summary>
public class FadeImage : Image, IFade
{
    private const string RangeProperty = "_Range";
    private const string MaskProperty = "_MaskTex";
    private const string ColorProperty = "_Color";

    /// <summary>Set in the scene data: the mask whose grey values decide what the range covers first.</summary>
    public Texture2D? maskTexture;

    public float cutoutRange;

    private bool _warned;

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
            Enabled = true;
            if (Material is { } material)
            {
                material.SetFloat(RangeProperty, 1f - cutoutRange);
            }
            else
            {
                WarnOnce("no material");
            }
            if (cutoutRange <= 0f || !CanCut)
            {
                Enabled = false;
            }
        }
    }

    private bool CanCut => Material is not null && maskTexture is not null;

    protected override void Start()
    {
        if (Material is not { } material)
        {
            WarnOnce("no material");
            Enabled = false;
            return;
        }
        if (maskTexture is null)
        {
            WarnOnce("no mask texture");
            Enabled = false;
        }
        material.SetTexture(MaskProperty, maskTexture);
        material.SetColor(ColorProperty, Color);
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
