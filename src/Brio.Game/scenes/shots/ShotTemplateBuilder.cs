using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// Makes the 38 projectile templates of a quest scene from <see cref="ShotTemplateTable"/>: the kind's component with
/// its settings, a trigger collider with the contact sensor, and the picture, and the scene's <see cref="ShotManager"/>
/// that pools them.
/// </summary>
public static class ShotTemplateBuilder
{
    // Sorting layer and order of projectiles: above the fighters, below the numbers.
    private const string ShotLayer = "Character";
    private const int ShotOrder = 50;

    /// <summary>The scene's shot manager, holding one template per kind.</summary>
    public static ShotManager AddShotManager(Transform? parent = null)
    {
        var go = new GameObject("ShotManager");
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        var manager = go.AddComponent<ShotManager>();
        manager._shotTemplate = BuildTemplates();
        return manager;
    }

    public static GameObject?[] BuildTemplates()
    {
        var templates = new GameObject?[(int)eShotType.Max];
        foreach (var row in ShotTemplateTable.Rows)
        {
            templates[(int)row.Type] = BuildTemplate(row);
        }
        return templates;
    }

    public static GameObject BuildTemplate(ShotTemplateRow row)
    {
        var root = GameObject.CreateTemplate("Shot_" + row.Type);
        // Parts are made as templates too: a live object moved under a template would keep its collider in the world.
        var collider = GameObject.CreateTemplate("Collider");
        collider.Transform.SetParent(root.Transform, false);
        if (row.Length > 0f)
        {
            var box = collider.AddComponent<BoxCollider>();
            box.Size = new Vector3(row.Length, row.Radius * 2f, 1f);
            box.Center = new Vector3(row.Length * 0.5f, 0f, 0f);
            box.IsTrigger = true;
        }
        else
        {
            var sphere = collider.AddComponent<SphereCollider>();
            sphere.Radius = row.Radius;
            sphere.IsTrigger = true;
        }
        var sensor = collider.AddComponent<QELConditionalSensor>();

        var mesh = GameObject.CreateTemplate("Mesh");
        mesh.Transform.SetParent(root.Transform, false);
        var picture = mesh.AddComponent<SpriteRenderer>();
        ShotPictures.Apply(picture, row);
        picture.SortingLayerName = ShotLayer;
        picture.SortingOrder = ShotOrder;

        var shot = AddShot(root, row);
        shot._sensor = sensor;
        shot._coliderObject = collider;
        shot._meshObject = mesh;
        shot._isPenetrate = row.Penetrate;
        shot._isTowardTarget = row.TowardTarget;
        shot._isHitStop = row.HitStop;
        shot._timeOutTime = row.TimeOut;
        shot._isRotateToVec = row.RotateToVec;
        shot._isTremorVec = row.Tremor;
        shot._isHitStopDisableCollision = row.HitStopDisableCollision;
        shot._hitSEType = row.HitSound;
        shot._hitEffect = row.HitEffect;
        shot._moveStartEffect = row.StartEffect;
        shot._trailEffect = row.Trail;
        return root;
    }

    private static Shot AddShot(GameObject root, ShotTemplateRow row)
    {
        Shot shot = row.Class switch
        {
            ShotClass.Bomb => root.AddComponent<ShotBomb>(),
            ShotClass.Iwa => root.AddComponent<ShotIwa>(),
            ShotClass.KinokoMissile => root.AddComponent<ShotKinokoMissile>(),
            ShotClass.Rose => root.AddComponent<ShotRose>(),
            ShotClass.StarCircle => root.AddComponent<ShotStarCircle>(),
            ShotClass.StarMissile => root.AddComponent<ShotStarMissile>(),
            _ => root.AddComponent<Shot>(),
        };
        if (shot is ExplodingShot exploding)
        {
            exploding._emitExplosion = row.Explosion;
        }
        if (shot is ShotBomb bomb)
        {
            bomb._enableMoveY = row.EnableMoveY;
        }
        return shot;
    }
}
