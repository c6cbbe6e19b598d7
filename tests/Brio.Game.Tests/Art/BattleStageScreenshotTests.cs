/*
 * Builds one battle scene in a window, runs it for nine frames and captures it at two sizes. Put
 * places still sprites, Effect builds a recipe's animation at a point, and Number lays out its
 * digits through Put. The scene is made and captured inside window.Run, which hands the smaller
 * picture back so that the colour checks and AssertDrawn can read it afterwards. The larger
 * capture is checked for its width alone.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.TestSupport;

namespace Brio.Game.Tests.Art;

/// <summary>A stage of the battle under the battle camera with cats, shots, effects and numbers, as the engine draws it.</summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class BattleStageScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// World height of the ground line; at 15.19 pixels a unit it falls near row 437 of the 540-row
    /// picture, so the earth check at row 530 lies well below it.
    /// </summary>
    private const float GroundY = -11f;

    [WindowFact]
    public void AStageWithCatsShotsAndEffects()
    {
        var png = window.Run((runtime, _) =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Tag = "MainCamera";
            // Half the visible height in world units: 540 / (2 × 17.777779) gives the 15.19 pixels
            // a unit that AssertDrawn relies on, so the two must change together.
            cam.OrthographicSize = 17.777779f;
            var sprites = BattleSprites.Current;
            StageBuilder.Build(sprites, StageTheme.Meadow, GroundY);
            Put(sprites.Cat((int)EnemyDef.eEnemyType.SiroNeko, CatPose.Idle), -2f, GroundY, "Character");
            // Two cats as figures on the enemies' animator: one winding up, one just hit.
            var bat = CatFigureBuilder.Build(new GameObject("bat").Transform, (int)EnemyDef.eEnemyType.KoumoriNeko, sprites);
            // The figure is moved through its parent, which leaves the animator's own transform
            // alone.
            bat.Transform.Parent!.Position = new Vector3(8f, 0f, 0f);
            bat.Play("AttackBefore", 0, 0f);
            var kuro = CatFigureBuilder.Build(new GameObject("kuro").Transform, (int)EnemyDef.eEnemyType.KuroNeko, sprites);
            kuro.Transform.Parent!.Position = new Vector3(-8f, GroundY, 0f);
            kuro.Play("Hurt", 0, 0f);
            Put(sprites.Cat((int)EnemyDef.eEnemyType.BossKingSlimeNeko, CatPose.Attack), 20f, GroundY, "Character");
            Put(sprites.Cat((int)EnemyDef.eEnemyType.MidoriSlimeNeko, CatPose.Defeat), 12f, GroundY, "Character");
            for (int i = 0; i < 4; i++)
            {
                // The four stars stand at x = -20, -16.8, -13.6 and -10.4.
                Put(sprites.Shot((int)eShotType.Star_Yellow), -20f + i * 3.2f, GroundY + 4f, "Effect");
            }

            Put(sprites.Shot((int)eShotType.Circle_Red), 15f, GroundY + 3.5f, "Effect");
            Put(sprites.Shot((int)eShotType.Circle_Red), 12.5f, GroundY + 4f, "Effect");
            Put(sprites.Shot((int)eShotType.EnemyOnpu), 4f, 2f, "Effect");
            Effect(sprites, InGameEffectManager.eEffectType.BombExplotion, -4f, 6f);
            Effect(sprites, InGameEffectManager.eEffectType.KillEnemy, 12f, GroundY + 2f);
            Effect(sprites, InGameEffectManager.eEffectType.BasicHitShot, 19f, GroundY + 4f);
            Effect(sprites, InGameEffectManager.eEffectType.SkillActivate, -24f, GroundY + 3.5f);
            Number(sprites, 0, "1234", 20f, GroundY + 9f);
            Number(sprites, 1, "-56", -24f, GroundY + 9f);
            // Nine frames make 0.15 seconds, so the effects and the two played states are caught
            // part-way and not on their first frame.
            for (int i = 0; i < 9; i++)
            {
                runtime.Step(1f / 60f);
            }

            // Captured before the resolution changes, because the pixel positions checked below
            // hold for the 960×540 picture only.
            var small = window.Capture(runtime, "battle-stage");
            // The same moment on a full-HD screen: the kit's pixels one to one, so everything stays sharp.
            Screen.SetResolution(1920, 1080, true);
            // Zero-length frames let the new resolution take effect without moving the animations
            // on.
            runtime.Step(0f);
            runtime.Step(0f);
            var big = window.Capture(runtime, "battle-stage-1920");
            Assert.Equal(1920, big.Width);
            return small;
        });

        // Sky at the top, earth at the bottom, and the cats, shots and effects drawn where they were put.
        PictureChecks.AssertColor(png, 480, 6, new Color32(0x90, 0xD5, 0xFF), tolerance: 12);
        PictureChecks.AssertColor(png, 300, 530, new Color32(0xD9, 0xA0, 0x66), tolerance: 14);
        AssertDrawn(png, 20f, GroundY, "the boss slime");
        AssertDrawn(png, -2f, GroundY, "the white cat");
        AssertDrawn(png, -4f, 6f, "the explosion");
    }

    private static void AssertDrawn(PngReader png, float x, float y, string what)
    {
        // World to the 960×540 window: 15.19 pixels a unit, origin at the centre, y up.
        int px = (int)(480 + x * 540f / 35.555557f);
        int py = (int)(270 - (y + 1.5f) * 540f / 35.555557f);
        // Looks at a box reaching 20 pixels each way, with the pixel near the top of the same
        // column as the reference colour.
        int edges = PictureChecks.Edges(png, px - 20, py - 20, px + 20, py + 20, png[px, 4]);
        Assert.True(edges > 20, $"{what} shows {edges} edge pixels around ({px}, {py})");
    }

    private static void Put(Sprite? sprite, float x, float y, string layer)
    {
        // A null sprite raises no error here: the object is named "sprite" and has no picture, so
        // a missing piece of art shows up only where a spot is checked.
        var renderer = new GameObject(sprite?.Name ?? "sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.Transform.Position = new Vector3(x, y, 0f);
    }

    private static void Effect(BattleSprites sprites, InGameEffectManager.eEffectType type, float x, float y)
    {
        var effect = EffectBuilder.Build(type.ToString(), EffectRecipes.Get((int)type)!, sprites);
        effect.Transform.Position = new Vector3(x, y, 0f);
    }

    private static void Number(BattleSprites sprites, int colour, string text, float x, float y)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // Signs map to their own symbol numbers and a digit to its value, so '7' gives 7.
            // Other characters have no case of their own and would give a meaningless index.
            int n = text[i] switch { '-' => (int)SpriteNum.eNumber.Symbol_Minus, '+' => (int)SpriteNum.eNumber.Symbol_Plus, var c => c - '0' };
            // Centres the text on x with digits two units apart: "1234" gets offsets -3, -1, 1 and
            // 3, and "-56" gets -2, 0 and 2.
            Put(sprites.DamageDigit(colour, n), x + (i - (text.Length - 1) / 2f) * 2f, y, "Front");
        }
    }
}
