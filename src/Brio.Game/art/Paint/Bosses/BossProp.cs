namespace Brio.Game.Art;

/// <summary>What marks a boss cat apart besides its fur: a hat, a body or a thing around it.</summary>
internal enum BossProp
{
    None,
    Slime,
    Cannon,
    FixedTurret,
    Turret,
    Mushroom,
    KingSlime,
    Cardboard,
    Flower,
    Mole,
    Balloon,
    Rock,
    Music,
    Coffin,
    ZombieMushroom,
    Ghost,
    Devil,
}
