using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Art;

/// <summary>The sprite names of the battle art, one scheme per table (the gallery labels use them too).</summary>
public static class BattleArtNames
{
    public static string Cat(EnemyDef.eEnemyType type, CatPose pose) => $"cat/{type}/{pose}";

    public static string Shot(eShotType type) => $"shot/{type}";

    public static string Stage(StageTheme theme, StageLayer layer) => $"stage/{theme}/{layer}";
}
