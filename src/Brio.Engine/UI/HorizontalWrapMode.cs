namespace Brio.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them onto further lines.</summary>
    Wrap = 0,

    /// <summary>Lets them run past the edges.</summary>
    Overflow = 1,
}
