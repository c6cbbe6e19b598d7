/*
 * Builds the list of sprite recipes that AtlasBuilder later draws and packs; nothing is drawn
 * here. All fills one list family by family, partly through the helpers below and partly through
 * the Add methods of HeroineRecipes, ScreenRecipes and BattleRecipes. Each recipe joins a name,
 * bounds and a pivot to a draw callback that runs only when the sprite is rendered. AtlasBuilder
 * renders from parallel workers, largest canvas first, so a callback must not rely on list order
 * or change state shared with another. Names matter beyond lookup: AtlasGroups chooses a sprite's
 * pages by its name prefix.
 */
using Brio.Game.Data;
using Brio.Game.Online;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Every sprite of the kit, as recipes for the rasterizer.</summary>
internal static class ArtRecipes
{
    /// <summary>
    /// Callbacks capture the typeface, so fonts must stay undisposed until the recipes have been
    /// drawn. A null Gothic drops no recipe added by this class's helpers; the painters are handed
    /// the null instead.
    /// </summary>
    public static List<SpriteRecipe> All(ArtFonts fonts)
    {
        // 320 is only a starting capacity; the list grows past it if needed.
        var recipes = new List<SpriteRecipe>(320);
        HeroineRecipes.Add(recipes);
        AddSticks(recipes);
        AddBossFaces(recipes);
        AddUi(recipes, fonts.Gothic);
        AddIcons(recipes, fonts.Gothic);
        AddGlyphs(recipes);
        ScreenRecipes.Add(recipes, fonts.Gothic);
        BattleRecipes.Add(recipes, fonts);
        return recipes;
    }

    private static void AddSticks(List<SpriteRecipe> recipes)
    {
        foreach (var row in StickTable.All)
        {
            // The loop variable is new on each pass, so each callback keeps its own row. The pivot
            // is the origin of the drawing's coordinates, wherever that lies within the bounds,
            // and Trim stays at its default, unlike in this class's other recipes.
            recipes.Add(new SpriteRecipe(ArtNames.Stick(row.Kind), StickParts.Bounds, new SKPoint(0f, 0f), c => StickPainter.Draw(c, row)));
        }
    }

    private static void AddBossFaces(List<SpriteRecipe> recipes)
    {
        var bounds = new SKRect(0f, 0f, BossFacePainter.Size, BossFacePainter.Size);
        var centre = new SKPoint(BossFacePainter.Size / 2f, BossFacePainter.Size / 2f);
        foreach (var row in BossFaceTable.All)
        {
            recipes.Add(new SpriteRecipe(ArtNames.BossFace(row.Kind), bounds, centre, c => BossFacePainter.Draw(c, row)) { Trim = false });
        }
    }

    private static void AddUi(List<SpriteRecipe> recipes, SKTypeface? typeface)
    {
        Slice(recipes, UiArt.PopupFrame, UiPainter.PopupBounds, (UiPainter.PopupSlice, UiPainter.PopupSlice, UiPainter.PopupSlice, UiPainter.PopupSlice), UiPainter.PopupFrame);
        // The border runs left, bottom, right, top, so the header keeps 19 units at the bottom and
        // 17 at the top; swapping the two would still compile.
        Slice(recipes, UiArt.PopupHeader, UiPainter.HeaderBounds, (UiPainter.HeaderSlice, 19f, UiPainter.HeaderSlice, 17f), UiPainter.Header);
        var buttons = new (UiArt Art, Material Colour, UiPainter.ButtonState State)[]
        {
            (UiArt.ButtonPrimaryNormal, UiColours.Pink, UiPainter.ButtonState.Normal),
            (UiArt.ButtonPrimaryPressed, UiColours.Pink, UiPainter.ButtonState.Pressed),
            (UiArt.ButtonPrimaryDisabled, UiColours.Pink, UiPainter.ButtonState.Disabled),
            (UiArt.ButtonSecondaryNormal, UiColours.Sky, UiPainter.ButtonState.Normal),
            (UiArt.ButtonSecondaryPressed, UiColours.Sky, UiPainter.ButtonState.Pressed),
            (UiArt.ButtonSecondaryDisabled, UiColours.Sky, UiPainter.ButtonState.Disabled),
        };
        foreach (var (art, colour, state) in buttons)
        {
            Slice(recipes, art, UiPainter.ButtonBounds, (UiPainter.ButtonSlice, 24f, UiPainter.ButtonSlice, 18f), c => UiPainter.Button(c, colour, state));
        }

        // The back's border is one unit wider at the sides than the fills' border below, and 8
        // instead of 5 at top and bottom.
        Slice(recipes, UiArt.GaugeBack, UiPainter.GaugeBackBounds, (UiPainter.GaugeSlice + 1f, 8f, UiPainter.GaugeSlice + 1f, 8f), UiPainter.GaugeBack);
        var fills = new (UiArt Art, SKColor Colour)[]
        {
            (UiArt.GaugeFillGreen, UiColours.GaugeGreen),
            (UiArt.GaugeFillRed, UiColours.GaugeRed),
            (UiArt.GaugeFillPink, UiColours.GaugePink),
            (UiArt.GaugeFillYellow, UiColours.GaugeYellow),
            (UiArt.GaugeFillBlue, UiColours.GaugeBlue),
        };
        foreach (var (art, colour) in fills)
        {
            Slice(recipes, art, UiPainter.GaugeFillBounds, (UiPainter.GaugeSlice, 5f, UiPainter.GaugeSlice, 5f), c => UiPainter.GaugeFill(c, colour));
        }

        // Ring back and fill share the same bounds, which gives them the same size and pivot, so
        // one can lie exactly over the other.
        Whole(recipes, ArtNames.Ui(UiArt.GaugeRingBack), UiPainter.RingBounds, UiPainter.RingBack);
        Whole(recipes, ArtNames.Ui(UiArt.GaugeRingFill), UiPainter.RingBounds, UiPainter.RingFill);
        Whole(recipes, ArtNames.Ui(UiArt.TitleLogo), LogoPainter.Bounds, c => LogoPainter.Draw(c, typeface));
    }

