namespace Brio.Game.Art;

/// <summary>The looks a quest's stage can take; each has a sky, far and near layers, ground, floor tiles and props.</summary>
public enum StageTheme
{
    Meadow = 0,
    DuskTown = 1,
    NightForest = 2,
    Castle = 3,
    Sky = 4,
}
