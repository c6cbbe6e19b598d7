using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>An image part of a popup.</summary>
public class PopupImageComponent : PopupComponent
{
    public Image? _image;

    protected override void Awake()
    {
        base.Awake();
        PopupComponentType = ePopupComponentType.Image;
    }

    /// <summary>
    /// Shows the sprite at the given size, or at the sprite's own size when none is given, times the scale.
    /// Without a size and without a sprite the part keeps its size; a part without a rect still shows the sprite.
    /// </summary>
    public void SetSprite(Sprite? showSprite, Vector2? imageSize = null, Vector2? imageScale = null)
    {
        if (_image == null)
        {
            return;
        }
        _image.Sprite = showSprite;
        if (RectTransform == null)
        {
            return;
        }
        var scale = imageScale ?? Vector2.One;
        Vector2 baseSize;
        if (imageSize is { } size)
        {
            baseSize = size;
        }
        else if (showSprite != null)
        {
            RectTransform.SizeDelta = new Vector2(showSprite.Rect.Width, showSprite.Rect.Height);
            baseSize = RectTransform.SizeDelta;
        }
        else
        {
            baseSize = RectTransform.SizeDelta;
        }
        RectTransform.SizeDelta = new Vector2(baseSize.X * scale.X, baseSize.Y * scale.Y);
    }
}
