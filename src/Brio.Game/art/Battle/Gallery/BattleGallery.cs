/*
 * Produces the battle art's gallery sheets as separate PNG files. WriteSheets pairs each file name
 * and pixel size with a drawing method, and ArtGallery.Sheet receives that method as a callback.
 * The methods here lay out grids of cats, clips, shots and stages, while the HUD, effects and
 * battle scene come from sibling classes. Grid steps and sheet sizes are separate constants, so a
 * longer enum or clip list may need a taller sheet. Several loops also rely on the numeric order
 * of the enums.
 */
using Brio.Game.Battle;
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The gallery sheets of the battle art, one per group, drawn from the packed atlas like the others.</summary>
internal static class BattleGallery
{
    private static readonly SKColor PanelTint = SKColor.Parse("#FDE9F1");

    public static IEnumerable<string> WriteSheets(string folder, ArtKit kit, ArtFonts fonts)
    {
        // The iterator is lazy: a sheet is made only when the caller asks for the next name, so
        // the result must be enumerated to the end to get them all.
        yield return ArtGallery.Sheet(folder, "cats.png", 1920, 1400, kit, fonts, Cats);
        yield return ArtGallery.Sheet(folder, "cat-bosses.png", 1920, 1500, kit, fonts, CatBosses);
        yield return ArtGallery.Sheet(folder, "cat-clips.png", 1920, 1240, kit, fonts, CatClipSheet);
        yield return ArtGallery.Sheet(folder, "shots.png", 1920, 1080, kit, fonts, Shots);
        yield return ArtGallery.Sheet(folder, "stages.png", 1920, 1650, kit, fonts, Stages);
        yield return ArtGallery.Sheet(folder, "hud.png", 1920, 1080, kit, fonts, BattleHudSheet.Draw);
        yield return ArtGallery.Sheet(folder, "effects.png", 1920, 1300, kit, fonts, BattleEffectSheet.Draw);
        yield return ArtGallery.Sheet(folder, "battle-scene.png", 1920, 1080, kit, fonts, s => BattleScenePainter.Stage(s, StageTheme.Meadow, new SKRect(0, 0, 1920, 1080), withCast: true));
    }

    /// <summary>The five stage themes laid out as the battle shows them, at half size, each with a few cats.</summary>
    private static void Stages(SheetCanvas s)
    {
        foreach (var theme in Enum.GetValues<StageTheme>())
        {
            int i = (int)theme;
            // The 930 by 523 box keeps the 1920 by 1080 shape at about 0.484 scale. Theme 4 falls
            // in column 0, row 2, at (20, 1110).
            var dest = SKRect.Create(20 + (i % 2) * 950, 20 + (i / 2) * 545, 930, 523);
            BattleScenePainter.Stage(s, theme, dest, withCast: true);
            s.Label(theme.ToString(), dest.Left + 80, dest.Top + 36, 24, SKColors.White);
        }
    }

    /// <summary>Every cat clip as seven frames, on a common cat and on a boss.</summary>
    private static void CatClipSheet(SheetCanvas s)
    {
        var clips = CatClips.All;
        for (int c = 0; c < clips.Count; c++)
        {
            var clip = clips[c];
            // Rows are 120 apart on a sheet 1240 high, so ten clips fit; the tenth panel ends at
            // 1212.
            float y = 20 + c * 120;
            s.Panel(SKRect.Create(20, y, 1880, 112), PanelTint);
            s.Label(clip.State, 110, y + 62, 20);
            for (int f = 0; f < 7; f++)
            {
                // Dividing by 6 makes the seven samples include both the start and the very end of
                // the clip.
                float t = clip.Length * f / 6f;
                ClipFrame(s, (int)EnemyDef.eEnemyType.AoNeko, clip, t, 280 + f * 120, y + 100, 1f);
                ClipFrame(s, (int)EnemyDef.eEnemyType.BossMoguraNeko, clip, t, 1150 + f * 110, y + 100, 0.55f);
            }
        }
    }

