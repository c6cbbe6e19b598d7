namespace Brio.Game.Art;

/// <summary>The frame-by-frame pictures of the larger effects, played once over their length.</summary>
public enum EffectSheet
{
    /// <summary>A warm fireball that swells and breaks into puffs (the heroines' bombs).</summary>
    Explosion = 0,
    /// <summary>The same in the cats' purples.</summary>
    ExplosionEnemy = 1,
    /// <summary>A white and gold star burst where a shot lands.</summary>
    Hit = 2,
    /// <summary>A magic circle (one frame; turn it while it shows).</summary>
    MagicCircle = 3,
    /// <summary>The "Lv UP!" badge of a stick level-up (one frame).</summary>
    LevelUp = 4,
}
