/*
 * Draws a small battle stage in a real window and checks the captured picture for what should be
 * on it. Scene sets up the camera, the stage, two cats and the two effect managers; a test then
 * asks for effects, numbers or the pause menu, steps the runtime in sixtieths of a second and
 * captures a frame. The static SetEffect and SetNumEffect calls name no manager, so Scene has to
 * run before them. AssertDrawn turns the world points used for placing back into pixels of the
 * picture.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>Effects and numbers asked for through the battle's services over a stage, and the pause menu over it.</summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class BattleEffectsScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// World height the cats stand on. Heights written as GroundY plus an offset move with it; the
    /// explosion at 2 and the summon at 4 do not.
    /// </summary>
    private const float GroundY = -11f;

    [WindowFact]
    public void EffectsAndNumbersOverAStage()
    {
        var png = window.Run((runtime, _) =>
        {
            Scene();
            InGameEffectManager.SetEffect(new Vector3(-14f, 2f, 0f), InGameEffectManager.eEffectType.BombExplotion, null, 1f);
            InGameEffectManager.SetEffect(new Vector3(10f, GroundY + 2.5f, 0f), InGameEffectManager.eEffectType.KillEnemy, null, 1f);
            InGameEffectManager.SetEffect(new Vector3(-22f, GroundY + 3.5f, 0f), InGameEffectManager.eEffectType.AttackUp, null, 1f);
            InGameEffectManager.SetEffect(new Vector3(19f, GroundY + 3f, 0f), InGameEffectManager.eEffectType.BombExplotionEnemyMini, null, 1f);
            InGameEffectManager.SetEffect(new Vector3(0f, 4f, 0f), InGameEffectManager.eEffectType.SummonEnemy, null, 1f);
            InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, new Vector3(19f, GroundY + 8f, 0f), 1234);
            InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Purple, new Vector3(-22f, GroundY + 9f, 0f), 56);
            // Fourteen steps are about 0.23 s, a moment at which the explosion and both numbers
            // must still be visible for the checks below.
            for (int i = 0; i < 14; i++)
            {
                runtime.Step(1f / 60f);
            }

            return window.Capture(runtime, "battle-effects");
        });

        PictureChecks.AssertColor(png, 480, 6, new Color32(0x90, 0xD5, 0xFF), tolerance: 12);
        AssertDrawn(png, -14f, 2f, "the explosion");
        AssertDrawn(png, 19f, GroundY + 8f, "the red number");
        AssertDrawn(png, -22f, GroundY + 9f, "the purple number");
    }

    [WindowFact]
    public void A_stream_of_hit_numbers_over_a_boss_reads_number_by_number()
    {
        var png = window.Run((runtime, _) =>
        {
            Scene();
            // A new heroine's shots at the first boss: a hit every 0.32 s, numbers placed as an enemy places them.
            var rows = new DamageNumberRows();
            var anchor = new Vector3(19f, GroundY + 8f, 0f);
            var next = 0f;
            for (int i = 0; i < 60 * 3; i++)
            {
                if (Time.CurrentTime >= next)
                {
                    // Adding to the due time, not to the current time, keeps the average at one
                    // hit per 0.32 s: a hit that comes part of a frame late does not push back the
                    // later ones.
                    next += 0.32f;
                    // Values stay within 460 to 609, so the numbers have three digits throughout;
                    // frame 0 gives 460.
                    long damage = 460 + (i * 37) % 150;
                    var row = rows.Next(Time.CurrentTime, DamageNumberRows.DigitsOf(damage), out var x);
                    InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, anchor + new Vector3(x, DamageNumberRows.RowHeight * row, 0f), damage);
                }
                runtime.Step(1f / 60f);
            }

            return window.Capture(runtime, "battle-numbers-stream");
        });

        AssertDrawn(png, 19f, GroundY + 8f, "the numbers over the boss");
        // The boss's face below the numbers stays in view.
        AssertDrawn(png, 19f, GroundY + 3f, "the boss");
    }

    [WindowFact]
    public void ThePauseMenuOverTheBattle()
    {
        var png = window.Run((runtime, _) =>
        {
            Scene();
            UiFactory.CreateEventSystem();
            var menu = BattleEffectsBuilder.BuildPauseMenu(UiArtSprites.Current);
            // No battle runs here, and an open menu closes itself outside the battle: it is shown by hand.
            menu.Enabled = false;
            menu._contents!.SetActive(true);
            for (int i = 0; i < 20; i++)
            {
                runtime.Step(1f / 60f);
            }

            var shot = window.Capture(runtime, "battle-pause");
            menu._contents.SetActive(false);
            return shot;
        });

        // The dim lies over the stage; the panel's cream paper is in the middle.
        var sky = png[480, 6];
        // The undimmed sky is (0x90, 0xD5, 0xFF) in the effects test, so red below 0x90 and blue
        // below 0xF0 together show a darker layer on top.
        Assert.True(sky.R < 0x90 && sky.B < 0xF0, $"the sky is dimmed: {sky}");
        var paper = png[480, 300];
        Assert.True(paper.R > 200 && paper.G > 200, $"the panel shows in the middle: {paper}");
    }

    private static void Scene()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Half the visible height: the view is 35.555557 units tall, the figure AssertDrawn
        // divides by. Changing one without the other moves the checked boxes off the drawings.
        cam.OrthographicSize = 17.777779f;
        var sprites = BattleSprites.Current;
        StageBuilder.Build(sprites, StageTheme.Meadow, GroundY);
        Put(sprites.Cat((int)EnemyDef.eEnemyType.AoNeko, CatPose.Attack), 4f, GroundY);
        Put(sprites.Cat((int)EnemyDef.eEnemyType.BossSiroNeko, CatPose.Idle), 19f, GroundY);
        var effects = new GameObject("InGameEffectManager").AddComponent<InGameEffectManager>();
        effects._effectTemplate = InGameEffectManager.CreateTemplates(sprites);
        var numbers = new GameObject("InGameNumEffectManager").AddComponent<InGameNumEffectManager>();
        numbers._numTemplate = InGameNumEffectManager.CreateTemplates(sprites);
        numbers._effectRoot = new GameObject("NumEffectRoot").Transform;
    }

    private static void Put(Sprite? sprite, float x, float y)
    {
        var renderer = new GameObject(sprite?.Name ?? "sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = "Character";
        renderer.Transform.Position = new Vector3(x, y, 0f);
    }

    private static void AssertDrawn(PngReader png, float x, float y, string what)
    {
        // With 540 pixels for 35.555557 units, one unit is 15.1875 pixels, counted from the centre
        // (480, 270); y is flipped because rows count downwards. The red number at (19, -3) gives
        // 768.56 and 315.56, cut to (768, 315).
        int px = (int)(480 + x * 540f / 35.555557f);
        int py = (int)(270 - y * 540f / 35.555557f);
        // The box is 48 by 40 pixels, about 3.2 by 2.6 units. The pixel at row 4 of the same
        // column, near the top of the picture, is passed as the colour to compare with.
        int edges = PictureChecks.Edges(png, px - 24, py - 20, px + 24, py + 20, png[px, 4]);
        Assert.True(edges > 20, $"{what} shows {edges} edge pixels around ({px}, {py})");
    }
}
