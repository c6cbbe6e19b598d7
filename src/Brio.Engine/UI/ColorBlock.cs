namespace Brio.Engine.UI;

/// <summary>The tints of a selectable's target graphic in each state, multiplied by <see cref="ColorMultiplier"/>.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>White, a light grey on hover, a darker grey while pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(245f / 255f, 245f / 255f, 245f / 255f),
        new Color(200f / 255f, 200f / 255f, 200f / 255f),
        new Color(245f / 255f, 245f / 255f, 245f / 255f),
        new Color(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f));
}
