/*
 * Holds the look of each battle effect as fixed data and hands it out by effect number. Build
 * fills one array slot per effect kind when the class is first used, partly through the helpers
 * Buff, Trail and Explosion for effects that differ only in picture, colour or size. Get then only
 * indexes that array: a negative number becomes a huge unsigned one, so a single comparison
 * rejects both ends. No recipe sets an end colour, so particles drift from their start colour to
 * transparent white. Recipes are shared between callers, not built per effect.
 */
using Brio.Engine;
using Brio.Game.Battle;
using Fx = Brio.Game.Battle.InGameEffectManager.eEffectType;

namespace Brio.Game.Art;

/// <summary>
/// The 23 battle effects as recipes, in the order of <see cref="InGameEffectManager.eEffectType"/>. Colours keep
/// to the kit's palette: gold and white for the heroines' magic, pinks for hearts, purples for the cats.
/// </summary>
public static class EffectRecipes
{
    private static readonly Color Gold = Hex(0xFFD23C);
    private static readonly Color Cream = Hex(0xFFF1B0);
    private static readonly Color Pink = Hex(0xFF7FAE);
    private static readonly Color Sky = Hex(0x8CD2FF);
    private static readonly Color Violet = Hex(0xB07CE0);
    private static readonly Color Red = Hex(0xFF5A6E);
    private static readonly Color Green = Hex(0x62D26A);
    private static readonly Color Smoke = Hex(0xF4EEF6);

    /// <summary>
    /// Must stay below the colours, because static fields are set in the order they are written and
    /// Build reads them.
    /// </summary>
    private static readonly EffectRecipe[] Table = Build();

    /// <summary>The recipe of an effect kind; null for None, Max or a value outside the table.</summary>
    public static EffectRecipe? Get(int effectType) => (uint)effectType < (uint)Table.Length ? Table[effectType] : null;

