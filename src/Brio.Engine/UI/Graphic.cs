using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Something a canvas draws for its UI object: an image, a raw image or a text (one per object). Its colour (with
/// alpha) is the game's; the selectables' state tint multiplies it when drawn, without changing it. A raycast target
/// catches the pointer over its rectangle, also when it is fully transparent (an input blocker is such an image).
/// </summary>
public abstract class Graphic : GameBehaviour, IHasColor
{
    /// <summary>The tint of a selectable's state (and a toggle's on / off), multiplied at drawing time.</summary>
    [NonSerialized] internal Color TintColor = Color.White;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws the graphic's textures and fills through pass 0 of this material; null: plainly.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name}: a UI graphic needs a UI object (made with ui: true)");

    /// <summary>The size the graphic would like when a layout asks (a sprite's size, a text's extent).</summary>
    public virtual float PreferredWidth => 0f;

    public virtual float PreferredHeight => 0f;

    /// <summary>Tells the layout that the preferred size may have changed.</summary>
    protected void SetLayoutDirty()
    {
        if (Transform is RectTransform rt)
        {
            rt.LayoutVersion++;
        }
    }

    /// <summary>The colour to draw with: the game's colour, the state tint and the canvas groups' alpha.</summary>
    internal Color DrawColor(Color color, float alpha)
    {
        var tint = TintColor;
        return new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);
    }

    /// <summary>Whether nothing is drawn outside the rectangle, so that a rectangle outside the clip can be skipped.</summary>
    internal virtual bool CullsToRect => true;

    /// <summary>Draws the graphic over its local rectangle.</summary>
    internal abstract void Paint(in UiPainter painter, Rect rect, float alpha);

    /// <summary>Whether a local point (y up, relative to the pivot) hits the graphic.</summary>
    internal virtual bool Hits(Vector2 local, Rect rect) => local.X >= rect.XMin && local.X <= rect.XMax && local.Y >= rect.YMin && local.Y <= rect.YMax;

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is not RectTransform rt)
        {
            Log.Warning($"{Name}: {GetType().Name} needs a UI object (made with ui: true); it will not be drawn");
            return;
        }
        if (rt.UiGraphic is not null && !rt.UiGraphic.IsDestroyed)
        {
            Log.Warning($"{Name}: one graphic per UI object; {GetType().Name} will not be drawn");
            return;
        }
        rt.UiGraphic = this;
        rt.LayoutVersion++;
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiGraphic, this))
        {
            rt.UiGraphic = null;
            rt.LayoutVersion++;
        }
    }
}
