namespace Brio.Game.Art;

/// <summary>The families of stick drawings; a table row picks one and gives its colour.</summary>
internal enum StickStyle
{
    Wood,
    Colorful,
    Pencil,
    MagicWood,
    Club,
    WoodBat,
    SteelBat,
    Poster,
    Duster,
    Ruler,
    Lollipop,
    StarLight,
    Ancient,
    Flower,
    Emerald,
    Heart,
    Cat,
    Massage,
    PrincessHeart,
    Moon,
    ShiningStar,
    WhiteRose,
    Sun,
}
