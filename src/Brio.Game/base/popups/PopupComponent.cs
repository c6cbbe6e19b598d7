using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A content part of a popup, on an object with a rect: the base of the text, image, button and scroll-view parts,
/// and on its own the spaces and layout groups that popups are assembled from.
/// </summary>
public class PopupComponent : GameBehaviour
{
    public ePopupComponentType PopupComponentType { get; protected set; }

    public RectTransform? RectTransform { get; private set; }

    protected override void Awake() => RectTransform = Transform as RectTransform;

    /// <summary>Places the object under this part, not stretched.</summary>
    public void SetAsMyChild(Transform? child)
    {
        if (child != null)
        {
            QELTransformUtility.SetParent2D(child, Transform);
        }
    }

    public void SetAsMyChild(PopupComponent? child)
    {
        if (child != null)
        {
            SetAsMyChild(child.Transform);
        }
    }
}
