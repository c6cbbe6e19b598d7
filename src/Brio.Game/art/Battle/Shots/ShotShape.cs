namespace Brio.Game.Art;

/// <summary>How a projectile is drawn. Heroine shots are stars, hearts and charms; enemy shots are rimmed orbs and things.</summary>
internal enum ShotShape
{
    Star,
    Orb,
    BigStar,
    Streak,
    Comet,
    Mushroom,
    CannonBall,
    Bomb,
    Burst,
    Laser,
    Rock,
    Note,
    Wisp,
    Heart,
    Moon,
    Sun,
    Meteor,
    Rose,
}
