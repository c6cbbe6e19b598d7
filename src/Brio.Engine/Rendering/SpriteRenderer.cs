using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Draws a sprite at its object's world placement, seen by the world cameras. Sprites draw by sorting layer, then
/// order in the layer (a <see cref="SortingGroup"/> above overrides both for its whole subtree), lower first.
/// </summary>
public class SpriteRenderer : Behaviour, IHasColor
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The drawn size in world units; zero: the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
