/*
 * Runs battle scenes in a real window, captures pictures and checks them roughly by pixel samples
 * or object counts. One test lays out the enemy kinds in a grid without a battle around them; the
 * other loads the sample quest and lets both sides shoot. Scene work happens inside window.Run,
 * which hands back the picture and measured values, and the assertions follow outside. The exact
 * look is left to a person viewing the saved pictures.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// Every enemy kind placed from its template under the battle camera, in five rows (commons, then the boss forms),
/// facing alternately left and right, a moment into the fight. BRIO_SCREENSHOT_DIR keeps the picture.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class EnemyScreenshotTests(WindowFixture window)
{
    [WindowFact]
    public void Every_kind_stands_in_the_stage_with_its_picture()
    {
        var (picture, points) = window.Run((rt, _) =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.OrthographicSize = 17.777779f;
            camera.BackgroundColor = new Color(0.80f, 0.91f, 0.98f);
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            new GameObject("EnemyManager").AddComponent<EnemyManager>();
            var root = new GameObject("Enemies");
            var enemies = new List<BaseEnemy>();
            for (var i = 0; i < (int)EnemyDef.eEnemyType.Max; i++)
            {
                var type = (EnemyDef.eEnemyType)i;
                // Kinds from BossSiroNeko to the end of the enum are placed with the boss rank, so
                // the enum must keep its boss forms last.
                var rank = i >= (int)EnemyDef.eEnemyType.BossSiroNeko ? EnemyDef.eEnemyRankType.Boss : EnemyDef.eEnemyRankType.Common;
                var row = i / 9;
                var column = i % 9;
                // Index 13, for example, is row 1, column 4: x = -28 + 28 = 0 and y = 11 - 7.5 =
                // 3.5, facing left because the column is even.
                var at = new Vector3(-28f + column * 7f, 11f - row * 7.5f, 0f);
                var dir = column % 2 == 0 ? Common.eDirectionLR.Left : Common.eDirectionLR.Right;
                enemies.Add(EnemyTemplateBuilder.Place(root.Transform, type, rank, 1, dir, at, passive: true));
            }
            EnemyManager.SetUpPhaseEnemy(enemies.ToArray());
            // The hooks follow the order of a fight: set-up, appearing, one frame, then the start.
            EnemyManager.CallAppearAllEnemy();
            rt.Step(1f / 60f);
            EnemyManager.CallGameStartAllEnemy();
            for (var i = 0; i < 5; i++)
            {
                rt.Step(1f / 60f);
            }
            // Centres are projected while the camera still exists and after the last step, so they
            // belong to the captured frame.
            var at2 = enemies.Select(e => camera.WorldToScreenPoint(e.GetCenterPosition())).ToList();
            return (window.Capture(rt, "battle-enemies"), at2);
        });

        Assert.Equal(960, picture.Width);
        var drawn = points.Count(p =>
        {
            // Clamping keeps a centre that falls outside the 960 by 540 picture from indexing past
            // its edge.
            var c = picture[(int)Math.Clamp(p.X, 0, 959), (int)Math.Clamp(p.Y, 0, 539)];
            // The background colour comes to about 204, 232, 250 in bytes, which lies inside these
            // limits. A pixel that fails any of them counts as drawn.
            return !(c.B > 235 && c.G > 220 && c.R > 195 && c.R < 215);
        });
        // The limit leaves room for five kinds whose centre pixel happens to look like sky.
        Assert.True(drawn >= 40, $"{drawn} of 45 kinds drawn at their centre");
    }

    [WindowFact]
    public void In_a_running_battle_the_cat_shoots_at_the_heroine_and_her_stars_fly_back()
    {
        var (picture, shots) = window.Run((rt, _) =>
        {
            const float frame = 1f / 60f;
            rt.MakeCurrent();
            // The target quest and the services are set up before the scene loads, and the save
            // data is created one frame after the services are built.
            HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_001;
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
            rt.Step(frame);
            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
            SceneManager.Register("Quest_001", QuestSceneBuilder.For(SampleQuestLayout.Create));
            SceneManager.LoadScene("Quest_001");
            // Waits at most 1800 frames, 30 seconds of game time, and stops as soon as the main
            // state is reached.
            for (var i = 0; i < 60 * 30 && !InGameScene.IsMainState(); i++)
            {
                rt.Step(frame);
            }
            // Close enough for both to be on screen: cats fire only while the camera shows them.
            var mine = InGamePlayerManager.GetMinePlayer()!;
            mine.Transform.Position = new Vector3(2f, 1f, 0f);
            mine.SetPositionFronSync(mine.Transform.Position);
            mine.SetDirectionAndMeshAngle(Common.eDirectionLR.Right);
            mine.Param.Hp = mine.Param.MaxHP;
            foreach (var cat in EnemyManager.GetActiveEnemys()!)
            {
                // A billion HP keeps the cats alive through her attacks, and an attack of 1 keeps
                // their damage low, so the fight is still going on when the picture is taken.
                cat.Param = new BasicParam { MaxHP = 1_000_000_000, Attack = 1 };
                cat.Param.SetupMaxHP();
            }
            for (var i = 0; i < 60 * 3; i++)
            {
                rt.Step(frame);
                // For two seconds the cats act alone; then she fires at frames 130, 140, 150, 160
                // and 170.
                if (i > 60 * 2 && i % 10 == 0)
                {
                    mine.AttackButtonSkillList[0].ExecSkill(mine.Random, true, mine.GetNearEnemy());
                }
            }
            var flying = EngineObject.FindObjectsOfType<Shot>(true).Count;
            return (window.Capture(rt, "battle-fight"), flying);
        });

        Assert.Equal(960, picture.Width);
        Assert.True(shots > 0, "nothing was fired");
    }
}
