/*
 * Fills a list with the recipes for the screens' sprites, each one a name, bounds, a pivot and a
 * callback that paints on a canvas. Add goes through the screens and leaves the painting to the
 * painter classes. Back, Whole and Slice build the common kinds of recipe, while AddStageFigures
 * builds its own because its drawings are scaled and have other pivots. Names come from
 * ScreenNames, which is how ScreenSprites finds the finished sprites.
 */
using Brio.Game.Data;
using Brio.Game.Story;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The recipes of the screens' art: backgrounds, their layers, widgets, icons and effects.</summary>
internal static class ScreenRecipes
{
    /// <summary>
    /// Appends to the caller's list. The typeface may be null and is passed on as it is to the
    /// painters that take one: the SSR letters, the level-up letters and the town background.
    /// </summary>
    public static void Add(List<SpriteRecipe> recipes, SKTypeface? typeface)
    {
        Back(recipes, ScreenNames.Screen(ScreenArt.TitleBack), TitlePainter.Back);
        Whole(recipes, ScreenArt.TitleCloudLarge, TitlePainter.CloudLargeBounds, TitlePainter.CloudLarge);
        Whole(recipes, ScreenArt.TitleCloudSmall, TitlePainter.CloudSmallBounds, TitlePainter.CloudSmall);
        Whole(recipes, ScreenArt.TitleTwinkle, TitlePainter.TwinkleBounds, TitlePainter.Twinkle);
        Whole(recipes, ScreenArt.TitleLogoGlow, TitlePainter.GlowBounds, TitlePainter.LogoGlow);

        Back(recipes, ScreenNames.Screen(ScreenArt.CreationBack), CreationPainter.Back);
        // One painter serves both arrows within the same bounds; only the flag tells them apart.
        Whole(recipes, ScreenArt.CreationArrowLeft, CreationPainter.ArrowBounds, c => CreationPainter.Arrow(c, right: false));
        Whole(recipes, ScreenArt.CreationArrowRight, CreationPainter.ArrowBounds, c => CreationPainter.Arrow(c, right: true));
        Slice(recipes, ScreenArt.CreationProfileCard, CreationPainter.CardBounds, CreationPainter.CardSlice, CreationPainter.Card);

        Back(recipes, ScreenNames.Screen(ScreenArt.HomeBackDay), HomePainter.BackDay);
        Back(recipes, ScreenNames.Screen(ScreenArt.HomeBackDusk), HomePainter.BackDusk);
        Slice(recipes, ScreenArt.HomeStatusTile, HomePainter.TileBounds, HomePainter.TileSlice, HomePainter.StatusTile);
        Slice(recipes, ScreenArt.HomeBannerPanel, HomePainter.BannerBounds, HomePainter.BannerSlice, HomePainter.BannerPanel);
        Slice(recipes, ScreenArt.HomeGaugeTrack, HomePainter.GaugeTrackBounds, HomePainter.GaugeTrackSlice, HomePainter.GaugeTrack);
        Slice(recipes, ScreenArt.HomePlate, HomePainter.PlateBounds, HomePainter.PlateSlice, HomePainter.Plate);
        Whole(recipes, ScreenArt.HomeBonusBox, HomePainter.BonusBoxBounds, HomePainter.BonusBox);
        Whole(recipes, ScreenArt.HomeBonusLight, HomePainter.BonusLightBounds, HomePainter.BonusLight);

        Back(recipes, ScreenNames.Screen(ScreenArt.GachaBack), GachaPainter.Back);
        Whole(recipes, ScreenArt.GachaAltar, GachaPainter.AltarBounds, GachaPainter.Altar);
        Slice(recipes, ScreenArt.GachaSsrFrame, GachaPainter.SsrFrameBounds, GachaPainter.SsrFrameSlice, GachaPainter.SsrFrame);
        Whole(recipes, ScreenArt.GachaSsrStar, GachaPainter.SsrStarBounds, GachaPainter.SsrStar);
        Whole(recipes, ScreenArt.GachaSsrLabel, GachaPainter.SsrLabelBounds, c => GachaPainter.SsrLabel(c, typeface));
        for (int r = 0; r < (int)CharacterItemDef.eRarity.Max; r++)
        {
            // The callbacks need a copy, because a for loop has a single variable that its lambdas
            // share. Capturing r itself would let a callback that runs after the loop see
            // eRarity.Max. The names may use r, as they are built at once.
            int rarity = r;
            Whole(recipes, ScreenNames.Capsule((CharacterItemDef.eRarity)r), GachaPainter.CapsuleBounds, c => GachaPainter.Capsule(c, rarity));
            Whole(recipes, ScreenNames.RarityBurst((CharacterItemDef.eRarity)r), GachaPainter.BurstBounds, c => GachaPainter.Burst(c, rarity));
        }

        // Relies on the option values being consecutive in ScreenArt; a picture numbered outside
        // this range needs its own recipe.
        for (var art = ScreenArt.OptionMusic; art <= ScreenArt.OptionWebPage; art++)
        {
            // Copied for the same reason as the rarity: after the loop, art has moved on to the
            // value behind OptionWebPage, which is TutorialWork.
            var option = art;
            Whole(recipes, option, ExtrasPainter.OptionBounds, c => ExtrasPainter.Option(c, option));
        }

        Whole(recipes, ScreenArt.TutorialWork, ExtrasPainter.TutorialBounds, ExtrasPainter.TutorialWork);
        Whole(recipes, ScreenArt.TutorialSweets, ExtrasPainter.TutorialBounds, ExtrasPainter.TutorialSweets);
        Whole(recipes, ScreenArt.TutorialQuest, ExtrasPainter.TutorialBounds, ExtrasPainter.TutorialQuest);
        Whole(recipes, ScreenArt.LevelUpRays, ExtrasPainter.RaysBounds, ExtrasPainter.LevelUpRays);
        Whole(recipes, ScreenArt.LevelUpRing, ExtrasPainter.RingBounds, ExtrasPainter.LevelUpRing);
        Whole(recipes, ScreenArt.LevelUpLabel, ExtrasPainter.LabelBounds, c => ExtrasPainter.LevelUpLabel(c, typeface));
        Whole(recipes, ScreenArt.GodReleaseHalo, ExtrasPainter.HaloBounds, ExtrasPainter.GodReleaseHalo);
        Whole(recipes, ScreenArt.GodReleaseLight, ExtrasPainter.PillarBounds, ExtrasPainter.GodReleaseLight);
        Whole(recipes, ScreenArt.ParticleSparkle, ExtrasPainter.ParticleBounds, ExtrasPainter.ParticleSparkle);
        Whole(recipes, ScreenArt.ParticleHeart, ExtrasPainter.ParticleBounds, ExtrasPainter.ParticleHeart);
        Whole(recipes, ScreenArt.ParticleStar, ExtrasPainter.ParticleBounds, ExtrasPainter.ParticleStar);

        for (int w = 0; w < (int)WorkDef.WorkType.Max; w++)
        {
            // Declared inside the loop, so each callback keeps its own value.
            var work = (WorkDef.WorkType)w;
            Whole(recipes, ScreenNames.WorkIcon(work), IconsPainter.Bounds, c => IconsPainter.Work(c, work));
        }

        for (int g = 0; g < (int)GiftManager.GiftType.Max; g++)
        {
            var gift = (GiftManager.GiftType)g;
            Whole(recipes, ScreenNames.SweetsIcon(gift), IconsPainter.Bounds, c => IconsPainter.Sweets(c, gift));
        }

        AddStageFigures(recipes);
        // The story backgrounds are listed by hand, so a new eBGType member gets a picture only
        // with another call here.
        Back(recipes, ScreenNames.StoryBack(NobelDef.eBGType.Kouen), StoryPainter.Park);
        Back(recipes, ScreenNames.StoryBack(NobelDef.eBGType.Mati), c => StoryPainter.Town(c, typeface));
        Slice(recipes, ScreenArt.StoryBalloon, StoryPainter.BalloonBounds, StoryPainter.BalloonSlice, StoryPainter.Balloon);
        Slice(recipes, ScreenArt.StoryNamePlate, StoryPainter.NamePlateBounds, StoryPainter.NamePlateSlice, StoryPainter.NamePlate);
        Whole(recipes, ScreenArt.StoryNextMark, StoryPainter.NextMarkBounds, StoryPainter.NextMark);
        Whole(recipes, ScreenArt.StoryWipe, StoryPainter.WipeBounds, StoryPainter.Wipe);
    }

