using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Art;

/// <summary>
/// The battle's pictures in the art kit, looked up by the game's enumeration values as integers (a value outside a
/// table answers null). Lookups are array reads, fine every frame. Battle sprites are drawn at the kit's two pixels
/// per game-view pixel; <see cref="WorldPixelsPerUnit"/> makes them show at that size under the battle camera.
/// </summary>
public sealed class BattleArt
{
    /// <summary>
    /// Art pixels per battle world unit: the battle camera shows 35.56 units of height (orthographic size 17.78) on
    /// the 1080 pixels of a full-HD screen, where the kit's sprites are drawn one to one.
    /// </summary>
    public const float WorldPixelsPerUnit = 1080f / (2f * 17.777779f);

    private readonly ArtSprite?[][] _cats;
    private readonly ArtSprite?[] _shots;
    private readonly ArtSprite?[][] _stages;

    internal BattleArt(Func<string, ArtSprite?> find)
    {
        var poses = Enum.GetValues<CatPose>();
        _cats = Kinds<EnemyDef.eEnemyType>((int)EnemyDef.eEnemyType.Max)
            .Select(t => poses.Select(p => find(BattleArtNames.Cat(t, p))).ToArray()).ToArray();
        _shots = Kinds<eShotType>((int)eShotType.Max).Select(t => find(BattleArtNames.Shot(t))).ToArray();
        var layers = Enum.GetValues<StageLayer>();
        _stages = Enum.GetValues<StageTheme>().Select(t => layers.Select(l => find(BattleArtNames.Stage(t, l))).ToArray()).ToArray();
        foreach (var row in _stages)
        {
            // The sky is stretched over the whole screen: its edge pixels would blend with the page's empty padding,
            // so the lookup hands out its inside only.
            if (row[(int)StageLayer.Sky] is { Width: > 4, Height: > 4 } sky)
            {
                row[(int)StageLayer.Sky] = sky with { X = sky.X + 2, Y = sky.Y + 2, Width = sky.Width - 4, Height = sky.Height - 4 };
            }
        }
    }

    /// <summary>A cat kind (<see cref="EnemyDef.eEnemyType"/>) in a pose; pivot between its feet.</summary>
    public ArtSprite? GetCat(int enemyType, CatPose pose) =>
        (uint)enemyType < (uint)_cats.Length ? At(_cats[enemyType], (int)pose) : null;

    /// <summary>A projectile (<see cref="eShotType"/>); it points right (angle 0), pivot at its centre.</summary>
    public ArtSprite? GetShot(int shotType) => At(_shots, shotType);

    /// <summary>A piece of a stage theme (see <see cref="StageLayer"/> for how each piece is held and repeated).</summary>
    public ArtSprite? GetStage(StageTheme theme, StageLayer layer) =>
        (uint)theme < (uint)_stages.Length ? At(_stages[(int)theme], (int)layer) : null;

    /// <summary>Every name the lookups above can ask for, in table order.</summary>
    public static IEnumerable<string> TableNames()
    {
        foreach (var t in Kinds<EnemyDef.eEnemyType>((int)EnemyDef.eEnemyType.Max))
        {
            foreach (var p in Enum.GetValues<CatPose>())
            {
                yield return BattleArtNames.Cat(t, p);
            }
        }

        foreach (var t in Kinds<eShotType>((int)eShotType.Max))
        {
            yield return BattleArtNames.Shot(t);
        }

        foreach (var theme in Enum.GetValues<StageTheme>())
        {
            foreach (var layer in Enum.GetValues<StageLayer>())
            {
                yield return BattleArtNames.Stage(theme, layer);
            }
        }
    }

    /// <summary>The members of a game enumeration from 0 up to its Max (None and Max left out).</summary>
    internal static IEnumerable<T> Kinds<T>(int max) where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => Convert.ToInt32(v) >= 0 && Convert.ToInt32(v) < max);

    private static ArtSprite? At(ArtSprite?[] table, int index) => (uint)index < (uint)table.Length ? table[index] : null;
}
