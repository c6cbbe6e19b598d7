/*
 * Sizes a scroll area and takes rows into it: PopupManager copies the template, calls
 * SetScrollViewSize, then places the part in the popup; callers add rows through AddContents.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>A vertical scroll view part of a popup; rows go under its contents rect.</summary>
public class PopupScrollViewComponent : PopupComponent
{
    public RectTransform? _rect;
    public RectTransform? _contents;
    public ScrollRect? _scrollRect;

    protected override void Awake()
    {
        // Sets RectTransform, without which SetScrollViewSize does nothing.
        base.Awake();
        PopupComponentType = ePopupComponentType.ScrollView;
    }

    public void SetScrollViewSize(Vector2? size = null)
    {
        // No size, the manager's default, keeps the template's.
        if (size is { } s && RectTransform != null)
        {
            RectTransform.SizeDelta = s;
        }
    }

    public void AddContents(GameObject? content)
    {
        if (content != null && _contents != null)
        {
            QELTransformUtility.SetParent2D(content.Transform, _contents);
        }
    }
}