    /// <summary>
    /// Slots are addressed by enum name, so the order of the assignments does not matter. Where
    /// Speed or Size is given a bare number, it is converted implicitly to a FloatRange.
    /// </summary>
    private static EffectRecipe[] Build()
    {
        // The array ends just before Max, which puts Max itself out of range for Get. A kind
        // without an assignment below would stay null, and Get would return that null as if the
        // kind were unknown.
        var t = new EffectRecipe[(int)Fx.Max];
        // A muzzle flash: a quick glow and a few twinkles thrown forward.
        t[(int)Fx.BasicShot] = new([
            new EffectEmitter { Sprite = EffectSprite.Glow, Duration = 0.05f, Burst = 1, Lifetime = new(0.12f, 0.14f), Speed = 0f, Size = 2.2f, EndSize = 1.6f, StartColor = Cream },
            new EffectEmitter { Sprite = EffectSprite.Twinkle, Duration = 0.05f, Burst = 4, Lifetime = new(0.15f, 0.25f), Speed = new(3f, 6f), Size = new(0.5f, 0.8f), EndSize = 0.2f, StartColor = Gold },
        ]);
        // The sheet ends at 0.24 s, but the recipe lives for 0.05 + 0.3 = 0.35 s, until the last
        // possible twinkle has died.
        t[(int)Fx.BasicHitShot] = new([
            new EffectEmitter { Sprite = EffectSprite.Twinkle, Duration = 0.05f, Burst = 6, Lifetime = new(0.2f, 0.3f), Speed = new(4f, 8f), Size = new(0.5f, 0.9f), EndSize = 0.2f, StartColor = Cream },
        ], EffectSheet.Hit, 0.24f, 3f);
        // The circle turns 180 degrees a second for 0.8 s, so 144 degrees in all. The stars set
        // the length: emission for 0.4 s plus a life of up to 0.8 s gives 1.2 s.
        t[(int)Fx.SkillActivate] = new([
            new EffectEmitter { Sprite = EffectSprite.Ring, Duration = 0.05f, Burst = 1, Lifetime = new(0.5f, 0.5f), Speed = 0f, Size = 2f, EndSize = 4f, StartColor = Cream },
            new EffectEmitter { Sprite = EffectSprite.Star, Duration = 0.4f, Burst = 10, RatePerSecond = 20f, Lifetime = new(0.5f, 0.8f), Speed = new(3f, 7f), Size = new(0.5f, 0.9f), EndSize = 0.3f, StartColor = Gold, Shape = ParticleShape.Circle, Radius = 1f },
        ], EffectSheet.MagicCircle, 0.8f, 6f, 180f);
        t[(int)Fx.MissileGoing] = new([
            new EffectEmitter { Sprite = EffectSprite.Glow, Duration = 0.05f, Burst = 1, Lifetime = new(0.2f, 0.2f), Speed = 0f, Size = 1.6f, EndSize = 2.4f, StartColor = Hex(0xFFB070) },
            new EffectEmitter { Sprite = EffectSprite.Smoke, Duration = 0.05f, Burst = 4, Lifetime = new(0.3f, 0.5f), Speed = new(1f, 2.5f), Size = new(0.6f, 1f), EndSize = 1.8f, StartColor = Smoke },
        ]);
        // A cat pops: a ring, puffs of smoke and stars flying off.
        t[(int)Fx.KillEnemy] = new([
            new EffectEmitter { Sprite = EffectSprite.Ring, Duration = 0.05f, Burst = 1, Lifetime = new(0.35f, 0.35f), Speed = 0f, Size = 1.5f, EndSize = 4f, StartColor = Color.White },
            new EffectEmitter { Sprite = EffectSprite.Smoke, Duration = 0.05f, Burst = 8, Lifetime = new(0.4f, 0.7f), Speed = new(2f, 4f), Size = new(1f, 1.6f), EndSize = 1.8f, StartColor = Smoke, Shape = ParticleShape.Circle, Radius = 0.8f },
            new EffectEmitter { Sprite = EffectSprite.Star, Duration = 0.05f, Burst = 7, Lifetime = new(0.5f, 0.8f), Speed = new(5f, 9f), Size = new(0.5f, 0.8f), EndSize = 0.4f, StartColor = Gold, GravityY = -12f },
        ]);
        // The ring grows to 1.5 * 3.5 = 5.25 units, because EndSize is a factor on the start size
        // and not a size of its own.
        t[(int)Fx.FlashJump] = new([
            new EffectEmitter { Sprite = EffectSprite.Ring, Duration = 0.05f, Burst = 1, Lifetime = new(0.3f, 0.3f), Speed = 0f, Size = 1.5f, EndSize = 3.5f, StartColor = Sky },
            new EffectEmitter { Sprite = EffectSprite.Smoke, Duration = 0.05f, Burst = 5, Lifetime = new(0.25f, 0.4f), Speed = new(2f, 3.5f), Size = new(0.6f, 0.9f), EndSize = 1.5f, StartColor = Smoke, Shape = ParticleShape.Cone, Angle = 80f },
        ]);
        // World space like the trails, but not looping: 4 stars at once plus 20 * 0.3 = 6 more,
        // and the effect is over after 0.8 s.
        t[(int)Fx.FlashJumpStar] = new([
            new EffectEmitter { Sprite = EffectSprite.Star, Duration = 0.3f, Burst = 4, RatePerSecond = 20f, Lifetime = new(0.3f, 0.5f), Speed = new(1f, 3f), Size = new(0.4f, 0.7f), EndSize = 0.2f, StartColor = Cream, WorldSpace = true },
        ]);
        t[(int)Fx.AttackUp] = Buff(EffectSprite.ArrowUp, Red);
        t[(int)Fx.RecoverUp] = Buff(EffectSprite.Plus, Green);
        t[(int)Fx.DefenceUp] = Buff(EffectSprite.Shield, Sky);
        t[(int)Fx.WhiteStarTrail] = Trail(EffectSprite.Twinkle, Color.White, 0.5f);
        t[(int)Fx.YellowStarTrail] = Trail(EffectSprite.Star, Gold, 0.5f);
        // The number is the width of the sheet in world units, and Explosion derives the spark
        // speed from it, so a mini form needs just a smaller number.
        t[(int)Fx.BombExplotion] = Explosion(EffectSheet.Explosion, 6f, Gold);
        t[(int)Fx.BombExplotionMini] = Explosion(EffectSheet.Explosion, 3.6f, Gold);
        t[(int)Fx.BombExplotionEnemy] = Explosion(EffectSheet.ExplosionEnemy, 5f, Violet);
        t[(int)Fx.BombExplotionEnemyMini] = Explosion(EffectSheet.ExplosionEnemy, 3f, Violet);
        // Looping gives this recipe an infinite Length, so it does not run out by itself and
        // whoever started it has to end it. At 24 a second living up to 0.5 s, about 12 puffs
        // exist at once, well under the default limit of 64.
        t[(int)Fx.WhiteSmokeTrail] = new([
            new EffectEmitter { Sprite = EffectSprite.Smoke, Duration = 1f, Looping = true, RatePerSecond = 24f, Lifetime = new(0.3f, 0.5f), Speed = new(0.2f, 0.6f), Size = new(0.5f, 0.8f), EndSize = 2f, StartColor = Smoke, WorldSpace = true },
        ]);
        // Gravity has the opposite sign to that of the kill and explosion stars, so these twinkles
        // are pulled the other way.
        t[(int)Fx.CoinGet] = new([
            new EffectEmitter { Sprite = EffectSprite.Glow, Duration = 0.05f, Burst = 1, Lifetime = new(0.25f, 0.25f), Speed = 0f, Size = 2f, EndSize = 0.5f, StartColor = Cream },
            new EffectEmitter { Sprite = EffectSprite.Twinkle, Duration = 0.05f, Burst = 6, Lifetime = new(0.3f, 0.5f), Speed = new(2f, 5f), Size = new(0.4f, 0.7f), EndSize = 0.1f, StartColor = Gold, GravityY = 4f },
        ]);
        // The negative spin turns the circle against the direction of SkillActivate, by 240 * 0.9
        // = 216 degrees. The twinkles have no burst; they come at 24 a second for 0.6 s, about 14
        // in total, and the effect lasts 1.2 s.
        t[(int)Fx.SummonEnemy] = new([
            new EffectEmitter { Sprite = EffectSprite.Smoke, Duration = 0.05f, Burst = 10, Lifetime = new(0.5f, 0.8f), Speed = new(1.5f, 3f), Size = new(1f, 1.6f), EndSize = 1.6f, StartColor = Hex(0xE8D8F5), Shape = ParticleShape.Circle, Radius = 1.2f },
            new EffectEmitter { Sprite = EffectSprite.Twinkle, Duration = 0.6f, RatePerSecond = 24f, Lifetime = new(0.4f, 0.6f), Speed = new(1f, 3f), Size = new(0.4f, 0.7f), EndSize = 0.2f, StartColor = Violet, Shape = ParticleShape.Cone, Radius = 1.5f, Angle = 15f },
        ], EffectSheet.MagicCircle, 0.9f, 5f, -240f);
        t[(int)Fx.SkillActivateMini] = new([
            new EffectEmitter { Sprite = EffectSprite.Ring, Duration = 0.05f, Burst = 1, Lifetime = new(0.3f, 0.3f), Speed = 0f, Size = 1f, EndSize = 2.6f, StartColor = Violet },
            new EffectEmitter { Sprite = EffectSprite.Twinkle, Duration = 0.05f, Burst = 6, Lifetime = new(0.25f, 0.4f), Speed = new(2f, 4f), Size = new(0.4f, 0.6f), EndSize = 0.2f, StartColor = Pink },
        ]);
        // The sheet has a single frame, so 1.2 s is simply how long it shows, and the spin is left
        // at 0 so that its text stays level. Stars may outlast it: 0.8 + 0.9 = 1.7 s.
        t[(int)Fx.StickLvUp] = new([
            new EffectEmitter { Sprite = EffectSprite.Star, Duration = 0.8f, Burst = 8, RatePerSecond = 16f, Lifetime = new(0.6f, 0.9f), Speed = new(2f, 4f), Size = new(0.5f, 0.8f), EndSize = 0.3f, StartColor = Gold, Shape = ParticleShape.Cone, Radius = 1.5f, Angle = 20f },
            new EffectEmitter { Sprite = EffectSprite.Ring, Duration = 0.05f, Burst = 1, Lifetime = new(0.5f, 0.5f), Speed = 0f, Size = 2f, EndSize = 5f, StartColor = Cream },
        ], EffectSheet.LevelUp, 1.2f, 5f);
        // The big trails change only the scale: particles start at 0.6 to 1 unit instead of 0.3 to
        // 0.5, with the same rate and life.
        t[(int)Fx.WhiteStarTrailBig] = Trail(EffectSprite.Twinkle, Color.White, 1f);
        t[(int)Fx.YellowStarTrailBig] = Trail(EffectSprite.Star, Gold, 1f);
        return t;
    }

