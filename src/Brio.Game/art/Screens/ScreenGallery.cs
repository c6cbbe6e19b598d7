/*
 * Draws preview sheets of the screens' art, so that pictures can be judged in the places a screen
 * gives them. Sheets hands ArtGallery.Sheet a file name, a size and a drawing callback for each
 * sheet, and the callback fetches its sprites from the sheet's kit and paints them back to front.
 * Positions are mostly written in game pixels of the 960×540 view and multiplied by Zoom on the
 * way to the sheet, while label sizes and much of the icon sheet are in sheet pixels. Before
 * changing a number, check which of the two units its call takes.
 */
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// Gallery sheets of the screens' art: each background at 1920×1080 with its widgets placed where the screen
/// puts them (so the sheet shows the screen as a player sees it), and sheets of the icons, widgets and effects.
/// </summary>
internal static class ScreenGallery
{
    /// <summary>
    /// Factor from game pixels to sheet pixels. The 960×540 view fills a 1920×1080 sheet at a
    /// factor of 2, where the view's middle (480, 270) lands on (960, 540).
    /// </summary>
    private const float Zoom = ArtKit.PixelsPerUnit;

    /// <summary>
    /// A lazy iterator: a sheet is made only when the caller asks for the next element, so the
    /// result has to be enumerated for the sheets to appear.
    /// </summary>
    public static IEnumerable<string> Sheets(string folder, ArtKit kit, ArtFonts fonts)
    {
        yield return ArtGallery.Sheet(folder, "screen-title.png", 1920, 1080, kit, fonts, Title);
        yield return ArtGallery.Sheet(folder, "screen-creation.png", 1920, 1080, kit, fonts, Creation);
        yield return ArtGallery.Sheet(folder, "screen-icons.png", 1920, 1080, kit, fonts, Icons);
        yield return ArtGallery.Sheet(folder, "screen-home-day.png", 1920, 1080, kit, fonts, s => Home(s, ScreenArt.HomeBackDay));
        yield return ArtGallery.Sheet(folder, "screen-home-dusk.png", 1920, 1080, kit, fonts, s => Home(s, ScreenArt.HomeBackDusk));
        yield return ArtGallery.Sheet(folder, "screen-gacha.png", 1920, 1080, kit, fonts, Gacha);
        // The number is the story background's index, and Story also picks the second heroine's
        // face by it.
        yield return ArtGallery.Sheet(folder, "screen-story-park.png", 1920, 1080, kit, fonts, s => Story(s, 0, "女神様", ["みなさん、はじめまして。わたくしは女神です。", "日本の平和を守るため、天界から", "やってまいりました！"]));
        yield return ArtGallery.Sheet(folder, "screen-story-town.png", 1920, 1080, kit, fonts, s => Story(s, 1, "天城 あかり", ["わあ、ケーキがいっぱい！", "ここのお店、すっごくかわいいね。"]));
    }

    /// <summary>
    /// The result may be null, when the kit has no sprite for the value; callers pass it straight
    /// on to the sheet's drawing methods.
    /// </summary>
    private static ArtSprite? S(SheetCanvas s, ScreenArt art) => s.Kit.Screens.Get(art);

    /// <summary>Draws a sprite with its pivot at a point given in game pixels of the 960×540 view.</summary>
    private static void At(SheetCanvas s, ArtSprite? sprite, float x, float y, float scale = 1f) => s.Sprite(sprite, x * Zoom, y * Zoom, scale);

    /// <summary>
    /// The centre is in game pixels and the plate is 180×52 of them: a centre of (640, 470) gives a
    /// left edge of 550 and a top of 444 before Zoom. The label's size and its shift of 4 are
    /// already sheet pixels.
    /// </summary>
    private static void Button(SheetCanvas s, UiArt art, SKPoint centre, string label)
    {
        var rect = SKRect.Create((centre.X - 90f) * Zoom, (centre.Y - 26f) * Zoom, 180f * Zoom, 52f * Zoom);
        s.NineSlice(s.Kit.GetUi(art), rect);
        s.Label(label, rect.MidX, rect.MidY + 4f, 34, SKColors.White);
    }

