/*
 * Turns the battle art's tables and painters into recipes, which describe sprites without drawing
 * them. Add runs one helper per group, and each helper appends to the caller's list. A recipe
 * pairs a name from BattleArtNames, the same scheme BattleArt looks sprites up by, with bounds, a
 * pivot and a closure over a painter. The painter runs only when the rasterizer invokes that
 * closure, so whatever it captures must still hold its value then.
 */
using Brio.Game.Battle;
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Every sprite of the battle art, as recipes for the kit's rasterizer.</summary>
internal static class BattleRecipes
{
    /// <summary>
    /// The helpers only append and none reads the list, so they do not depend on each other's
    /// order.
    /// </summary>
    public static void Add(List<SpriteRecipe> recipes, ArtFonts fonts)
    {
        AddCats(recipes);
        AddShots(recipes);
        AddStages(recipes);
        AddHud(recipes);
        AddNumbers(recipes);
        AddEffects(recipes, fonts.Gothic);
    }

    private static void AddHud(List<SpriteRecipe> recipes)
    {
        foreach (var piece in HudPainter.Pieces().Concat(PadPainter.Pieces()))
        {
            var b = piece.Bounds;
            // Slice borders are measured from the full bounds and the rasterizer does not shift
            // them by what it trims, so a sliced piece has to stay untrimmed.
            recipes.Add(new SpriteRecipe(BattleArtNames.Hud(piece.Art), b, new SKPoint(b.MidX, b.MidY), piece.Draw) { Trim = false, SliceBorder = piece.Slice });
        }

        for (int i = 0; i < BattleArtNames.BuffNames.Count; i++)
        {
            // A for variable is shared by all turns of the loop, so without this copy each closure
            // would draw with the final value of i.
            int kind = i;
            recipes.Add(new SpriteRecipe(BattleArtNames.BuffIcon(kind), new SKRect(0f, 0f, 24f, 24f), new SKPoint(12f, 12f), c => HudPainter.BuffIcon(c, kind)) { Trim = false });
        }

        // Kinds is the filter BattleArt builds its table with, so both sides cover the same
        // emotions.
        foreach (var emotion in BattleArt.Kinds<HomeCharaDef.eEmotionType>((int)HomeCharaDef.eEmotionType.Max))
        {
            recipes.Add(new SpriteRecipe(BattleArtNames.Stamp(emotion), new SKRect(0f, 0f, 48f, 48f), new SKPoint(24f, 24f), c => HudPainter.Stamp(c, emotion)) { Trim = false });
        }
    }

    /// <summary>The damage digits in red (damage dealt to cats) and purple (damage taken), and the coin's spin.</summary>
    private static void AddNumbers(List<SpriteRecipe> recipes)
    {
        // A colour gets digits only through a row here, while BattleArt asks for each colour Kinds
        // yields.
        var colours = new (InGameNumEffectManager.eNumType Type, SKColor Top, SKColor Bottom, SKColor Rim)[]
        {
            (InGameNumEffectManager.eNumType.Red, SKColor.Parse("#FFE07A"), SKColor.Parse("#FF5A3C"), SKColor.Parse("#7A1E2E")),
            (InGameNumEffectManager.eNumType.Purple, SKColor.Parse("#F0C8FF"), SKColor.Parse("#A04AE0"), SKColor.Parse("#3A1E5A")),
        };
        foreach (var (type, top, bottom, rim) in colours)
        {
            foreach (var number in BattleArt.Kinds<SpriteNum.eNumber>((int)SpriteNum.eNumber.Max))
            {
                var glyph = GlyphOf(number);
                // Digits keep their box (no trim) so those of one number line up.
                recipes.Add(new SpriteRecipe(BattleArtNames.DamageDigit(type, number), GlyphPainter.DigitBounds, GlyphPainter.DigitPivot, c => GlyphPainter.Draw(c, glyph, top, bottom, rim)) { Trim = false });
            }
        }

        for (int frame = 0; frame < CoinPainter.Frames; frame++)
        {
            int f = frame;
            recipes.Add(new SpriteRecipe(BattleArtNames.Coin(f), CoinPainter.Bounds, new SKPoint(0f, 0f), c => CoinPainter.Draw(c, f)) { Trim = false });
        }
    }