    /// <summary>The story's heroines at the stage's size: the image figure and its faces, drawn larger rather than stretched.</summary>
    private static void AddStageFigures(List<SpriteRecipe> recipes)
    {
        const float s = StoryLayout.FigureScale;
        var b = FigureGeometry.LayerBounds;
        // Bounds are given in the scaled size, since the callbacks enlarge the drawing by the same
        // factor. Changing only one of the two would cut the figure off or leave empty space
        // around it.
        var bounds = new SKRect(b.Left * s, b.Top * s, b.Right * s, b.Bottom * s);
        for (int i = 0; i < ScreenNames.StageKinds; i++)
        {
            var kind = (HomeCharaDef.eCharaType)i;
            // One drawing for each heroine, shared by the callbacks of her figure and her faces.
            var drawing = HeroineDrawing.For((HomeCharaDef.eCharaType)i);
            // The pivot is the drawing's origin, which scaling leaves where it is.
            recipes.Add(new SpriteRecipe(ScreenNames.StageFigure(kind), bounds, new SKPoint(0f, 0f), c =>
            {
                // The scale is set before drawing, so the shapes themselves are painted larger and
                // stay sharp.
                c.Scale(s);
                HeroineRecipes.DrawRestFigure(c, drawing, null);
            }));
            for (int f = 0; f < ScreenNames.StageFaces; f++)
            {
                var face = (HomeCharaDef.eFaceType)f;
                // The pivot is the neck, multiplied by the scale like the bounds. A stage places
                // it StoryLayout.FaceOffsetY above the feet, so that offset has to agree with the
                // neck's height at this scale.
                recipes.Add(new SpriteRecipe(ScreenNames.StageFace(kind, (HomeCharaDef.eFaceType)f), bounds, new SKPoint(FigureGeometry.Neck.X * s, FigureGeometry.Neck.Y * s), c =>
                {
                    c.Scale(s);
                    drawing.DrawFace(c, face);
                }));
            }
        }
    }