    /// <summary>A cat placed by a clip at a time: offset, squash about the feet, turn, flash and fade.</summary>
    private static void ClipFrame(SheetCanvas s, int type, CatClip clip, float time, float x, float y, float zoom)
    {
        var key = clip.Sample(time);
        var k = s.Canvas;
        k.Save();
        // Canvas calls apply to the picture in reverse order: it is scaled, then turned, then
        // moved. Scaling and turning therefore happen about the sprite's own anchor at (0, 0).
        // Clip offsets and turns count upwards and anticlockwise, hence the minus signs.
        k.Translate(x + key.X * ArtKit.PixelsPerUnit * zoom, y - key.Y * ArtKit.PixelsPerUnit * zoom);
        k.RotateDegrees(-key.Turn);
        k.Scale(key.ScaleX, key.ScaleY);
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(key.Alpha, 0f, 1f) * 255)) };
        // The layer fades cat and flash together as one picture; fading each by itself would let
        // the cat show through the flash.
        k.SaveLayer(fade);
        s.Sprite(s.Kit.Battle.GetCat(type, clip.Pose), 0, 0, zoom);
        if (key.Flash > 0f)
        {
            // Full flash stops at alpha 230 of 255, so a little of the cat's own drawing stays
            // visible.
            s.Sprite(s.Kit.Battle.GetCat(type, CatPose.Flash), 0, 0, zoom, SKColors.White.WithAlpha((byte)(Math.Clamp(key.Flash, 0f, 1f) * 230)));
        }

        // The first Restore blends the faded layer back, the second drops the transform; both must
        // match the Save and SaveLayer above.
        k.Restore();
        k.Restore();
    }

    /// <summary>The 38 projectiles, each at the kit's pixels and doubled, on a light and a dark ground.</summary>
    private static void Shots(SheetCanvas s)
    {
        using var night = new SKPaint { Color = SKColor.Parse("#3A3050"), IsAntialias = true };
        for (int i = 0; i < (int)eShotType.Max; i++)
        {
            int col = i % 8;
            int row = i / 8;
            float x = 20 + col * 236;
            float y = 20 + row * 210;
            var box = SKRect.Create(x, y, 226, 200);
            s.Panel(box, PanelTint);
            s.Canvas.DrawRoundRect(SKRect.Create(x + 8, y + 120, 210, 52), 10, 10, night);
            var shot = s.Kit.Battle.GetShot(i);
            if (shot is not null)
            {
                // The large copy is at most doubled and fits 200 by 100, the small one is never
                // enlarged and fits 200 by 48 on the dark strip. A 150 by 40 shot gets 1.33 and 1.
                float big = Math.Min(2f, Math.Min(200f / shot.Width, 100f / shot.Height));
                float small = Math.Min(1f, Math.Min(200f / shot.Width, 48f / shot.Height));
                // Sprites are placed by their pivot, so the pivot is added back to centre the
                // picture itself in the cell, wherever its pivot lies.
                s.Sprite(shot, x + 13 + shot.PivotPixels.X * big + (200 - shot.Width * big) / 2f, y + 62 + (shot.PivotPixels.Y - shot.Height / 2f) * big, big);
                s.Sprite(shot, x + 13 + shot.PivotPixels.X * small + (200 - shot.Width * small) / 2f, y + 146 + (shot.PivotPixels.Y - shot.Height / 2f) * small, small);
            }

            s.Label(((eShotType)i).ToString(), x + 113, y + 192, 15);
        }
    }

    /// <summary>The 24 common kinds in their four poses, at the kit's pixels (a 1920×1080 screen).</summary>
    private static void Cats(SheetCanvas s)
    {
        // Counts on all common kinds being numbered before BossSiroNeko, which also starts the
        // boss sheet.
        for (int i = 0; i < (int)EnemyDef.eEnemyType.BossSiroNeko; i++)
        {
            int col = i % 6;
            int row = i / 6;
            float x = 20 + col * 315;
            float y = 20 + row * 345;
            s.Panel(SKRect.Create(x, y, 300, 330), PanelTint);
            for (int p = 0; p < 3; p++)
            {
                // The first three pose values share a ground line; the flash pose is drawn smaller
                // above them.
                s.Sprite(s.Kit.Battle.GetCat(i, (CatPose)p), x + 55 + p * 95, y + 270);
            }

            s.Sprite(s.Kit.Battle.GetCat(i, CatPose.Flash), x + 55, y + 150, 0.6f);
            s.Label(((EnemyDef.eEnemyType)i).ToString(), x + 150, y + 312, 18);
        }
    }

    /// <summary>The 21 boss forms, idle and attacking, each beside its common kind.</summary>
    private static void CatBosses(SheetCanvas s)
    {
        int first = (int)EnemyDef.eEnemyType.BossSiroNeko;
        for (int i = first; i < (int)EnemyDef.eEnemyType.Max; i++)
        {
            int k = i - first;
            int col = k % 5;
            int row = k / 5;
            float x = 20 + col * 378;
            float y = 20 + row * 292;
            s.Panel(SKRect.Create(x, y, 364, 280), PanelTint);
            // CatTable.All is indexed by the enum value itself, not by the position k on this
            // sheet.
            var common = CatTable.All[i].Common;
            s.Sprite(s.Kit.Battle.GetCat((int)common, CatPose.Idle), x + 40, y + 245, 1f);
            s.Sprite(s.Kit.Battle.GetCat(i, CatPose.Idle), x + 150, y + 245, 1f);
            s.Sprite(s.Kit.Battle.GetCat(i, CatPose.Attack), x + 290, y + 245, 0.75f);
            s.Label(((EnemyDef.eEnemyType)i).ToString(), x + 182, y + 270, 17);
        }
    }
}