    private static void AddIcons(List<SpriteRecipe> recipes, SKTypeface? typeface)
    {
        foreach (var emotion in ArtEnum.Members<HomeCharaDef.eEmotionType>())
        {
            // The pivot is the tip of the balloon's tail, which goes just above and beside the head.
            recipes.Add(new SpriteRecipe(ArtNames.Emotion(emotion), IconPainter.BalloonBounds, new SKPoint(7f, 39.5f), c => IconPainter.Balloon(c, emotion)) { Trim = false });
        }

        // Lamps come from this table, not from the enum's members as emotions and rarities do, so
        // a new state gets a lamp only once it has a row here.
        var lamps = new (PhotonNetworkManager.ePhotonNetworkState State, SKColor Colour, bool Lit, bool Dashed)[]
        {
            (PhotonNetworkManager.ePhotonNetworkState.NoNetwork, new SKColor(128, 128, 128), false, false),
            (PhotonNetworkManager.ePhotonNetworkState.ConnectNetwork, new SKColor(255, 191, 0), true, false),
            (PhotonNetworkManager.ePhotonNetworkState.ConnectingPhoton, new SKColor(160, 160, 160), false, true),
            (PhotonNetworkManager.ePhotonNetworkState.ConnectedPhoton, new SKColor(0, 255, 255), true, false),
        };
        foreach (var (state, colour, lit, dashed) in lamps)
        {
            Whole(recipes, ArtNames.NetworkLamp(state), IconPainter.LampBounds, c => IconPainter.Lamp(c, colour, lit, dashed));
        }

        Whole(recipes, ArtNames.Ui(UiArt.LampWhite), IconPainter.LampBounds, c => IconPainter.Lamp(c, SKColors.White, lit: false));
        Whole(recipes, ArtNames.Ui(UiArt.IconMoney), IconPainter.IconBounds, c => IconPainter.Money(c, typeface));
        Whole(recipes, ArtNames.Ui(UiArt.IconTicket), IconPainter.IconBounds, IconPainter.Ticket);
        Whole(recipes, ArtNames.Ui(UiArt.BadgeDoubleIncome), IconPainter.BadgeBounds, c => IconPainter.DoubleIncome(c, typeface));
        foreach (var rarity in ArtEnum.Members<CharacterItemDef.eRarity>())
        {
            Whole(recipes, ArtNames.RarityFrame(rarity), IconPainter.FrameBounds, c => IconPainter.RarityFrame(c, rarity, typeface));
        }
    }

    private static void AddGlyphs(List<SpriteRecipe> recipes)
    {
        foreach (var glyph in Enum.GetValues<NumberGlyphArt>())
        {
            var bounds = glyph == NumberGlyphArt.NUM_COMBO ? GlyphPainter.ComboBounds : GlyphPainter.DigitBounds;
            // The combo glyph has its own box and pivots at x = 0, but borrows the digits' pivot
            // height so that it sits on the same line as they do.
            var pivot = glyph == NumberGlyphArt.NUM_COMBO ? new SKPoint(0f, GlyphPainter.DigitPivot.Y) : GlyphPainter.DigitPivot;
            // Glyphs keep their box (no trim) so that digits of one number line up.
            recipes.Add(new SpriteRecipe(ArtNames.NumberGlyph(glyph), bounds, pivot, c => GlyphPainter.Draw(c, glyph)) { Trim = false });
        }
    }

    /// <summary>
    /// The border is in the same units as the bounds, and the pivot is the middle of the bounds.
    /// </summary>
    private static void Slice(List<SpriteRecipe> recipes, UiArt art, SKRect bounds, (float Left, float Bottom, float Right, float Top) border, Action<SKCanvas> draw) =>
        recipes.Add(new SpriteRecipe(ArtNames.Ui(art), bounds, new SKPoint(bounds.MidX, bounds.MidY), draw) { Trim = false, SliceBorder = border });

    /// <summary>
    /// The pivot is the middle in drawing coordinates, not half the width: bounds from x = -10 to
    /// 30 give 10, not 20.
    /// </summary>
    private static void Whole(List<SpriteRecipe> recipes, string name, SKRect bounds, Action<SKCanvas> draw) =>
        recipes.Add(new SpriteRecipe(name, bounds, new SKPoint(bounds.MidX, bounds.MidY), draw) { Trim = false });
}