    /// <summary>A heroine on the story stage: the image figure with a face, feet at (x, y) of the view, mirrored when facing left.</summary>
    internal static void StageFigure(SheetCanvas s, int kind, int face, float x, float y, float scale, bool faceLeft)
    {
        s.Canvas.Save();
        // Moving before scaling puts the origin between the feet, so the figure grows and mirrors
        // about that point. In the other order the scale would also change x and y.
        s.Canvas.Translate(x * Zoom, y * Zoom);
        s.Canvas.Scale(faceLeft ? -scale : scale, scale);
        s.Sprite(s.Kit.Screens.GetStageFigure(kind), 0f, 0f);
        // The face offset is applied inside the scaled canvas, so it grows and mirrors with the
        // figure and needs no factor of its own.
        s.Sprite(s.Kit.Screens.GetStageFace(kind, face), 0f, -StoryLayout.FaceOffsetY * Zoom);
        s.Canvas.Restore();
    }

    /// <summary>
    /// Places everything from StoryLayout, so the sheet follows a change of the layout. The figures
    /// come before the balloon and the plate, which therefore cover them where they overlap.
    /// </summary>
    private static void Story(SheetCanvas s, int bg, string speaker, string[] lines)
    {
        At(s, s.Kit.Screens.GetStoryBack(bg), 480f, 270f);
        StageFigure(s, 0, 0, StoryLayout.StageX[1], StoryLayout.FeetY, 1f, false);
        StageFigure(s, 1, bg == 0 ? 6 : 4, StoryLayout.StageX[5], StoryLayout.FeetY, 1f, true);
        var balloon = StoryLayout.Balloon;
        s.NineSlice(S(s, ScreenArt.StoryBalloon), SKRect.Create(balloon.Left * Zoom, balloon.Top * Zoom, balloon.Width * Zoom, balloon.Height * Zoom));
        var plate = StoryLayout.NamePlate;
        s.NineSlice(S(s, ScreenArt.StoryNamePlate), SKRect.Create(plate.Left * Zoom, plate.Top * Zoom, plate.Width * Zoom, plate.Height * Zoom));
        s.Label(speaker, plate.MidX * Zoom, plate.MidY * Zoom + 11f, 30, SKColors.White);
        for (int i = 0; i < lines.Length; i++)
        {
            // Line breaks come from the caller, one array entry to a line. The whole position is
            // summed in game pixels before Zoom, with line i sitting i × LineHeight below the
            // first.
            s.Label(lines[i], (balloon.Left + StoryLayout.TextInset) * Zoom, (balloon.Top + StoryLayout.TextTop + StoryLayout.TextSize + i * StoryLayout.LineHeight) * Zoom, StoryLayout.TextSize * Zoom, UiColours.Text, centre: false);
        }

        At(s, S(s, ScreenArt.StoryNextMark), balloon.Right - 30f, balloon.Bottom - 22f);
    }

    /// <summary>The home room with the heroine in the middle, the status tile at the left, banners and the bonus box.</summary>
    private static void Home(SheetCanvas s, ScreenArt back)
    {
        At(s, S(s, back), 480f, 270f);
        s.Sprite(s.Kit.GetFigureImage(1), 480f * Zoom, 450f * Zoom, 1.6f);
        // The face is a separate sprite whose pivot belongs 57 game pixels above the feet at scale
        // 1. At 1.6 that is 91.2, so the face goes to y = 358.8; changing the figure's scale means
        // changing it in all three places.
        s.Sprite(s.Kit.GetHeroineFace(1, 6), 480f * Zoom, (450f - 57f * 1.6f) * Zoom, 1.6f);
        s.NineSlice(S(s, ScreenArt.HomeStatusTile), SKRect.Create(12f * Zoom, 60f * Zoom, 220f * Zoom, 150f * Zoom));
        s.Label("天城 あかり  Lv.12", 122f * Zoom, 100f * Zoom, 34);
        s.NineSlice(S(s, ScreenArt.HomeBannerPanel), SKRect.Create(740f * Zoom, 12f * Zoom, 208f * Zoom, 60f * Zoom));
        s.Label("クエスト", 844f * Zoom, 50f * Zoom, 40, SKColors.White);
        // The light goes first at the same point, so that the box lies on top of it.
        At(s, S(s, ScreenArt.HomeBonusLight), 880f, 470f);
        At(s, S(s, ScreenArt.HomeBonusBox), 880f, 470f);
    }

