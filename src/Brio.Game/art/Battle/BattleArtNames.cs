using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Art;

/// <summary>The sprite names of the battle art, one scheme per table (the gallery labels use them too).</summary>
public static class BattleArtNames
{
    public static string Cat(EnemyDef.eEnemyType type, CatPose pose) => $"cat/{type}/{pose}";

    public static string Shot(eShotType type) => $"shot/{type}";

    public static string Stage(StageTheme theme, StageLayer layer) => $"stage/{theme}/{layer}";

    public static string Hud(HudArt art) => $"hud/{art}";

    /// <summary>The buff icons, by the buff kinds' names (attack up, recovery, damage cut).</summary>
    public static string BuffIcon(int buffType) => $"hud/buff/{BuffNames[buffType]}";

    public static string Stamp(HomeCharaDef.eEmotionType emotion) => $"hud/stamp/{emotion}";

    public static string DamageDigit(InGameNumEffectManager.eNumType colour, SpriteNum.eNumber number) => $"digit/{colour}/{number}";

    public static string Coin(int frame) => $"item/Coin/{frame}";

    public static string Particle(EffectSprite sprite) => $"effect/{sprite}";

    public static string SheetFrame(EffectSheet sheet, int frame) => $"effect/{sheet}/{frame}";

    /// <summary>The buff kinds in order (the game's buff type values 0, 1, 2).</summary>
    public static readonly IReadOnlyList<string> BuffNames = ["Attack", "Recovery", "Damage"];
}
