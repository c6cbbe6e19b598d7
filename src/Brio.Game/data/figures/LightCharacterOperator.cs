using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Drives an image figure of a heroine (chat card, result rows, share picture, story): its facing, face image and
/// stick image. Every operation does nothing when the part it drives is missing. A new figure faces right.
/// </summary>
public class LightCharacterOperator : GameBehaviour
{
    /// <summary>The object turned to face left or right.</summary>
    public GameObject? _root;

    public Image? _stickImage;

    /// <summary>Face images in <see cref="HomeCharaDef.eFaceType"/> order.</summary>
    public QELObjectSelector? _faceImageSelector;

    public Common.eDirectionLR _currentDirection = Common.eDirectionLR.Right;

    private static readonly Quaternion FacingRight = Quaternion.Identity;
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    public void SetDirection(Common.eDirectionLR direction)
    {
        if (_root == null)
        {
            return;
        }
        _currentDirection = direction;
        _root.Transform.Rotation = direction == Common.eDirectionLR.Right ? FacingRight : FacingLeft;
    }

    public void SetCharacterFace(HomeCharaDef.eFaceType faceType)
    {
        if (_faceImageSelector == null)
        {
            return;
        }
        _faceImageSelector.Select(faceType);
    }

    /// <summary>
    /// The stick's picture in the hand; a type without a picture leaves the image without one. The pictures differ in
    /// size, so the image takes the picture's own size and its grip as the pivot.
    /// </summary>
    public void SetStick(StickDef.eStickType type)
    {
        if (_stickImage == null)
        {
            return;
        }
        var sprite = StickSpriteManager.GetStickSprite(type);
        _stickImage.Sprite = sprite;
        ArtImageLayout.FitToSprite(_stickImage.RectTransform, sprite);
    }

    public void SetStickDisable()
    {
        if (_stickImage == null)
        {
            return;
        }
        _stickImage.GameObject.SetActive(false);
    }
}
