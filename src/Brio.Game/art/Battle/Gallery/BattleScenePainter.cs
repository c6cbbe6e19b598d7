/*
 * Composes a battle stage from its themed layers inside any rectangle of a sheet. Stage sets up
 * clip and scale, paints from the sky forwards and, when asked, lets Cast add the fighters in the
 * same coordinates. All positions are therefore written for a full 1920 by 1080 screen, whatever
 * the target size. Repeat tiles a background layer across the width.
 */
using Brio.Game.Battle;
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// Lays a stage out on a gallery sheet the way the battle does, in the kit's pixels of a 1920×1080 screen: the sky
/// stretched, far and near layers repeated, the ground row, two floors and the props, optionally with a few cats.
/// </summary>
internal static class BattleScenePainter
{
    public const float Width = 1920f;
    public const float Height = 1080f;
    /// <summary>
    /// The line on which ground, props and standing figures meet.
    /// </summary>
    public const float GroundY = 880f;

    public static void Stage(SheetCanvas s, StageTheme theme, SKRect dest, bool withCast)
    {
        var art = s.Kit.Battle;
        var k = s.Canvas;
        k.Save();
        // The clip must come before the translate and scale, since dest is in the caller's
        // coordinates. It also cuts off tiles that run past the right and bottom edges.
        k.ClipRect(dest);
        k.Translate(dest.Left, dest.Top);
        k.Scale(dest.Width / Width, dest.Height / Height);
        s.NineSlice(art.GetStage(theme, StageLayer.Sky), new SKRect(0, 0, Width, Height));
        Repeat(s, art.GetStage(theme, StageLayer.Far), GroundY - 70f, -120f);
        // The near layer reaches 4 pixels below the ground line, where the ground painted next
        // covers its lower edge.
        Repeat(s, art.GetStage(theme, StageLayer.Near), GroundY + 4f, -300f);
        var ground = art.GetStage(theme, StageLayer.Ground);
        var fill = art.GetStage(theme, StageLayer.GroundFill);
        // Both pieces are needed, as the fill starts where the ground row ends and repeats down to
        // the bottom. Their widths and heights drive the loops and must be above zero.
        if (ground is not null && fill is not null)
        {
            for (float x = 0; x < Width; x += ground.Width)
            {
                s.Sprite(ground, x, GroundY);
                for (float y = GroundY + ground.Height; y < Height; y += fill.Height)
                {
                    s.Sprite(fill, x, y);
                }
            }
        }

        var floor = art.GetStage(theme, StageLayer.Floor);
        if (floor is not null)
        {
            // Only the width is stretched; the height stays the picture's own. Cast stands a cat
            // on this floor at y 600, so move them together.
            s.NineSlice(floor, SKRect.Create(1080, 600, 420, floor.Height));
            s.NineSlice(floor, SKRect.Create(220, 520, 300, floor.Height));
        }

        s.Sprite(art.GetStage(theme, StageLayer.Prop1), 120, GroundY);
        s.Sprite(art.GetStage(theme, StageLayer.Prop2), 960, GroundY);
        s.Sprite(art.GetStage(theme, StageLayer.Prop3), 1780, GroundY);
        if (withCast)
        {
            Cast(s, theme);
        }

        k.Restore();
    }

    /// <summary>A moment of battle: the heroine firing at a few cats, a boss winding up, shots in flight, numbers.</summary>
    private static void Cast(SheetCanvas s, StageTheme theme)
    {
        var art = s.Kit.Battle;
        int t = (int)theme;
        // Both arrays are indexed by the theme's number, so a new theme needs an entry in each.
        EnemyDef.eEnemyType[] commons = [EnemyDef.eEnemyType.SiroNeko, EnemyDef.eEnemyType.KoumoriNeko, EnemyDef.eEnemyType.MidoriSlimeNeko, EnemyDef.eEnemyType.KinokoNeko, EnemyDef.eEnemyType.YuureiNeko];
        EnemyDef.eEnemyType[] bosses = [EnemyDef.eEnemyType.BossKuroNeko, EnemyDef.eEnemyType.BossHanaNeko, EnemyDef.eEnemyType.BossKanokeNeko, EnemyDef.eEnemyType.BossKingSlimeNeko, EnemyDef.eEnemyType.BossKikyuuNeko];
        s.Figure((HomeCharaDef.eCharaType)(t % 5), HomeCharaDef.eFaceType.Normal, (int)StickDef.eStickType.StickShiningStar, HeroineClips.Get(HeroineClipKind.InGameIdle), 0.2f, 420, GroundY, 2f);
        s.Sprite(art.GetCat((int)commons[t], CatPose.Idle), 1180, 600);
        s.Sprite(art.GetCat((int)EnemyDef.eEnemyType.AkaNeko, CatPose.Attack), 1000, GroundY);
        s.Sprite(art.GetCat((int)bosses[t], CatPose.Attack), 1560, GroundY);
        for (int i = 0; i < 4; i++)
        {
            s.Sprite(art.GetShot((int)eShotType.Star_Yellow), 580 + i * 110, 700 - i * 6);
        }

        s.Sprite(art.GetShot((int)eShotType.Circle_Red), 1380, 740);
        s.Sprite(art.GetShot((int)eShotType.Circle_Red), 1290, 760);
        s.Sprite(art.GetShot((int)eShotType.EX_Heart), 700, 560);
    }

    private static void Repeat(SheetCanvas s, ArtSprite? layer, float bottom, float offset)
    {
        if (layer is null)
        {
            return;
        }

        // A negative offset starts the first tile left of the edge, leaving no gap. A layer 512
        // wide from -300 is drawn at -300, 212, 724, 1236 and 1748.
        for (float x = offset; x < Width; x += layer.Width)
        {
            s.Sprite(layer, x, bottom);
        }
    }
}
