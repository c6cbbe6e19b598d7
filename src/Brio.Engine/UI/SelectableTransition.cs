namespace Brio.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    None = 0,

    /// <summary>Tints its target graphic with the colour of the state.</summary>
    ColorTint = 1,
}
