/*
 * Draws the art kit onto PNG contact sheets for checking by eye. WriteSheets builds or takes one
 * kit, then hands a drawing method for each topic to Sheet, which prepares a surface, lets the
 * method paint through a SheetCanvas, and saves the result. The drawing methods place things by
 * fixed pixel arithmetic, so sheet sizes, column steps and the number of enum members depend on
 * each other: a longer enum can run off its sheet. The atlas pages are saved last, straight from
 * the kit's pixels without a SheetCanvas.
 */
using Brio.Game.Data;
using Brio.Game.Online;
using Brio.Engine;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// Writes PNG sheets that show every sprite of the kit, so that a person can look at all of it at once: the cast
/// side by side with sticks, parts and faces, the animation clips as frame strips, sticks in their rarity frames,
/// boss faces, the UI skin, and the raw atlas pages.
/// </summary>
public static class ArtGallery
{
    private static readonly SKColor Paper = SKColor.Parse("#FFF7FA");
    private static readonly SKColor PanelTint = SKColor.Parse("#FDE9F1");

    /// <summary>Draws the kit (or uses the one given) and writes the sheets into a folder; answers the files.</summary>
    public static IReadOnlyList<string> WriteSheets(string folder, ArtKit? kit = null, string? fontPath = null)
    {
        Directory.CreateDirectory(folder);
        // A kit passed in is used as it is, and fontPath then only chooses the font of the sheet
        // labels; without one, the same path also goes into building the kit.
        kit ??= ArtKit.Build(fontPath);
        using var fonts = ArtFonts.Open(fontPath);
        // The sheets are drawn and saved while this list is being filled, since Sheet does its
        // work at once and answers the path. The list therefore holds finished files in the order
        // they were written.
        var files = new List<string>
        {
            Sheet(folder, "cast.png", 1920, 760, kit, fonts, Cast),
            Sheet(folder, "parts.png", 1920, 1400, kit, fonts, Parts),
            Sheet(folder, "faces.png", 1920, 1280, kit, fonts, Faces),
            Sheet(folder, "sticks.png", 1920, 1060, kit, fonts, Sticks),
            Sheet(folder, "bosses.png", 1920, 760, kit, fonts, Bosses),
            Sheet(folder, "ui.png", 1920, 1400, kit, fonts, Ui),
        };
        foreach (var clip in HeroineClips.All)
        {
            // The clip's kind becomes the file name, so two clips of the same kind would write to
            // one file. The lambda carries the clip into the one-argument drawing signature that
            // Sheet expects.
            files.Add(Sheet(folder, $"clip-{clip.Kind}.png", 1920, 1400, kit, fonts, s => ClipSheet(s, clip)));
        }

        files.AddRange(ScreenGallery.Sheets(folder, kit, fonts));
        files.AddRange(BattleGallery.WriteSheets(folder, kit, fonts));
        for (int i = 0; i < kit.Pages.Count; i++)
        {
            var page = kit.Pages[i];
            string path = Path.Combine(folder, $"atlas-{i}.png");
            // Page pixels carry straight alpha, so the image is declared Unpremul; calling them
            // premultiplied would give wrong colours at soft, half-transparent edges.
            using var image = SKImage.FromPixelCopy(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), page.Pixels);
            Save(image, path);
            files.Add(path);
        }