    /// <summary>A full-screen background: 960×540 game pixels, pivot in the middle, never trimmed.</summary>
    private static void Back(List<SpriteRecipe> recipes, string name, Action<SKCanvas> draw) =>
        recipes.Add(new SpriteRecipe(name, Scenery.Screen, new SKPoint(Scenery.Width / 2f, Scenery.Height / 2f), draw) { Trim = false });

    /// <summary>
    /// For sprites keyed by ScreenArt. The pivot is the middle of the declared bounds, and trimming
    /// is off so that the sprite keeps those bounds even where its edges are empty.
    /// </summary>
    private static void Whole(List<SpriteRecipe> recipes, ScreenArt art, SKRect bounds, Action<SKCanvas> draw) =>
        recipes.Add(new SpriteRecipe(ScreenNames.Screen(art), bounds, new SKPoint(bounds.MidX, bounds.MidY), draw) { Trim = false });

    /// <summary>
    /// The same for sprites named after another enumeration, such as capsules and icons, whose name
    /// the caller builds.
    /// </summary>
    private static void Whole(List<SpriteRecipe> recipes, string name, SKRect bounds, Action<SKCanvas> draw) =>
        recipes.Add(new SpriteRecipe(name, bounds, new SKPoint(bounds.MidX, bounds.MidY), draw) { Trim = false });

    /// <summary>
    /// For widgets stretched to any size: the one border width counts for all four sides, and the
    /// corners inside it keep their shape. Twice the border has to fit into the bounds both ways to
    /// leave a middle to stretch.
    /// </summary>
    private static void Slice(List<SpriteRecipe> recipes, ScreenArt art, SKRect bounds, float border, Action<SKCanvas> draw) =>
        recipes.Add(new SpriteRecipe(ScreenNames.Screen(art), bounds, new SKPoint(bounds.MidX, bounds.MidY), draw) { Trim = false, SliceBorder = (border, border, border, border) });
}
