/*
 * Fires several patterns in a real window, captures the frame and looks at the pixel under each
 * projectile. The scene is built and stepped inside window.Run, which hands back the picture and
 * the screen points of the same moment; the asserts then work on those alone. No stored picture is
 * compared: a projectile counts as drawn when its pixel differs from the background.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Battle;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// Projectiles in flight under the battle camera: a heroine's five-way stars, a meteor shower, an enemy's ring of
/// bullets, a lobbed bomb and the roses, a moment after they were fired. BRIO_SCREENSHOT_DIR keeps the picture.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class ShotScreenshotTests(WindowFixture window)
{
    [WindowFact]
    public void Patterns_in_flight_show_their_projectiles()
    {
        var (picture, points) = window.Run((rt, _) =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.OrthographicSize = 17.777779f;
            camera.BackgroundColor = new Color(0.80f, 0.91f, 0.98f);
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            ShotTemplateBuilder.AddShotManager();
            var heroine = new GameObject("heroine").AddComponent<InGamePlayer>();
            var cat = new GameObject("cat").AddComponent<BaseEnemy>();
            // The enemy flag and the random source both come from the owner, so heroine and cat
            // patterns go through the same call.
            var fire = (eShotEmitType p, Vector3 at, Vector3 dir, InGameObject owner) =>
                ShotManager.CreateShotFromEmitType(owner, 1000, owner.Random, p, at, dir, owner.IsEnemy(), null);
            fire(eShotEmitType.MultiStar_5, new Vector3(-28f, -4f, 0f), Vector3.UnitX, heroine);
            fire(eShotEmitType.EX_Meteor, new Vector3(-5f, -10f, 0f), Vector3.UnitX, heroine);
            fire(eShotEmitType.EnemyShot_AllAround, new Vector3(18f, 6f, 0f), -Vector3.UnitX, cat);
            fire(eShotEmitType.BombStar, new Vector3(-20f, -12f, 0f), Vector3.UnitX, heroine);
            fire(eShotEmitType.EX_Rose, new Vector3(14f, -16f, 0f), Vector3.UnitX, heroine);
            // 24 frames of 1/60 s are 0.4 seconds of flight.
            for (var i = 0; i < 24; i++)
            {
                rt.Step(1f / 60f);
            }
            var shots = EngineObject.FindObjectsOfType<Shot>();
            // Shots whose picture is still switched off, such as those waiting out a delay, have
            // nothing to draw and are left out.
            var at = shots.Where(s => s._meshObject!.ActiveSelf).Select(s => camera.WorldToScreenPoint(s.Transform.Position)).ToList();
            return (window.Capture(rt, "battle-shots"), at);
        });

        Assert.Equal(960, picture.Width);
        Assert.True(points.Count >= 20, $"only {points.Count} projectiles on screen");
        var drawn = 0;
        foreach (var p in points)
        {
            var x = (int)p.X;
            var y = (int)p.Y;
            // Points outside the picture cannot be read. They still count in the total below, so
            // they weigh against the result.
            if (x < 0 || y < 0 || x >= 960 || y >= 540)
            {
                continue;
            }
            var c = picture[x, y];
            // The background colour (0.80, 0.91, 0.98) is about (204, 232, 250) in bytes, and
            // these bounds bracket it. Changing the camera's colour means changing them as well.
            if (!(c.B > 235 && c.G > 220 && c.R > 195 && c.R < 215))
            {
                drawn++;
            }
        }
        Assert.True(drawn >= points.Count / 2, $"{drawn} of {points.Count} projectiles drawn");
    }
}
