using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Drives an animated heroine figure: its animation state, face, held stick, sorting and facing. Every operation
/// does nothing when the part it drives is missing from the figure.
/// </summary>
public class CharacterOperator : GameBehaviour
{
    /// <summary>The figure's animations; each member but <c>Max</c> names the animator state of the same name.</summary>
    public enum eAnimation
    {
        HomeIdle = 0,
        InGameIdle = 1,
        Run = 2,
        Jump = 3,
        Dead = 4,
        Max = 5,
    }

    /// <summary>The body, turned to face left or right.</summary>
    public GameObject? _mesh;

    public SpriteRenderer? _stickRenderer;

    public SortingGroup? _sortingGroupe;

    public CharacterFace? _face;

    public Common.eDirectionLR _currentDirection = Common.eDirectionLR.Left;

    public eAnimation _currentAnimation = eAnimation.HomeIdle;

    private static readonly Quaternion FacingRight = Quaternion.Identity;
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    /// <summary>Shows the face for the hold time (<see cref="CharacterFace.HoldUntilChanged"/>: until the next change).</summary>
    public void SetFace(HomeCharaDef.eFaceType faceType, float faceTime)
    {
        if (_face == null)
        {
            return;
        }
        _face.SetFace(faceType, faceTime);
    }

    public void SetShowStick(bool isShow)
    {
        if (_stickRenderer == null)
        {
            return;
        }
        _stickRenderer.GameObject.SetActive(isShow);
    }

    /// <summary>The stick's picture in the hand; a type without a picture leaves the hand empty.</summary>
    public void SetStick(StickDef.eStickType type)
    {
        if (_stickRenderer == null)
        {
            return;
        }
        _stickRenderer.Sprite = StickSpriteManager.GetStickSprite(type);
    }

    public void SetSortingLayer(string layerName, int orderInLayer)
    {
        if (_sortingGroupe == null)
        {
            return;
        }
        _sortingGroupe.SortingLayerName = layerName;
        _sortingGroupe.SortingOrder = orderInLayer;
    }

    public void SetSortingOrder(int orderInLayer)
    {
        if (_sortingGroupe == null)
        {
            return;
        }
        _sortingGroupe.SortingOrder = orderInLayer;
    }

    /// <summary>Right is the body as drawn; left turns it half a turn about the vertical axis.</summary>
    public void SetDirection(Common.eDirectionLR direction)
    {
        if (_mesh == null)
        {
            return;
        }
        _currentDirection = direction;
        _mesh.Transform.Rotation = direction == Common.eDirectionLR.Right ? FacingRight : FacingLeft;
    }
}
