using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// The battle art as engine sprites for the battle world: on the same atlas textures as <see cref="GameArt"/>, at
/// <see cref="BattleArt.WorldPixelsPerUnit"/> so that under the battle camera a sprite shows at its game-view size.
/// Made on first use and kept per runtime; every lookup after the first is a dictionary read.
/// </summary>
public sealed class BattleSprites
{
    private readonly GameArt _art;
    private readonly Dictionary<ArtSprite, Sprite> _sprites = new(ReferenceEqualityComparer.Instance);

    private BattleSprites(GameArt art)
    {
        _art = art;
    }

    public static BattleSprites Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            return runtime.Services.Get(runtime, static _ => new BattleSprites(GameArt.Current));
        }
    }

    public BattleArt Art => _art.Kit.Battle;

    public Sprite? Get(ArtSprite? art)
    {
        if (art is null)
        {
            return null;
        }

        if (_sprites.TryGetValue(art, out var sprite))
        {
            return sprite;
        }

        var page = _art.Page(art.Page);
        if (page is null)
        {
            return null;
        }

        var b = art.Border;
        sprite = new Sprite(page, new Rect(art.X, art.Y, art.Width, art.Height), art.Pivot, BattleArt.WorldPixelsPerUnit,
            new Vector4(b.Left, b.Bottom, b.Right, b.Top), art.Name);
        _sprites[art] = sprite;
        return sprite;
    }

    public Sprite? Cat(int enemyType, CatPose pose) => Get(Art.GetCat(enemyType, pose));

    public Sprite? Shot(int shotType) => Get(Art.GetShot(shotType));

    public Sprite? Stage(StageTheme theme, StageLayer layer) => Get(Art.GetStage(theme, layer));

    public Sprite? Hud(HudArt hud) => Get(Art.GetHud(hud));

    public Sprite? DamageDigit(int numType, int number) => Get(Art.GetDamageDigit(numType, number));

    public Sprite? Coin(int frame) => Get(Art.GetCoin(frame));

    public Sprite? Particle(EffectSprite sprite) => Get(Art.GetParticle(sprite));

    public Sprite? SheetFrame(EffectSheet sheet, int frame) => Get(Art.GetSheetFrame(sheet, frame));
}
