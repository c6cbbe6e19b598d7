namespace Brio.Game.Base;

/// <summary>Something that shows a cut-out fade; <see cref="Range"/> runs from 0 (nothing shown) to 1.</summary>
public interface IFade
{
    float Range { get; set; }
}
