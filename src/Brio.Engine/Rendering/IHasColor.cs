namespace Brio.Engine;

/// <summary>Something drawn with a tint colour and alpha (sprites, UI images and texts); what clips and tweens colour.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
