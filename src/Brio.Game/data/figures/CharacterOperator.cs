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

    public Animator? _aniamtor;

    public CharacterFace? _face;

    public Common.eDirectionLR _currentDirection = Common.eDirectionLR.Left;

    public eAnimation _currentAnimation = eAnimation.HomeIdle;

    // A blend of this share of the target state's length: short enough to read as a cut, long enough not to pop.
    private const float CrossFadeRate = 0.05f;

    private static readonly string[] s_stateNames = { "HomeIdle", "InGameIdle", "Run", "Jump", "Dead" };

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

    /// <summary>
    /// Cross-fades to the animation's state; asking for the animation already set does nothing unless forced, so
    /// callers may ask every frame. Any value without a state plays "HomeIdle".
    /// </summary>
    public void SetAnimation(eAnimation animation, bool isForce)
    {
        if (_aniamtor == null)
        {
            return;
        }
        if (animation == _currentAnimation && !isForce)
        {
            return;
        }
        var index = (int)animation;
        var stateName = index >= 0 && index < s_stateNames.Length ? s_stateNames[index] : s_stateNames[0];
        _aniamtor.CrossFade(stateName, CrossFadeRate);
        _currentAnimation = animation;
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
