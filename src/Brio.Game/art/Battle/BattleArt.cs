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

    /// <summary>Frames of the coin's spin: face, turning, edge, turning back.</summary>
    public const int CoinFrames = CoinPainter.Frames;

    private readonly ArtSprite?[][] _cats;
    private readonly ArtSprite?[] _shots;
    private readonly ArtSprite?[][] _stages;
    private readonly ArtSprite?[] _hud;
    private readonly ArtSprite?[] _buffs;
    private readonly ArtSprite?[] _stamps;
    private readonly ArtSprite?[][] _digits;
    private readonly ArtSprite?[] _coin;
    private readonly ArtSprite?[] _particles;
    private readonly ArtSprite?[][] _sheets;

    internal BattleArt(Func<string, ArtSprite?> find)
    {
        var poses = Enum.GetValues<CatPose>();
        _cats = Kinds<EnemyDef.eEnemyType>((int)EnemyDef.eEnemyType.Max)
            .Select(t => poses.Select(p => find(BattleArtNames.Cat(t, p))).ToArray()).ToArray();
        _shots = Kinds<eShotType>((int)eShotType.Max).Select(t => find(BattleArtNames.Shot(t))).ToArray();
        var layers = Enum.GetValues<StageLayer>();
        _stages = Enum.GetValues<StageTheme>().Select(t => layers.Select(l => find(BattleArtNames.Stage(t, l))).ToArray()).ToArray();
        _hud = Enum.GetValues<HudArt>().Select(a => find(BattleArtNames.Hud(a))).ToArray();
        _buffs = Enumerable.Range(0, BattleArtNames.BuffNames.Count).Select(i => find(BattleArtNames.BuffIcon(i))).ToArray();
        _stamps = Kinds<HomeCharaDef.eEmotionType>((int)HomeCharaDef.eEmotionType.Max).Select(e => find(BattleArtNames.Stamp(e))).ToArray();
        _digits = Kinds<InGameNumEffectManager.eNumType>((int)InGameNumEffectManager.eNumType.Max)
            .Select(c => Kinds<SpriteNum.eNumber>((int)SpriteNum.eNumber.Max).Select(n => find(BattleArtNames.DamageDigit(c, n))).ToArray()).ToArray();
        _coin = Enumerable.Range(0, CoinFrames).Select(f => find(BattleArtNames.Coin(f))).ToArray();
        _particles = Enum.GetValues<EffectSprite>().Select(p => find(BattleArtNames.Particle(p))).ToArray();
        _sheets = Enum.GetValues<EffectSheet>().Select(s => Enumerable.Range(0, EffectPainter.SheetShape(s).Frames).Select(f => find(BattleArtNames.SheetFrame(s, f))).ToArray()).ToArray();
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

    public ArtSprite? GetHud(HudArt art) => At(_hud, (int)art);

    /// <summary>A buff icon by the buff's type value (attack 0, recovery 1, damage 2); null for None.</summary>
    public ArtSprite? GetBuffIcon(int buffType) => At(_buffs, buffType);

    /// <summary>An emotion stamp of the selector (<see cref="HomeCharaDef.eEmotionType"/>).</summary>
    public ArtSprite? GetEmotionStamp(int emotion) => At(_stamps, emotion);

    /// <summary>A digit or sign (<see cref="SpriteNum.eNumber"/>) in a number colour (<see cref="InGameNumEffectManager.eNumType"/>); pivot at its centre.</summary>
    public ArtSprite? GetDamageDigit(int numType, int number) =>
        (uint)numType < (uint)_digits.Length ? At(_digits[numType], number) : null;

    /// <summary>A frame of the coin's spin (0 … <see cref="CoinFrames"/> − 1); pivot at its centre.</summary>
    public ArtSprite? GetCoin(int frame) => At(_coin, frame);

    /// <summary>A white particle picture, to be tinted.</summary>
    public ArtSprite? GetParticle(EffectSprite sprite) => At(_particles, (int)sprite);

    /// <summary>A frame of an effect sheet; pivot at its centre.</summary>
    public ArtSprite? GetSheetFrame(EffectSheet sheet, int frame) =>
        (uint)sheet < (uint)_sheets.Length ? At(_sheets[(int)sheet], frame) : null;

    public static int SheetFrames(EffectSheet sheet) => EffectPainter.SheetShape(sheet).Frames;

    /// <summary>How a shot kind flies: its trail, hit effect and spin.</summary>
    public static ShotLook GetShotLook(int shotType) => (uint)shotType < (uint)ShotTable.All.Count ? ShotTable.All[shotType].Look : default;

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

        foreach (var art in Enum.GetValues<HudArt>()) { yield return BattleArtNames.Hud(art); }
        for (int i = 0; i < BattleArtNames.BuffNames.Count; i++) { yield return BattleArtNames.BuffIcon(i); }
        foreach (var e in Kinds<HomeCharaDef.eEmotionType>((int)HomeCharaDef.eEmotionType.Max)) { yield return BattleArtNames.Stamp(e); }
        foreach (var c in Kinds<InGameNumEffectManager.eNumType>((int)InGameNumEffectManager.eNumType.Max))
        {
            foreach (var n in Kinds<SpriteNum.eNumber>((int)SpriteNum.eNumber.Max)) { yield return BattleArtNames.DamageDigit(c, n); }
        }

        for (int f = 0; f < CoinFrames; f++) { yield return BattleArtNames.Coin(f); }
        foreach (var p in Enum.GetValues<EffectSprite>()) { yield return BattleArtNames.Particle(p); }
        foreach (var sheet in Enum.GetValues<EffectSheet>())
        {
            for (int f = 0; f < SheetFrames(sheet); f++) { yield return BattleArtNames.SheetFrame(sheet, f); }
        }
    }

    /// <summary>The members of a game enumeration from 0 up to its Max (None and Max left out).</summary>
    internal static IEnumerable<T> Kinds<T>(int max) where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => Convert.ToInt32(v) >= 0 && Convert.ToInt32(v) < max);

    private static ArtSprite? At(ArtSprite?[] table, int index) => (uint)index < (uint)table.Length ? table[index] : null;
}
