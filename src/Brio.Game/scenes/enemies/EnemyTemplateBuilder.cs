using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// Makes enemy templates from <see cref="EnemyTemplateTable"/>: the kind's component with its skills and settings,
/// its mover, the cat's picture on a turning mesh, a hittable body that also hurts heroines on contact, and the shot,
/// centre and number anchors. A template never runs; a phase or a summon makes the enemy from it.
/// </summary>
public static class EnemyTemplateBuilder
{
    private const string EnemyLayer = "Character";
    // Used when the art lacks the kind: units.
    private const float FallbackHeight = 3f;
    private const float BodyRadiusRate = 0.4f;

    /// <summary>A template of the kind at the rank, level and starting facing given.</summary>
    public static GameObject Build(EnemyDef.eEnemyType type, EnemyDef.eEnemyRankType rank, int level,
        Common.eDirectionLR direction, bool passive = false)
    {
        var row = EnemyTemplateTable.Get(type);
        if (passive)
        {
            row = row with { Class = EnemyClass.Common, Skills = Array.Empty<eSkillType>(), MoveSpeed = 0f };
        }
        var root = GameObject.CreateTemplate("Enemy_" + type);
        var mesh = Child(root, "Mesh", Vector3.Zero);
        var picture = mesh.AddComponent<SpriteRenderer>();
        picture.Sprite = BattleSprites.Current.Cat((int)type, CatPose.Idle);
        picture.SortingLayerName = EnemyLayer;
        var animator = mesh.AddComponent<Animator>();
        animator.Controller = EnemyPoseController.Controller;
        var pose = mesh.AddComponent<EnemyPose>();
        pose._animator = animator;
        pose._renderer = picture;
        pose._idleSprite = picture.Sprite;
        pose._attackSprite = BattleSprites.Current.Cat((int)type, CatPose.Attack);
        var height = picture.Sprite == null ? FallbackHeight : picture.Sprite.Rect.Height / picture.Sprite.PixelsPerUnit;
        var middle = new Vector3(0f, height * 0.5f, 0f);

        var body = Child(root, "Body", middle);
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = height * BodyRadiusRate;
        collider.IsTrigger = true;
        var listener = body.AddComponent<DamageListener>();
        var sensor = body.AddComponent<QELConditionalSensor>();

        var enemy = AddEnemy(root, row);
        enemy._enemyType = type;
        enemy._enemyRankType = rank;
        enemy._enemyLv = level;
        enemy._startDirection = direction;
        enemy._damageListener = listener;
        enemy._onHitPlayerDamageSensor = sensor;
        enemy._meshParent = mesh;
        enemy._centerPosition = Child(root, "Center", middle).Transform;
        enemy._shotPosition = Child(root, "ShotPosition", middle).Transform;
        enemy._damageNumPosition = Child(root, "DamageNumPosition", new Vector3(0f, height, 0f)).Transform;
        if (rank == EnemyDef.eEnemyRankType.Boss)
        {
            enemy._killSound = eSEType.BossKill;
            enemy._killEffectScale = 2f;
        }
        if (row.MoveSpeed > 0f)
        {
            enemy._enemyMover = row.Class is EnemyClass.Fly or EnemyClass.Akuma
                ? root.AddComponent<EnemyMover>()
                : root.AddComponent<EnemyGroundMover>();
        }
        if (enemy is EnemyCommon common)
        {
            common._animator = animator;
            common._enableLookToNearPlayer = row.LookToNearPlayer;
            foreach (var skill in row.Skills)
            {
                common._listSkillData.Add(new EnemyCommonSkillData { SkillType = skill, DelayTime = row.SkillDelay });
            }
        }
        switch (enemy)
        {
            case EnemyCommonFly fly:
                fly._moveSpeed = row.MoveSpeed;
                break;
            case EnemyCommonGround ground:
                ground._moveSpeed = row.MoveSpeed;
                break;
        }
        if (enemy is EnemyAkumaNeko akuma)
        {
            akuma._warpAnimator = animator;
        }
        if (enemy is EnemyIwaNeko rock)
        {
            rock._alwaysTarget = row.AlwaysTarget;
        }
        return root;
    }

    /// <summary>An enemy of the kind placed under parent at position (a phase's enemy).</summary>
    public static BaseEnemy Place(Transform parent, EnemyDef.eEnemyType type, EnemyDef.eEnemyRankType rank, int level,
        Common.eDirectionLR direction, Vector3 position, bool passive = false)
    {
        var copy = EngineObject.Instantiate(Build(type, rank, level, direction, passive), parent, false);
        copy.Transform.Position = position;
        return copy.GetComponent<BaseEnemy>()!;
    }

    /// <summary>The summon templates by <see cref="EnemyDef.eSummonEnemyType"/>: common kinds at level 1 (a summon takes the boss's level).</summary>
    public static GameObject?[] BuildSummonTemplates()
    {
        var templates = new GameObject?[Enum.GetValues<EnemyDef.eSummonEnemyType>().Length];
        for (var i = 0; i < templates.Length; i++)
        {
            var kind = EnemyTemplateTable.SummonKind((EnemyDef.eSummonEnemyType)i);
            templates[i] = Build(kind, EnemyDef.eEnemyRankType.Common, 1, Common.eDirectionLR.Left);
        }
        return templates;
    }

    private static BaseEnemy AddEnemy(GameObject root, EnemyTemplateRow row) => row.Class switch
    {
        EnemyClass.Fly => root.AddComponent<EnemyCommonFly>(),
        EnemyClass.Ground => root.AddComponent<EnemyCommonGround>(),
        EnemyClass.CardBoard => root.AddComponent<EnemyCardBoardNeko>(),
        EnemyClass.Houdai => root.AddComponent<EnemyHoudaiNeko>(),
        EnemyClass.Iwa => root.AddComponent<EnemyIwaNeko>(),
        EnemyClass.Kannoke => root.AddComponent<EnemyKannokeNeko>(),
        EnemyClass.Kinoko => root.AddComponent<EnemyKinokoNeko>(),
        EnemyClass.Mogura => root.AddComponent<EnemyMoguraNeko>(),
        EnemyClass.Oto => root.AddComponent<EnemyOtoNeko>(),
        EnemyClass.ZonbieKinoko => root.AddComponent<EnemyZonbieKinokoNeko>(),
        EnemyClass.Akuma => root.AddComponent<EnemyAkumaNeko>(),
        EnemyClass.KingSlime => root.AddComponent<EnemyKingSlimeNeko>(),
        _ => root.AddComponent<EnemyCommon>(),
    };

    private static GameObject Child(GameObject root, string name, Vector3 localPosition)
    {
        // Made as a template part: a live object moved under a template would keep its collider in the world.
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
