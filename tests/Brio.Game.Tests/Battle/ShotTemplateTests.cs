/*
 * Pins the settings table of the projectiles and the templates built from it, without firing a
 * shot. One test builds the whole set and looks at the parts of each template, the theory builds
 * single templates from their rows, and the last test reads the table alone and so needs no engine
 * harness.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using K = Brio.Game.Battle.eShotType;

namespace Brio.Game.Tests.Battle;

public class ShotTemplateTests
{
    [Fact]
    public void Every_kind_has_a_template_with_its_component_collider_sensor_and_picture()
    {
        using var h = new EngineHarness();
        var templates = ShotTemplateBuilder.BuildTemplates();

        // A literal on purpose of the check: any change in the number of templates fails here
        // until this figure is changed too.
        Assert.Equal(38, templates.Length);
        for (var kind = (K)0; kind < K.Max; kind++)
        {
            // The array is indexed by the numeric value of the kind, so a template in the wrong
            // place would be fired for another kind.
            var template = templates[(int)kind]!;
            var shot = template.GetComponent<Shot>()!;
            Assert.NotNull(shot._sensor);
            Assert.NotNull(shot._coliderObject!.GetComponent<Collider>());
            Assert.True(shot._coliderObject.GetComponent<Collider>()!.IsTrigger);
            Assert.NotNull(shot._meshObject!.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    /// <summary>
    /// In the last column Max means that no explosion is emitted.
    /// </summary>
    [Theory]
    [InlineData(K.BombStar, typeof(ShotBomb), eShotEmitType.BombStarExplosion)]
    [InlineData(K.BombStarMini, typeof(ShotBomb), eShotEmitType.BombStarExplosionMini)]
    [InlineData(K.EnemyHoudan, typeof(ShotBomb), eShotEmitType.BombStarExplosionEnemy)]
    [InlineData(K.EnemyHoudanMini, typeof(ShotBomb), eShotEmitType.BombStarExplosionEnemyMini)]
    [InlineData(K.EnemyIwa, typeof(ShotIwa), eShotEmitType.BombStarExplosionEnemyMini)]
    [InlineData(K.EnemyKinoko, typeof(ShotKinokoMissile), eShotEmitType.BombStarExplosionEnemyMini)]
    [InlineData(K.EnemyKinokoZonbie, typeof(ShotKinokoMissile), eShotEmitType.BombStarExplosionEnemyMini)]
    [InlineData(K.EX_Rose, typeof(ShotRose), eShotEmitType.BombStarExplosionMini)]
    [InlineData(K.CircleStar, typeof(ShotStarCircle), eShotEmitType.Max)]
    [InlineData(K.MissleStar, typeof(ShotStarMissile), eShotEmitType.Max)]
    [InlineData(K.Star_Yellow, typeof(Shot), eShotEmitType.Max)]
    public void The_moving_and_exploding_kinds_carry_their_own_component(K kind, Type component, eShotEmitType explosion)
    {
        using var h = new EngineHarness();
        var shot = ShotTemplateBuilder.BuildTemplate(ShotTemplateTable.Get(kind)).GetComponent<Shot>()!;
        // Compares the exact type. A plain type test against Shot would pass for the derived kinds
        // as well and prove nothing.
        Assert.Equal(component, shot.GetType());
        // A shot that is not an ExplodingShot has no such field and is mapped to Max, so one
        // assert serves both sorts.
        var emitted = shot is ExplodingShot e ? e._emitExplosion : eShotEmitType.Max;
        Assert.Equal(explosion, emitted);
    }

    [Fact]
    public void Settings_the_behaviour_relies_on()
    {
        // Looks each row up by its own type; a duplicate type or a misplaced row may come back as
        // another row's settings.
        foreach (var row in ShotTemplateTable.Rows)
        {
            Assert.Equal(row.Type, ShotTemplateTable.Get(row.Type).Type);
        }
        // Launched with a zero direction: jitter would send them straight up.
        Assert.False(ShotTemplateTable.Get(K.EnemyIwa).Tremor);
        Assert.False(ShotTemplateTable.Get(K.EX_Rose).Tremor);
        // Blasts cover an area once: they penetrate without pausing and vanish quickly.
        foreach (var blast in new[] { K.BombStarExplosion, K.BombStarExplosionMini, K.BombStarExplosionEnemy, K.BombStarExplosionEnemyMini })
        {
            var row = ShotTemplateTable.Get(blast);
            Assert.True(row.Penetrate && !row.HitStop && row.TimeOut < 1f, blast.ToString());
        }
        Assert.True(ShotTemplateTable.Get(K.Circle_Red).TowardTarget);
        // Together with the line above this makes Circle_Red the only kind that is aimed at its
        // target.
        Assert.Single(ShotTemplateTable.Rows, r => r.TowardTarget);
    }
}