    /// <summary>The sanctuary with the altar, a row of capsules and bursts, and the SSR frame with a stick inside.</summary>
    private static void Gacha(SheetCanvas s)
    {
        At(s, S(s, ScreenArt.GachaBack), 480f, 270f);
        At(s, S(s, ScreenArt.GachaAltar), GachaPainter.AltarPlace.X, GachaPainter.AltarPlace.Y);
        // One column for each rarity from 0 to 3, at x = 90, 160, 230 and 300, with the burst
        // drawn before its capsule to stay behind it.
        for (int r = 0; r < 4; r++)
        {
            At(s, s.Kit.Screens.GetRarityBurst(r), 90f + r * 70f, 470f, 0.28f);
            At(s, s.Kit.Screens.GetCapsule(r), 90f + r * 70f, 470f, 0.8f);
        }

        // The frame spans x from 640 to 930, so its middle is 785, the x of the burst, the stick
        // and the letters below.
        var frame = SKRect.Create(640f * Zoom, 300f * Zoom, 290f * Zoom, 210f * Zoom);
        s.NineSlice(S(s, ScreenArt.GachaSsrFrame), frame);
        At(s, s.Kit.Screens.GetRarityBurst(3), 785f, 400f, 0.7f);
        s.Sprite(s.Kit.GetStick(33), 785f * Zoom, 440f * Zoom, 1.3f);
        // The pivot is the middle of the letters and y = 300 is the frame's top edge, so they
        // straddle that edge.
        At(s, S(s, ScreenArt.GachaSsrLabel), 785f, 300f, 0.8f);
        At(s, S(s, ScreenArt.GachaSsrStar), 670f, 320f, 0.6f);
    }

    private static void Creation(SheetCanvas s)
    {
        At(s, S(s, ScreenArt.CreationBack), 480f, 270f);
        var stage = CreationPainter.StageCentre;
        s.Sprite(s.Kit.GetFigureImage(3), stage.X * Zoom, (stage.Y - 6f) * Zoom, 1.8f);
        // Same rule as in the home room: the 57 is multiplied by the figure's scale of 1.8, and
        // the 6 by which the figure is raised has to be repeated here.
        s.Sprite(s.Kit.GetHeroineFace(3, 0), stage.X * Zoom, (stage.Y - 6f - 57f * 1.8f) * Zoom, 1.8f);
        At(s, S(s, ScreenArt.CreationArrowLeft), stage.X - 190f, 300f);
        At(s, S(s, ScreenArt.CreationArrowRight), stage.X + 190f, 300f);
        s.NineSlice(S(s, ScreenArt.CreationProfileCard), SKRect.Create(540f * Zoom, 110f * Zoom, 370f * Zoom, 300f * Zoom));
        s.Label("アレゼル ノア", 725f * Zoom, 170f * Zoom, 44);
        s.Label("誕生日 8月26日", 725f * Zoom, 220f * Zoom, 30);
        // The buttons are 180 wide and their centres 200 apart, which leaves a gap of 20 game
        // pixels.
        Button(s, UiArt.ButtonPrimaryNormal, new SKPoint(640f, 470f), "この子にする");
        Button(s, UiArt.ButtonSecondaryNormal, new SKPoint(840f, 470f), "もどる");
    }

