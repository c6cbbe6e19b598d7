/*
 * Checks the battle pictures and the data that drives them, on one shared kit. The first tests ask
 * BattleArt for sprites by game number and compare names, then pixels are read to check flashes,
 * seams and the sky. Effects are followed from EffectRecipes to the particles and sheet frames
 * they name, so a recipe cannot point at a picture that was never drawn. The cat clips need no
 * kit: they are sampled at chosen times and compared as values.
 */
using Brio.Game.Art;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Art;

/// <summary>The battle art answers the game's own kinds with the right pictures, and its repeating pieces repeat.</summary>
public sealed class BattleArtTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit _kit;

    public BattleArtTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    private BattleArt Art => _kit.Battle;

    [Fact]
    public void EveryGameKindFindsItsOwnPicture()
    {
        // Kinds is given the Max member as its limit, so Max itself is not looked up.
        foreach (var type in BattleArt.Kinds<EnemyDef.eEnemyType>((int)EnemyDef.eEnemyType.Max))
        {
            foreach (var pose in Enum.GetValues<CatPose>())
            {
                Assert.Equal(BattleArtNames.Cat(type, pose), Art.GetCat((int)type, pose)?.Name);
            }
        }

        // Without a fixed count, the loop above would also pass if Kinds gave nothing.
        Assert.Equal(45, BattleArt.Kinds<EnemyDef.eEnemyType>((int)EnemyDef.eEnemyType.Max).Count());
        foreach (var shot in BattleArt.Kinds<eShotType>((int)eShotType.Max))
        {
            Assert.Equal(BattleArtNames.Shot(shot), Art.GetShot((int)shot)?.Name);
        }

        foreach (var colour in BattleArt.Kinds<InGameNumEffectManager.eNumType>((int)InGameNumEffectManager.eNumType.Max))
        {
            // Each colour has a full set of glyphs, so both numbers are needed to name one.
            foreach (var n in BattleArt.Kinds<SpriteNum.eNumber>((int)SpriteNum.eNumber.Max))
            {
                Assert.Equal(BattleArtNames.DamageDigit(colour, n), Art.GetDamageDigit((int)colour, (int)n)?.Name);
            }
        }

        foreach (var e in BattleArt.Kinds<HomeCharaDef.eEmotionType>((int)HomeCharaDef.eEmotionType.Max))
        {
            Assert.Equal(BattleArtNames.Stamp(e), Art.GetEmotionStamp((int)e)?.Name);
        }

        foreach (var hud in Enum.GetValues<HudArt>())
        {
            Assert.Equal(BattleArtNames.Hud(hud), Art.GetHud(hud)?.Name);
        }
    }

    /// <summary>
    /// 45 is the first number after the cats, which run from 0 to 44; the largest int would
    /// overflow in an index that is multiplied without a check.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(45)]
    [InlineData(int.MaxValue)]
    public void ValuesOutsideTheTablesAnswerNothing(int value)
    {
        Assert.Null(Art.GetCat(value, CatPose.Idle));
        // The offset moves 45 to 38, a number outside the shot table. In the same way, the effects
        // further down are asked for 45 - 22 = 23.
        Assert.Null(Art.GetShot(value - 7));
        Assert.Null(Art.GetDamageDigit(value, 0));
        // One number is valid and the other is not, so each of the two bounds is tested by itself.
        Assert.Null(Art.GetDamageDigit(0, value));
        Assert.Null(Art.GetBuffIcon(value));
        Assert.Null(Art.GetEmotionStamp(value));
        Assert.Null(Art.GetCoin(value));
        Assert.Null(EffectRecipes.Get(value - 22));
        Assert.Null(Art.GetCat(0, (CatPose)value));
    }

    [Fact]
    public void ABossIsItsCommonKindLargerAndMarked()
    {
        // The loop relies on the bosses standing together at the end of the enumeration, from
        // BossSiroNeko up to Max.
        for (int type = (int)EnemyDef.eEnemyType.BossSiroNeko; type < (int)EnemyDef.eEnemyType.Max; type++)
        {
            var boss = Art.GetCat(type, CatPose.Idle)!;
            var common = Art.GetCat((int)CatTable.All[type].Common, CatPose.Idle)!;
            // The boss must be more than half as high again: beside a common cat 60 pixels high,
            // 90 fails and 91 passes.
            Assert.True(boss.Height > common.Height * 1.5f, $"{boss.Name} is {boss.Height} high beside {common.Height}");
            Assert.NotEqual(ArtPixels.Hash(_kit, common), ArtPixels.Hash(_kit, boss));
        }
    }

    [Fact]
    public void TheFlashIsTheIdlePictureTurnedWhite()
    {
        foreach (var type in new[] { EnemyDef.eEnemyType.KuroNeko, EnemyDef.eEnemyType.YuureiNeko, EnemyDef.eEnemyType.BossAkumaNeko })
        {
            var idle = _kit.CopyPixels(Art.GetCat((int)type, CatPose.Idle)!);
            var flash = _kit.CopyPixels(Art.GetCat((int)type, CatPose.Flash)!);
            // The loop below reads both pictures with one index, so their sizes have to agree.
            Assert.Equal(idle.Length, flash.Length);
            for (int i = 0; i < idle.Length; i += 4)
            {
                // Alpha may differ by 2 either way, which leaves room for rounding. The bytes are
                // subtracted as ints, so a negative difference does not wrap.
                Assert.InRange(flash[i + 3] - idle[i + 3], -2, 2);
                // Nearly clear pixels are passed over, since their colour can hardly be seen.
                if (flash[i + 3] > 8)
                {
                    Assert.True(flash[i] > 245 && flash[i + 1] > 245 && flash[i + 2] > 245, $"{type}: pixel {i / 4} is not white");
                }
            }
        }
    }

    [Fact]
    public void PosesDifferInTheFace()
    {
        var idle = ArtPixels.Hash(_kit, Art.GetCat((int)EnemyDef.eEnemyType.SiroNeko, CatPose.Idle)!);
        var attack = ArtPixels.Hash(_kit, Art.GetCat((int)EnemyDef.eEnemyType.SiroNeko, CatPose.Attack)!);
        var defeat = ArtPixels.Hash(_kit, Art.GetCat((int)EnemyDef.eEnemyType.SiroNeko, CatPose.Defeat)!);
        // Three distinct hashes mean that no two of the poses share a picture.
        Assert.Equal(3, new[] { idle, attack, defeat }.Distinct().Count());
    }

    [Theory]
    [InlineData(StageLayer.Far)]
    [InlineData(StageLayer.Near)]
    [InlineData(StageLayer.Ground)]
    [InlineData(StageLayer.GroundFill)]
    public void RepeatingPiecesMeetWithoutASeam(StageLayer layer)
    {
        foreach (var theme in Enum.GetValues<StageTheme>())
        {
            var sprite = Art.GetStage(theme, layer)!;
            var px = _kit.CopyPixels(sprite);
            int w = sprite.Width;
            // diff sums the step from the last column to the first, where copies meet, and across
            // the step from the first column to the second, as a measure of how busy the picture
            // is. The limit is three times across plus 12 for each row, or 3 for each channel.
            // With 100 rows and across at 500, diff may reach 500 * 3 + 1200 = 2700.
            long diff = 0;
            long across = 0;
            for (int y = 0; y < sprite.Height; y++)
            {
                // Byte offsets of the first, last and second pixel of this row.
                int left = y * w * 4;
                int right = (y * w + w - 1) * 4;
                int inner = (y * w + 1) * 4;
                // Alpha is compared along with the colours, so a step in a hill's outline counts
                // as a seam too.
                for (int c = 0; c < 4; c++)
                {
                    diff += Math.Abs(px[left + c] - px[right + c]);
                    across += Math.Abs(px[left + c] - px[inner + c]);
                }
            }

            // The last column runs on into the first as smoothly as the first runs into the second.
            Assert.True(diff <= across * 3 + sprite.Height * 12, $"{theme}/{layer}: edge difference {diff}, within the picture {across}");
        }
    }

    [Fact]
    public void TheSkyIsHandedOutOpaqueForStretching()
    {
        foreach (var theme in Enum.GetValues<StageTheme>())
        {
            var sky = _kit.CopyPixels(Art.GetStage(theme, StageLayer.Sky)!);
            // Every alpha byte must be full; a single see-through pixel fails.
            for (int i = 3; i < sky.Length; i += 4)
            {
                Assert.Equal(255, sky[i]);
            }
        }
    }

    [Fact]
    public void DigitsShareOneBoxWithTheirPivotInTheMiddle()
    {
        // The first glyph is the measure for all the others, in both colours.
        var first = Art.GetDamageDigit(0, 0)!;
        for (int colour = 0; colour < 2; colour++)
        {
            for (int n = 0; n < (int)SpriteNum.eNumber.Max; n++)
            {
                var digit = Art.GetDamageDigit(colour, n)!;
                Assert.Equal((first.Width, first.Height, first.Pivot), (digit.Width, digit.Height, digit.Pivot));
            }
        }

        // The equal boxes above would also hold if both colours used one picture; this shows that
        // they do not.
        Assert.NotEqual(ArtPixels.Hash(_kit, Art.GetDamageDigit(0, 1)!), ArtPixels.Hash(_kit, Art.GetDamageDigit(1, 1)!));
        Assert.InRange(first.Pivot.X, 0.4f, 0.6f);
    }

    [Fact]
    public void EnemyShotsAreMarkedApartFromTheHeroines()
    {
        foreach (var shot in BattleArt.Kinds<eShotType>((int)eShotType.Max))
        {
            string name = shot.ToString();
            // The expected side is read from the member's name by four patterns, and has to agree
            // with IsEnemyShot. An enemy shot whose name fits none of them would be expected on
            // the heroines' side, so a new way of naming needs its pattern here.
            bool enemy = name.StartsWith("Enemy", StringComparison.Ordinal) || name.StartsWith("Circle_", StringComparison.Ordinal) || name.Contains("EnemyMini") || name.EndsWith("ExplosionEnemy", StringComparison.Ordinal);
            Assert.Equal(enemy, BattleArt.GetShotLook((int)shot).IsEnemyShot);
        }
    }

    [Fact]
    public void EveryEffectHasARecipeWhosePiecesAreDrawn()
    {
        // Walks the plain numbers below Max, so a gap in the recipes is found as a null.
        for (int i = 0; i < (int)InGameEffectManager.eEffectType.Max; i++)
        {
            var recipe = EffectRecipes.Get(i);
            Assert.NotNull(recipe);
            Assert.NotEmpty(recipe.Emitters);
            foreach (var e in recipe.Emitters)
            {
                Assert.NotNull(Art.GetParticle(e.Sprite));
                // An emitter may give its pieces at once, over time or both, but not neither.
                Assert.True(e.Burst > 0 || e.RatePerSecond > 0f, $"effect {i} has an emitter that never emits");
            }

            // A sheet is optional; where there is one, each of its frames must be drawn.
            if (recipe.Sheet is { } sheet)
            {
                for (int f = 0; f < BattleArt.SheetFrames(sheet); f++)
                {
                    Assert.NotNull(Art.GetSheetFrame(sheet, f));
                }
            }

            string name = ((InGameEffectManager.eEffectType)i).ToString();
            // The name decides which length is expected: endless with Trail in it, at most 3
            // seconds without. A new trail effect therefore needs that word in its name.
            bool trail = name.Contains("Trail", StringComparison.Ordinal);
            // Trails follow a shot until it ends; everything else is over within a few seconds and frees its copy.
            Assert.Equal(trail, float.IsPositiveInfinity(recipe.Length));
            Assert.True(trail || recipe.Length <= 3f, $"{name} lasts {recipe.Length} s");
        }
    }

    /// <summary>
    /// Each row gives a state name, whether its clip repeats and the pose it shows. AttackBefore
    /// and BeforeAttack are both accepted and must behave alike.
    /// </summary>
    [Theory]
    [InlineData("Idle", true, CatPose.Idle)]
    [InlineData("AttackBefore", true, CatPose.Attack)]
    [InlineData("BeforeAttack", true, CatPose.Attack)]
    [InlineData("Attack", false, CatPose.Attack)]
    [InlineData("Hurt", false, CatPose.Idle)]
    [InlineData("Defeat", false, CatPose.Defeat)]
    [InlineData("Show", false, CatPose.Idle)]
    [InlineData("Hide", false, CatPose.Idle)]
    [InlineData("Hidden", false, CatPose.Idle)]
    [InlineData("Unhide", false, CatPose.Idle)]
    public void CatClipsAnswerTheirAnimatorStates(string state, bool loops, CatPose pose)
    {
        var clip = CatClips.Get(state)!;
        Assert.Equal((state, loops, pose), (clip.State, clip.Loop, clip.Pose));
        var end = clip.Sample(clip.Length);
        // Half a length past the end tells the two sorts of clip apart: one has started over, the
        // other holds its last picture.
        var later = clip.Sample(clip.Length * 1.5f);
        if (loops)
        {
            // For a clip of 2 seconds, the sample at 3 must equal the one at 1. A sample carries
            // its own time, so that field is set equal before the whole values are compared.
            Assert.Equal(clip.Sample(clip.Length * 0.5f), clip.Sample(clip.Length * 1.5f) with { Time = clip.Length * 0.5f });
        }
        else
        {
            // Time is blanked on both sides, which leaves the picture itself to be compared.
            Assert.Equal(end with { Time = 0f }, later with { Time = 0f });
        }
    }

    [Fact]
    public void HurtFlashesAtOnceAndDefeatAndHidingEndOutOfSight()
    {
        // The flash is full at the very first sample, so a hit shows without delay, and is gone by
        // the end of the clip.
        Assert.Equal(1f, CatClips.Hurt.Sample(0f).Flash);
        Assert.Equal(0f, CatClips.Hurt.Sample(CatClips.Hurt.Length).Flash);
        // These clips do not loop, so their last value stays; an alpha above zero here would leave
        // the cat faintly in view.
        Assert.Equal(0f, CatClips.Defeat.Sample(CatClips.Defeat.Length).Alpha);
        Assert.Equal(0f, CatClips.Hide.Sample(CatClips.Hide.Length).Alpha);
        Assert.Equal(1f, CatClips.Show.Sample(CatClips.Show.Length).Alpha);
        // Hidden is judged by its position, not its alpha: the cat has to be more than 20 units
        // down.
        Assert.True(CatClips.Hidden.Sample(CatClips.Hidden.Length).Y < -20f);
        // An unknown state answers null, so a caller has to check for it.
        Assert.Null(CatClips.Get("Walk"));
    }
}