        Log.Info($"art: wrote {files.Count} gallery sheets to {folder}");
        return files;
    }

    /// <summary>
    /// Runs one drawing method on a fresh surface of the given size and saves what it painted under
    /// the given name. Labels are left out when the fonts have no Gothic typeface, because
    /// SheetCanvas skips text without one.
    /// </summary>
    internal static string Sheet(string folder, string name, int width, int height, ArtKit kit, ArtFonts fonts, Action<SheetCanvas> draw)
    {
        string path = Path.Combine(folder, name);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(Paper);
        // The sheet canvas copies the atlas pages into images of its own. Closing this block
        // before the snapshot frees those copies before the PNG is encoded; the painted surface
        // stays alive.
        using (var sheet = new SheetCanvas(kit, surface.Canvas, fonts.Gothic))
        {
            draw(sheet);
        }

        using var image = surface.Snapshot();
        Save(image, path);
        return path;
    }

    /// <summary>
    /// Encodes the image as PNG and writes it over any file of the same name, so a repeated run
    /// into one folder replaces the earlier sheets.
    /// </summary>
    private static void Save(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Paired with the heroine kinds by position: entry i is held by the i-th member. It needs at
    /// least as many entries as there are kinds, or Cast indexes past its end.
    /// </summary>
    private static readonly int[] CastSticks = [(int)StickDef.eStickType.StickShiningStar, (int)StickDef.eStickType.StickStarLight, (int)StickDef.eStickType.StickFlower, (int)StickDef.eStickType.StickEmerald, (int)StickDef.eStickType.StickRisingMoon];

    /// <summary>
    /// The five heroines side by side with sticks: large, at the kit's own pixels (a 1920×1080 screen), and below
    /// at the size of the 960×540 game view on a plain meadow, running and standing, as the battle shows them.
    /// </summary>
    private static void Cast(SheetCanvas s)
    {
        s.Panel(new SKRect(40, 30, 1880, 420), PanelTint);
        var kinds = ArtEnum.Members<HomeCharaDef.eCharaType>();
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = 230 + i * 365;
            s.Figure(kinds[i], HomeCharaDef.eFaceType.Normal, CastSticks[i], null, 0f, x, 340, 2f);
            s.Label(kinds[i].ToString(), x, 395, 26);
        }

        // The meadow is painted back to front: sky, then grass from y 660, then figures. Their
        // feet stand at 662, two pixels into the grass, so they don't seem to float above its
        // edge.
        var meadow = new SKRect(40, 450, 1880, 730);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, meadow.Top), new SKPoint(0, meadow.Bottom), [SKColor.Parse("#BFE8FF"), SKColor.Parse("#EAF8FF")], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = sky })
        {
            s.Canvas.DrawRoundRect(meadow, 18, 18, paint);
        }

        using (var grass = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#8ED873") })
        {
            s.Canvas.DrawRect(new SKRect(40, 660, 1880, 730), grass);
        }

        var clips = new[] { HeroineClipKind.InGameIdle, HeroineClipKind.Run };
        for (int i = 0; i < kinds.Length; i++)
        {
            for (int c = 0; c < clips.Length; c++)
            {
                // Each heroine has a 360 px group with three figures 120 px apart. The first group
                // stands at 110, 230 and 350, and the next begins at 470.
                float x = 110 + i * 360 + c * 120;
                s.Figure(kinds[i], HomeCharaDef.eFaceType.Normal, CastSticks[i], HeroineClips.Get(clips[c]), 0.1f, x, 662, 1f);
            }

            // The third figure passes no stick, so the stick layer is skipped and she stands
            // empty-handed in the home idle pose with another face.
            s.Figure(kinds[i], HomeCharaDef.eFaceType.Warai, null, HeroineClips.Get(HeroineClipKind.HomeIdle), 0.6f, 110 + i * 360 + 240, 662, 1f);
        }
    }

    /// <summary>Each heroine's part sprites one by one, then her faces.</summary>
    private static void Parts(SheetCanvas s)
    {
        var kinds = ArtEnum.Members<HomeCharaDef.eCharaType>();
        for (int i = 0; i < kinds.Length; i++)
        {
            float y = 20 + i * 275;
            s.Panel(new SKRect(20, y, 1900, y + 262), PanelTint);
            var parts = Enum.GetValues<HeroinePart>();
            for (int p = 0; p < parts.Length; p++)
            {
                // Nine columns of 185 px end at 40 + 8 × 185 + 175 = 1695, which leaves the space
                // from 1720 for the face icon. A tenth part would run into it.
                var box = SKRect.Create(40 + p * 185, y + 10, 175, 215);
                s.SpriteInBox(s.Kit.GetHeroinePart((int)kinds[i], parts[p]), box);
                s.Label(parts[p].ToString(), box.MidX, y + 250, 18);
            }

            s.SpriteInBox(s.Kit.GetFaceIcon((int)kinds[i]), SKRect.Create(1720, y + 40, 150, 150));
        }
    }

    /// <summary>How high the tallest figure reaches above her feet, halo and ears included, in game-view pixels.</summary>
    private const float FigureTop = 136f;

    /// <summary>
    /// At this zoom the tallest figure is 136 × 2.2 ≈ 299 px high, more than the 230 px panel.
    /// Faces relies on its clip to cut off the legs and keep the head.
    /// </summary>
    private const float FaceZoom = 2.2f;

    /// <summary>The clip strips' zoom: the tallest figure, jumping, stays inside its 235 px of panel above the ground.</summary>
    private const float ClipZoom = 1.62f;

    /// <summary>Each heroine's head with all seven faces.</summary>
    private static void Faces(SheetCanvas s)
    {
        var kinds = ArtEnum.Members<HomeCharaDef.eCharaType>();
        var faces = ArtEnum.Members<HomeCharaDef.eFaceType>();
        for (int f = 0; f < faces.Length; f++)
        {
            s.Label(faces[f].ToString(), 150 + f * 250, 40, 24);
        }

        for (int i = 0; i < kinds.Length; i++)
        {
            float y = 60 + i * 242;
            s.Panel(new SKRect(20, y, 1900, y + 230), PanelTint);
            for (int f = 0; f < faces.Length; f++)
            {
                // Clips add up by intersection, so each cell needs its own Save and Restore.
                // Without them the second cell's clip would meet the first one's in nothing, and
                // no further face would show.
                s.Canvas.Save();
                s.Canvas.ClipRect(SKRect.Create(30 + f * 250, y + 4, 240, 222));
                // Zoomed so the halo, the ears and the hair bows stay inside the panel with the face as large as fits.
                s.Figure(kinds[i], faces[f], null, null, 0f, 150 + f * 250, y + 12 + FigureTop * FaceZoom, FaceZoom);
                s.Canvas.Restore();
            }
        }
    }

    /// <summary>One clip as frame strips, a row per heroine, with the ground line.</summary>
    private static void ClipSheet(SheetCanvas s, HeroineClip clip)
    {
        const int frames = 8;
        s.Label($"{clip.Kind}  ({clip.Length:0.##} s{(clip.Loop ? ", loop" : string.Empty)})", 40, 44, 28, centre: false);
        var kinds = ArtEnum.Members<HomeCharaDef.eCharaType>();
        // The death clip is shown with the Guruguru face; the other clips keep the normal one, so
        // that the rows differ only in pose.
        var face = clip.Kind == HeroineClipKind.Dead ? HomeCharaDef.eFaceType.Guruguru : HomeCharaDef.eFaceType.Normal;
        for (int i = 0; i < kinds.Length; i++)
        {
            float ground = 300 + i * 262;
            s.Panel(new SKRect(20, ground - 235, 1900, ground + 18), PanelTint);
            using (var line = new SKPaint { Color = SKColor.Parse("#E8C8D8"), StrokeWidth = 2 })
            {
                s.Canvas.DrawLine(30, ground, 1890, ground, line);
            }

            for (int f = 0; f < frames; f++)
            {
                // A loop's end is its start again, so its length is divided by 8 and the last
                // frame stops short of it. A clip that ends is divided by 7 to show its final
                // pose. For a length of 1 s, the last frame is at 0.875 s or at 1 s.
                float t = clip.Length * f / (clip.Loop ? frames : frames - 1);
                s.Figure(kinds[i], face, (int)StickDef.eStickType.StickStarLight, clip, t, 140 + f * 232, ground, ClipZoom);
            }
        }
    }

    /// <summary>How much of a rarity frame's opening (inside its border, 12 % of its size on each side) a stick fills.</summary>
    public const float StickFrameFill = 0.75f;

    /// <summary>
    /// Share of the frame's size taken by the border on each side. A 160 px frame loses 19.2 px per
    /// side, leaving an opening of 121.6 px, of which a stick fills three quarters, about 91 px.
    /// </summary>
    private const float FrameBorderShare = 0.12f;

    /// <summary>The 38 sticks in their rarity frames, in table order.</summary>
    private static void Sticks(SheetCanvas s)
    {
        var sticks = ArtEnum.Members<StickDef.eStickType>();
        for (int i = 0; i < sticks.Length; i++)
        {
            // Ten sticks to a row, filled left to right: index 23 lands in column 3 of row 2, at x
            // 594 and y 540.
            int col = i % 10;
            int row = i / 10;
            float x = 30 + col * 188;
            float y = 30 + row * 255;
            var rarity = StickTable.For(sticks[i]).Rarity;
            var frame = SKRect.Create(x + 14, y, 160, 160);
            s.SpriteInBox(s.Kit.GetRarityFrame((int)rarity), frame);
            // Inflating by negative amounts shrinks the frame's rectangle to its opening. The
            // stick is drawn after the frame and so lies on top of it.
            var opening = SKRect.Inflate(frame, -frame.Width * FrameBorderShare, -frame.Height * FrameBorderShare);
            s.SpriteFilling(s.Kit.GetStick((int)sticks[i]), opening, StickFrameFill);
            s.Label(sticks[i].ToString().Replace("Stick", string.Empty), frame.MidX, y + 190, 17);
            s.Label($"{(int)sticks[i]} · {rarity}", frame.MidX, y + 214, 15, SKColor.Parse("#A08090"));
        }
    }

    /// <summary>The 21 boss face icons.</summary>
    private static void Bosses(SheetCanvas s)
    {
        var bosses = ArtEnum.Members<EnemyFaceImage.EType>();
        for (int i = 0; i < bosses.Length; i++)
        {
            // Seven icons to a row. The label's x + 135 is the middle of the icon box, which
            // starts at x + 50 and is 170 px wide.
            int col = i % 7;
            int row = i / 7;
            float x = 40 + col * 265;
            float y = 30 + row * 240;
            s.SpriteInBox(s.Kit.GetBossFace((int)bosses[i]), SKRect.Create(x + 50, y, 170, 170));
            s.Label(bosses[i].ToString(), x + 135, y + 200, 18);
        }
    }

    /// <summary>The UI skin assembled: a popup with its title, buttons, gauges, balloons, lamps, icons, digits, logo.</summary>
    private static void Ui(SheetCanvas s)
    {
        // The frame goes first because the title ribbon, from y 30 to 106, overlaps its top edge
        // at y 60.
        s.NineSlice(s.Kit.GetUi(UiArt.PopupFrame), SKRect.Create(40, 60, 900, 620));
        s.NineSlice(s.Kit.GetUi(UiArt.PopupHeader), SKRect.Create(230, 30, 520, 76));
        s.Label("ポップアップ", 490, 80, 30, UiColours.Ink);
        var buttons = new[]
        {
            UiArt.ButtonPrimaryNormal, UiArt.ButtonPrimaryPressed, UiArt.ButtonPrimaryDisabled,
            UiArt.ButtonSecondaryNormal, UiArt.ButtonSecondaryPressed, UiArt.ButtonSecondaryDisabled,
        };
        // Matches the buttons array by position; both are laid out three to a row, which puts the
        // primary states above the secondary ones.
        string[] texts = ["はい", "はい", "はい", "いいえ", "いいえ", "いいえ"];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = 110 + (i % 3) * 270;
            float y = 170 + (i / 3) * 130;
            var rect = SKRect.Create(x, y, 240, 92);
            s.NineSlice(s.Kit.GetUi(buttons[i]), rect);
            // A pressed button's text moves down by 6 px to follow its pressed look.
            float sink = buttons[i] is UiArt.ButtonPrimaryPressed or UiArt.ButtonSecondaryPressed ? 6 : 0;
            s.Label(texts[i], rect.MidX, rect.MidY - 2 + sink, 30, UiColours.Ink);
        }

        var fills = new[] { UiArt.GaugeFillGreen, UiArt.GaugeFillRed, UiArt.GaugeFillPink, UiArt.GaugeFillYellow, UiArt.GaugeFillBlue };
        for (int i = 0; i < fills.Length; i++)
        {
            float y = 450 + i * 44;
            var back = SKRect.Create(110, y, 520, 36);
            s.NineSlice(s.Kit.GetUi(UiArt.GaugeBack), back);
            // The bar lies 6 px inside the track, and its width falls by 15 % of the inner 508 px
            // per colour: 90 % for the first, about 457 px, and 30 % for the fifth, about 152 px.
            // It is stretched rather than cropped, so its end caps keep their shape.
            s.NineSlice(s.Kit.GetUi(fills[i]), SKRect.Create(back.Left + 6, back.Top + 6, (back.Width - 12) * (0.9f - i * 0.15f), 24));
        }

        s.SpriteInBox(s.Kit.GetUi(UiArt.GaugeRingBack), SKRect.Create(700, 450, 180, 180));
        s.Canvas.Save();
        // Imitates a radial fill with a wedge from the ring's centre (790, 540), starting at the
        // top and sweeping 250° clockwise, about 69 % of the circle. The arc's radius of 110
        // exceeds the ring box's 90, so the wedge never trims the outer edge.
        using (var clip = new SKPath())
        {
            clip.MoveTo(790, 540);
            clip.ArcTo(SKRect.Create(680, 430, 220, 220), -90, 250, false);
            clip.Close();
            s.Canvas.ClipPath(clip, antialias: true);
            s.SpriteInBox(s.Kit.GetUi(UiArt.GaugeRingFill), SKRect.Create(700, 450, 180, 180));
        }

        s.Canvas.Restore();

        s.Panel(new SKRect(980, 40, 1880, 680), PanelTint);
        var emotions = ArtEnum.Members<HomeCharaDef.eEmotionType>();
        for (int i = 0; i < emotions.Length; i++)
        {
            s.SpriteInBox(s.Kit.GetEmotionBalloon((int)emotions[i]), SKRect.Create(1010 + i * 215, 60, 180, 170));
            s.Label(emotions[i].ToString(), 1100 + i * 215, 250, 20);
        }

        var lamps = ArtEnum.Members<PhotonNetworkManager.ePhotonNetworkState>();
        for (int i = 0; i < lamps.Length; i++)
        {
            s.SpriteInBox(s.Kit.GetNetworkLamp((int)lamps[i]), SKRect.Create(1030 + i * 215, 290, 96, 96));
            s.Label(lamps[i].ToString(), 1078 + i * 215, 410, 16);
        }

        s.SpriteInBox(s.Kit.GetUi(UiArt.LampWhite), SKRect.Create(1030, 440, 96, 96));
        s.SpriteInBox(s.Kit.GetUi(UiArt.IconMoney), SKRect.Create(1230, 430, 128, 128));
        s.SpriteInBox(s.Kit.GetUi(UiArt.IconTicket), SKRect.Create(1420, 430, 128, 128));
        s.SpriteInBox(s.Kit.GetUi(UiArt.BadgeDoubleIncome), SKRect.Create(1620, 430, 128, 128));
        s.Label("LampWhite", 1078, 580, 16);
        s.Label("お金", 1294, 580, 18);
        s.Label("ホシノカケラ", 1484, 580, 18);
        s.Label("×2", 1684, 580, 18);

        var rarities = ArtEnum.Members<CharacterItemDef.eRarity>();
        for (int i = 0; i < rarities.Length; i++)
        {
            s.SpriteInBox(s.Kit.GetRarityFrame((int)rarities[i]), SKRect.Create(60 + i * 190, 720, 160, 160));
        }

        // A money pop and a combo count made of the digit sprites, tinted like the number effects would.
        Number(s, "+1,234,567", 820, 800, SKColor.Parse("#FFD23C"));
        // Multiplying by white changes nothing, so this line shows the digits in their own
        // colours.
        Number(s, "98765", 820, 900, SKColors.White);
        var combo = s.Kit.GetNumberGlyph((int)NumberGlyphArt.NUM_COMBO);
        // Two digits advance 96 px, from 1380 to 1476, so the combo word is placed at 1480. It is
        // drawn outside Number and stays untinted.
        Number(s, "42", 1380, 900, SKColor.Parse("#FF8FC2"));
        s.Sprite(combo, 1480, 900);
        s.SpriteInBox(s.Kit.GetUi(UiArt.TitleLogo), SKRect.Create(560, 980, 760, 380));
    }

    /// <summary>
    /// Draws a text from digit sprites with their pivots along y, starting at x. The text may hold
    /// only digits, plus, minus and comma; other characters would be turned into glyph numbers that
    /// don't match them.
    /// </summary>
    private static void Number(SheetCanvas s, string text, float x, float y, SKColor tint)
    {
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter };
        // The glyphs gather in a layer, and the tint multiplies the whole layer when Restore
        // merges it into the sheet. What was painted there before is not tinted.
        s.Canvas.SaveLayer(paint);
        foreach (char ch in text)
        {
            var glyph = ch switch
            {
                '+' => NumberGlyphArt.NUM_PLUS,
                '-' => NumberGlyphArt.NUM_MINUS,
                ',' => NumberGlyphArt.NUM_COMMA,
                _ => (NumberGlyphArt)(ch - '0'),
            };
            var sprite = s.Kit.GetNumberGlyph((int)glyph);
            // A comma takes 20 px instead of 48 and is pulled 18 px back towards the digit before
            // it. With x at 0, "1,2" places its glyphs at 0, 30 and 68.
            float advance = ch == ',' ? 20 : 48;
            s.Sprite(sprite, x + (ch == ',' ? -18 : 0), y);
            x += advance;
        }

        s.Canvas.Restore();
    }
}
