using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Every sprite of the battle art, as recipes for the kit's rasterizer.</summary>
internal static class BattleRecipes
{
    public static void Add(List<SpriteRecipe> recipes, ArtFonts fonts)
    {
        AddCats(recipes);
        AddShots(recipes);
        AddStages(recipes);
    }

    private static void AddStages(List<SpriteRecipe> recipes)
    {
        foreach (var look in StageLooks.All)
        {
            foreach (var layer in Enum.GetValues<StageLayer>())
            {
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