    /// <summary>Work and sweets icons at 64 px and larger, option pictures, tutorial pictures, effects and particles.</summary>
    private static void Icons(SheetCanvas s)
    {
        // Calls that go directly to the sheet take sheet pixels in this method, while those
        // through At take game pixels.
        s.Panel(new SKRect(20, 20, 1900, 1060), SKColor.Parse("#FDE9F1"));
        for (int w = 0; w < 10; w++)
        {
            var icon = s.Kit.Screens.GetWorkIcon(w);
            // Each icon is shown twice, fitted into a 64-pixel box and at 1.4 times its size, to
            // compare how it reads small and large.
            s.SpriteInBox(icon, SKRect.Create(60 + w * 180, 50, 64, 64));
            s.Sprite(icon, 170 + w * 180, 90, 1.4f);
            s.Label(((Brio.Game.Data.WorkDef.WorkType)w).ToString(), 130 + w * 180, 160, 18);
        }

        for (int g = 0; g < 6; g++)
        {
            var icon = s.Kit.Screens.GetSweetsIcon(g);
            s.SpriteInBox(icon, SKRect.Create(60 + g * 180, 200, 64, 64));
            s.Sprite(icon, 170 + g * 180, 240, 1.4f);
            s.Label(((Brio.Game.Data.GiftManager.GiftType)g).ToString(), 130 + g * 180, 310, 18);
        }

        int i = 0;
        // Walks the enumeration by value, so the option pictures must stay consecutive: 24 to 33
        // gives ten columns, from x = 100 to 1720.
        for (var art = ScreenArt.OptionMusic; art <= ScreenArt.OptionWebPage; art++, i++)
        {
            s.Sprite(S(s, art), 100 + i * 180, 380);
            s.Label(art.ToString().Replace("Option", string.Empty), 100 + i * 180, 440, 18);
        }

        // Drawn ahead of the tutorial pictures and the halo, so that the light stays behind them.
        At(s, S(s, ScreenArt.GodReleaseLight), 400f, 390f, 0.6f);
        for (int t = 0; t < 3; t++)
        {
            // Adding t relies on the three tutorial values following each other: 34, 35, 36.
            s.Sprite(S(s, ScreenArt.TutorialWork + t), 300 + t * 520, 620);
        }

        // Rays, ring and letters share one centre and are stacked in this order; game point (150,
        // 440) is (300, 880) on the sheet.
        At(s, S(s, ScreenArt.LevelUpRays), 150f, 440f);
        At(s, S(s, ScreenArt.LevelUpRing), 150f, 440f);
        At(s, S(s, ScreenArt.LevelUpLabel), 150f, 440f);
        At(s, S(s, ScreenArt.GodReleaseHalo), 400f, 440f, 0.9f);
        At(s, S(s, ScreenArt.HomeBonusLight), 600f, 440f);
        At(s, S(s, ScreenArt.HomeBonusBox), 600f, 440f);
        At(s, S(s, ScreenArt.ParticleSparkle), 720f, 440f, 2f);
        At(s, S(s, ScreenArt.ParticleHeart), 770f, 440f, 2f);
        At(s, S(s, ScreenArt.ParticleStar), 820f, 440f, 2f);
        At(s, S(s, ScreenArt.TitleTwinkle), 880f, 440f);
    }

    private static void Title(SheetCanvas s)
    {
        At(s, S(s, ScreenArt.TitleBack), 480f, 270f);
        At(s, S(s, ScreenArt.TitleCloudLarge), 150f, 110f);
        At(s, S(s, ScreenArt.TitleCloudSmall), 820f, 70f);
        At(s, S(s, ScreenArt.TitleCloudSmall), 700f, 250f, 0.8f);
        // The glow shares the logo's centre and has to come before it to shine from behind.
        At(s, S(s, ScreenArt.TitleLogoGlow), TitlePainter.LogoCentre.X, TitlePainter.LogoCentre.Y);
        At(s, s.Kit.GetUi(UiArt.TitleLogo), TitlePainter.LogoCentre.X, TitlePainter.LogoCentre.Y);
        At(s, S(s, ScreenArt.TitleTwinkle), 300f, 90f);
        At(s, S(s, ScreenArt.TitleTwinkle), 690f, 120f, 0.7f);
        At(s, S(s, ScreenArt.TitleTwinkle), 250f, 250f, 0.6f);
        Button(s, UiArt.ButtonPrimaryNormal, TitlePainter.NewGameButton, "はじめから");
        Button(s, UiArt.ButtonSecondaryNormal, TitlePainter.ContinueButton, "つづきから");
    }
}
