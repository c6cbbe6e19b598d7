namespace Brio.Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha that multiplies every graphic below, whether the selectables below can be
/// used, and whether the graphics below catch the pointer. Groups nest (alphas multiply, flags combine) unless a
/// group ignores the ones above it.
/// </summary>
public sealed class CanvasGroup : GameBehaviour
{
    private bool _interactable = true;

    public float Alpha { get; set; } = 1f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            RefreshSelectables();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above an object let its selectables be used.</summary>
    internal static bool AllowsInteraction(Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            if (t is RectTransform { UiCanvasGroup: { } g } && g.IsActiveAndEnabled)
            {
                if (!g._interactable)
                {
                    return false;
                }
                if (g.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is RectTransform rt)
        {
            rt.UiCanvasGroup = this;
        }
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiCanvasGroup, this))
        {
            rt.UiCanvasGroup = null;
        }
    }

    protected override void OnEnable() => RefreshSelectables();

    protected override void OnDisable() => RefreshSelectables();

    // Rare (a popup switching its buttons off), so a lookup of the subtree is fine here.
    private void RefreshSelectables()
    {
        if (!IsAttached || IsDestroyed)
        {
            return;
        }
        foreach (var s in GameObject.GetComponentsInChildren<Selectable>(true))
        {
            s.RefreshState();
        }
    }
}
