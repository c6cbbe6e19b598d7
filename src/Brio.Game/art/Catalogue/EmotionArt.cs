namespace Brio.Game.Art;

/// <summary>The emotion balloons over a figure; same values as the heroines' emotion kinds.</summary>
public enum EmotionArt
{
    Doya = 0,
    Kyaa = 1,
    Tere = 2,
    Love = 3,
}
