namespace Brio.Game.Art;

/// <summary>The face layers of a heroine; same values as the figures' face expressions.</summary>
public enum HeroineFaceArt
{
    Normal = 0,
    /// <summary>The closed eyes of a blink.</summary>
    Normal_Close = 1,
    Doya = 2,
    Guruguru = 3,
    Kyaa = 4,
    Tere = 5,
    Warai = 6,
}
