namespace Brio.Game;

/// <summary>Which component a projectile template carries.</summary>
public enum ShotClass
{
    Plain,
    Bomb,
    Iwa,
    KinokoMissile,
    Rose,
    StarCircle,
    StarMissile,
}