    /// <summary>
    /// The two signs are matched by name; any other number is cast by value, 7 becoming glyph 7, so
    /// both enumerations must keep the same values for the digits.
    /// </summary>
    private static NumberGlyphArt GlyphOf(SpriteNum.eNumber number) => number switch
    {
        SpriteNum.eNumber.Symbol_Minus => NumberGlyphArt.NUM_MINUS,
        SpriteNum.eNumber.Symbol_Plus => NumberGlyphArt.NUM_PLUS,
        _ => (NumberGlyphArt)(int)number,
    };

    private static void AddEffects(List<SpriteRecipe> recipes, SKTypeface? typeface)
    {
        foreach (var sprite in Enum.GetValues<EffectSprite>())
        {
            recipes.Add(new SpriteRecipe(BattleArtNames.Particle(sprite), EffectPainter.ParticleBounds, new SKPoint(0f, 0f), c => EffectPainter.Particle(c, sprite)) { Trim = false });
        }

        foreach (var sheet in Enum.GetValues<EffectSheet>())
        {
            for (int frame = 0; frame < EffectPainter.SheetShape(sheet).Frames; frame++)
            {
                int f = frame;
                // Frames are trimmed one by one and may differ in size, yet stay aligned because
                // the pivot is recomputed against the trimmed box: a pivot 50 pixels into the
                // canvas, with 20 cut from the left and 40 kept, becomes (50 - 20) / 40 = 0.75.
                recipes.Add(new SpriteRecipe(BattleArtNames.SheetFrame(sheet, f), EffectPainter.SheetBounds(sheet), new SKPoint(0f, 0f), c => EffectPainter.Frame(c, sheet, f, typeface)));
            }
        }
    }

    private static void AddStages(List<SpriteRecipe> recipes)
    {
        foreach (var look in StageLooks.All)
        {
            foreach (var layer in Enum.GetValues<StageLayer>())
            {
                // This compares enumeration values, so a repeating layer must come before Prop1 or
                // it would be trimmed.
                bool prop = layer >= StageLayer.Prop1;
                var recipe = new SpriteRecipe(BattleArtNames.Stage(look.Theme, layer), StagePainter.Bounds(layer), StagePainter.Pivot(layer), c => StagePainter.Draw(c, look, layer))
                {
                    // Repeating pieces keep their exact size so copies meet edge to edge.
                    Trim = prop,
                    SliceBorder = layer == StageLayer.Floor ? (StagePainter.FloorSlice, 0f, StagePainter.FloorSlice, 0f) : null,
                };
                recipes.Add(recipe);
            }
        }
    }

    private static void AddShots(List<SpriteRecipe> recipes)
    {
        foreach (var row in ShotTable.All)
        {
            var recipe = new SpriteRecipe(BattleArtNames.Shot(row.Type), ShotPainter.Bounds(row), new SKPoint(0f, 0f), c => ShotPainter.Draw(c, row));
            // Trim and SliceBorder can only be set during construction, so the beam gets a second
            // recipe that reuses the first one's values.
            if (row.Shape == ShotShape.Laser)
            {
                // The beam keeps its ends and stretches its middle to any length.
                recipe = new SpriteRecipe(recipe.Name, recipe.Bounds, recipe.Pivot, recipe.Draw) { Trim = false, SliceBorder = (24f, 0f, 24f, 0f) };
            }

            recipes.Add(recipe);
        }
    }

    private static void AddCats(List<SpriteRecipe> recipes)
    {
        foreach (var row in CatTable.All)
        {
            foreach (var pose in Enum.GetValues<CatPose>())
            {
                recipes.Add(new SpriteRecipe(BattleArtNames.Cat(row.Type, pose), CatPainter.Bounds(row), new SKPoint(0f, 0f), c => CatPainter.Draw(c, row, pose)));
            }
        }
    }
}