    /// <summary>A buff taking hold: its sign rises around the heroine with a few glows.</summary>
    private static EffectRecipe Buff(EffectSprite sign, Color colour) => new([
        new EffectEmitter { Sprite = sign, Duration = 0.6f, Burst = 3, RatePerSecond = 8f, Lifetime = new(0.6f, 0.8f), Speed = new(2f, 3f), Size = new(0.8f, 1.1f), EndSize = 0.6f, StartColor = colour, Shape = ParticleShape.Cone, Radius = 1.6f, Angle = 5f },
        new EffectEmitter { Sprite = EffectSprite.Glow, Duration = 0.6f, RatePerSecond = 14f, Lifetime = new(0.4f, 0.6f), Speed = new(1.5f, 3f), Size = new(0.5f, 0.8f), EndSize = 0.2f, StartColor = colour, Shape = ParticleShape.Cone, Radius = 1.8f, Angle = 10f },
    ]);

    /// <summary>Sparkles left behind a flying shot; they stay where they were born and fade.</summary>
    private static EffectRecipe Trail(EffectSprite sprite, Color colour, float scale) => new([
        new EffectEmitter
        {
            // Looping makes the recipe's Length infinite, so a trail has to be ended from outside.
            // At 30 a second and at most 0.5 s of life about 15 particles are alive, so the limit
            // of 32 leaves room; raising rate or lifetime means checking it again.
            Sprite = sprite, Duration = 1f, Looping = true, RatePerSecond = 30f, Lifetime = new(0.3f, 0.5f), Speed = new(0.1f, 0.5f),
            Size = new(0.6f * scale, 1f * scale), EndSize = 0.3f, StartColor = colour, WorldSpace = true, MaxParticles = 32,
        },
    ]);

    /// <summary>
    /// Spark speed follows the sheet size so that sparks outrun a large blast as they do a small
    /// one: size 6 gives 7.2 to 12 units a second, size 3 gives 3.6 to 6. Spark size stays fixed.
    /// Sparks can live 0.05 + 0.7 = 0.75 s, past the 0.5 s sheet.
    /// </summary>
    private static EffectRecipe Explosion(EffectSheet sheet, float size, Color sparks) => new([
        new EffectEmitter { Sprite = EffectSprite.Star, Duration = 0.05f, Burst = 8, Lifetime = new(0.4f, 0.7f), Speed = new(size * 1.2f, size * 2f), Size = new(0.5f, 0.8f), EndSize = 0.3f, StartColor = sparks, GravityY = -10f },
    ], sheet, 0.5f, size);

    /// <summary>
    /// Takes 0xRRGGBB and scales each byte to 0 to 1, so 0xFFD23C becomes 1, 0.82 and 0.24. Bits
    /// above the lowest 24 are masked away, so an alpha byte put in front would have no effect.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
