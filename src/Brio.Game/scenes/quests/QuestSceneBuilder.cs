/*
 * Turns a QuestLayout into live game objects and hands their references on by writing the
 * components' underscore fields. Build is the entry point and runs its steps in a fixed order,
 * because some look up what earlier ones made: BuildStage finds the camera root by name, and the
 * check for figure services follows BuildHud, which may already have called their builder. Phases,
 * camera zones, floors and coins all hang under one "Stage" object, while managers, camera and HUD
 * stay outside it. List positions in the layout matter, since they decide phase slots, start-point
 * slots and the coins' network ids.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// Builds a quest battle scene from its layout: the camera rig, the battle controller with its network view, the two
/// registries, the phases with their enemies and start points, the camera zones, and the HUD. Every quest, the twenty
/// of the game and those tests make, is built here, so a quest differs from another only by its data.
/// </summary>
public static class QuestSceneBuilder
{
    /// <summary>The network views' identities, the same on every peer.</summary>
    public const int SceneViewId = 1;
    public const int PlayerViewId = 2;
    public const int EnemyViewId = 3;
    /// <summary>
    /// Coin ids count up from here by list position: coin 0 gets 100 and coin 5 gets 105. The fixed
    /// ids 1 to 3 stay clear below. Peers agree on which coin an id means only if their layouts
    /// list the coins in the same order.
    /// </summary>
    public const int FirstItemViewId = 100;

    public const string SceneObjectName = "InGameScene";
    /// <summary>
    /// Doubles as a lookup key: BuildStage searches for this name to give the background rows their
    /// camera.
    /// </summary>
    public const string CameraRootName = "GameCamera";

    /// <summary>A builder for the scene table: the layout is asked for when the scene loads.</summary>
    public static Action<Scene> For(Func<QuestLayout> layout) => _ => Build(layout());

    /// <summary>
    /// Throws on a null layout before any object is made, so a failed call of that kind leaves
    /// nothing half-built behind.
    /// </summary>
    public static InGameScene Build(QuestLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // Must come before BuildStage. Without a camera root to find, that step adds no parallax
        // movers and raises no error, so the background rows would simply stop moving.
        BuildCamera(layout);
        var players = new GameObject("InGamePlayerManager").AddComponent<InGamePlayerManager>();
        players._view = AddView(players.GameObject, PlayerViewId);
        players._playerTemplate = BuildPlayerTemplate();
        var enemies = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        enemies._view = AddView(enemies.GameObject, EnemyViewId);
        enemies._enemyTemplate = EnemyTemplateBuilder.BuildSummonTemplates();
        ShotTemplateBuilder.AddShotManager();

        var stage = new GameObject("Stage");
        // A null phase keeps its slot, so indexes here match those of the layout. Three entries
        // with the middle one null give { Phase_1, null, Phase_3 }; closing the gap would shift
        // every later phase number.
        var phases = new InGamePhase?[layout.Phases.Count];
        for (var i = 0; i < phases.Length; i++)
        {
            var phase = layout.Phases[i];
            phases[i] = phase is null ? null : BuildPhase(stage.Transform, phase, i);
        }
        for (var i = 0; i < layout.CameraZones.Count; i++)
        {
            BuildCameraZone(stage.Transform, layout.CameraZones[i], i);
        }
        BuildStage(stage.Transform, layout);
        for (var i = 0; i < layout.Coins.Count; i++)
        {
            BuildCoin(stage.Transform, layout.Coins[i], i);
        }
        BuildHud();
        // Runs after BuildHud because that method may have called the same builder. An
        // SDCharacterManager found by either test prevents another call from here.
        if (!SDCharacterManager.ExistInstance && EngineObject.FindObjectOfType<SDCharacterManager>() == null)
        {
            CharacterFigureServicesBuilder.Build();
        }
        BattleEffectsBuilder.Build();
        new GameObject("InGameFadeManager").AddComponent<InGameFadeManager>();

        // Comes last, when the phases it is given are complete. The phase array is handed over as
        // it stands, null slots included.
        var sceneObject = new GameObject(SceneObjectName);
        var scene = sceneObject.AddComponent<InGameScene>();
        scene._photonView = AddView(sceneObject, SceneViewId);
        scene._inGamePhase = phases;
        scene._baseBGMType = layout.BaseBGM;
        return scene;
    }

    private static NetworkView AddView(GameObject owner, int id)
    {
        var view = owner.AddComponent<NetworkView>();
        view.ViewId = id;
        return view;
    }

    /// <summary>The camera root moves; the shake and the camera sit under it, so a shake never fights the follow.</summary>
    private static void BuildCamera(QuestLayout layout)
    {
        var root = new GameObject(CameraRootName);
        // The layout supplies x and y alone; the depth comes from the default that CameraCollision
        // defines, not from quest data.
        root.Transform.Position = new Vector3(layout.CameraStart, CameraCollision.DefaultOffsetPosZ);
        var shake = new GameObject("CameraShake");
        shake.Transform.SetParent(root.Transform, false);
        shake.AddComponent<CameraShake>();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(shake.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = QuestStageLook.SkyColor(layout.Theme);
        // Added once the shake and the camera already sit under the root, so the whole rig exists
        // when this component arrives.
        root.AddComponent<GameCamera>();
    }

    private static GameObject BuildPlayerTemplate() => PlayerTemplateBuilder.Build();

    /// <summary>
    /// The index counts from zero but the object's name counts from one: index 0 becomes "Phase_1".
    /// </summary>
    private static InGamePhase BuildPhase(Transform stage, QuestPhaseLayout layout, int index)
    {
        var go = new GameObject("Phase_" + (index + 1));
        go.Transform.SetParent(stage, false);
        var phase = go.AddComponent<InGamePhase>();
        phase._playerDirection = layout.PlayerDirection;
        // With no music set, the three change fields keep the component's own defaults. A delay
        // given without a music type therefore has no effect.
        if (layout.ChangeBGM is { } bgm)
        {
            phase._isChangeBGM = true;
            phase._changeBGMType = bgm;
            phase._changeBGMDelay = layout.ChangeBGMDelay;
        }
        var enemyRoot = new GameObject("Enemies");
        enemyRoot.Transform.SetParent(go.Transform, false);
        phase._enemyRoot = enemyRoot.Transform;
        // Holds the same enemy objects as the phase, filtered by flag, so positions differ from
        // the enemy list: with flags on enemies 0 and 3 of four, the array has two entries and
        // enemy 3 sits at index 1. No flags give an empty array, not null.
        var targets = new List<BaseEnemy?>();
        for (var i = 0; i < layout.Enemies.Count; i++)
        {
            var enemy = BuildEnemy(enemyRoot.Transform, layout.Enemies[i], i);
            if (layout.Enemies[i].IsKillingTarget)
            {
                targets.Add(enemy);
            }
        }
        phase._killingTarget = targets.ToArray();
        // Slot i holds start point i, which keeps the layout's actor order. The length follows the
        // layout; nothing here pads it or cuts it to four.
        var points = new Transform?[layout.StartPoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GameObject("PlayerPosition_" + i);
            point.Transform.SetParent(go.Transform, false);
            point.Transform.Position = new Vector3(layout.StartPoints[i], 0f);
            points[i] = point.Transform;
        }
        phase._playerPosition = points;
        return phase;
    }

    private static BaseEnemy BuildEnemy(Transform parent, QuestEnemyLayout layout, int index)
    {
        var enemy = EnemyTemplateBuilder.Place(parent, layout.EnemyType, layout.Rank, layout.Level, layout.Direction,
            new Vector3(layout.Position, 0f), layout.IsPassive);
        // The index keeps names apart within one phase when a type repeats. Numbering restarts in
        // each phase, so the name alone does not identify an enemy across the scene.
        enemy.GameObject.Name = "Enemy_" + index + "_" + layout.EnemyType;
        return enemy;
    }

    private static void BuildCameraZone(Transform stage, CameraZoneLayout layout, int index)
    {
        var go = new GameObject("CameraCollision_" + index);
        // Configured before it first enables: the zone's rectangle is read by the zone alone, not by the sensor pass.
        go.SetActive(false);
        go.Transform.SetParent(stage, false);
        go.Transform.Position = new Vector3(layout.Center, 0f);
        var rect = go.AddComponent<QELSpeedConditionalRect>();
        rect._registManager = false;
        // The half extents are passed on as they are, without doubling.
        rect.Size = layout.HalfSize;
        var zone = go.AddComponent<CameraCollision>();
        zone._collisionType = layout.Type;
        zone._offsetPosZ = layout.OffsetPosZ;
        zone._maxLeftMoveLength = layout.MaxLeftMoveLength;
        zone._maxRightMoveLength = layout.MaxRightMoveLength;
        zone._maxUpMoveLength = layout.MaxUpMoveLength;
        zone._maxDownMoveLength = layout.MaxDownMoveLength;
        zone._sensor = rect;
        go.SetActive(true);
    }

    /// <summary>The stage's pictures, its solid ground and one-way floors; the far and near rows move against the camera.</summary>
    private static void BuildStage(Transform stage, QuestLayout layout)
    {
        var sprites = BattleSprites.Current;
        var look = StageBuilder.Build(sprites, layout.Theme, layout.GroundLine, layout.StageLeft, layout.StageRight);
        look.Transform.SetParent(stage, true);
        var camera = GameObject.Find(CameraRootName);
        foreach (var (row, rate) in ParallaxRows)
        {
            // A stage picture that lacks one of these rows is accepted; that row just gets no
            // mover.
            var layer = look.Transform.Find(row);
            if (layer != null && camera != null)
            {
                var mover = layer.GameObject.AddComponent<InGameBGMover>();
                mover._camera = camera.Transform;
                mover._moveRate = rate;
            }
        }
        var groundLayer = LayerMask.NameToLayer("Ground");
        var floorSprite = sprites.Stage(layout.Theme, StageLayer.Floor);
        for (var i = 0; i < layout.Grounds.Count; i++)
        {
            var ground = layout.Grounds[i];
            // Ground is described by its centre, while floors need the upper edge: centre y -3
            // with height 2 gives a top of -2.
            var top = ground.Center.Y + ground.Size.Y / 2f;
            if (ground.OneWay)
            {
                // The floor is given as a left edge, a right edge and a top. Centre x 4 with width
                // 6 runs from 1 to 7. The height counts only through the top computed above.
                var floor = OneWayFloorBuilder.Build(stage, ground.Center.X - ground.Size.X / 2f, ground.Center.X + ground.Size.X / 2f, top);
                // The picture is optional decoration: with no floor sprite for the theme, the
                // floor itself still stands.
                if (floorSprite != null)
                {
                    var picture = new GameObject("FloorPicture");
                    picture.Transform.SetParent(floor.Transform, false);
                    picture.Transform.Position = new Vector3(ground.Center.X, top, 0f);
                    var renderer = picture.AddComponent<SpriteRenderer>();
                    renderer.Sprite = floorSprite;
                    // The width follows the ground and the height follows the sprite, so a thicker
                    // ground does not make a taller picture.
                    renderer.Size = new Vector2(ground.Size.X, floorSprite.WorldSize.Y);
                    renderer.SortingOrder = 2;
                }
                // Skips the solid block below, which would otherwise fill the same place as the
                // one-way floor.
                continue;
            }
            // The number is the position in the whole ground list, one-way floors included, so
            // names can have gaps: solid, one-way, solid gives Ground_0 and Ground_2.
            var block = new GameObject("Ground_" + i) { Layer = groundLayer };
            block.Transform.SetParent(stage, false);
            block.Transform.Position = new Vector3(ground.Center, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(ground.Size, 2f);
            block.AddComponent<GroundAttribute>();
        }
    }

    /// <summary>How much of the camera's travel each background row moves along with (negative rates: the rows lag behind, far ones most).</summary>
    private static readonly (string Row, float Rate)[] ParallaxRows = { ("Far", -0.6f), ("Near", -0.3f) };

    /// <summary>
    /// Full edge length of the square trigger, so it reaches 0.8 from the coin's centre on each
    /// side.
    /// </summary>
    public const float CoinTouchSize = 1.6f;

    private static void BuildCoin(Transform stage, Vector2 at, int index)
    {
        var go = new GameObject("Coin_" + index);
        // Kept inactive until the network id, the coin's view and the animation frames are set, so
        // that nothing becomes active half-configured. The matching SetActive(true) has to remain
        // the last step.
        go.SetActive(false);
        go.Transform.SetParent(stage, false);
        go.Transform.Position = new Vector3(at, 0f);
        var touch = go.AddComponent<BoxCollider>();
        touch.Size = new Vector3(CoinTouchSize, CoinTouchSize, 2f);
        touch.IsTrigger = true;
        var view = go.AddComponent<NetworkView>();
        view.ViewId = FirstItemViewId + index;
        var coin = go.AddComponent<ItemCoin>();
        coin._view = view;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 8;
        var spin = go.AddComponent<SpriteFrameLoop>();
        var sprites = BattleSprites.Current;
        spin._renderer = renderer;
        spin._frames = new[] { sprites.Coin(0), sprites.Coin(1), sprites.Coin(2), sprites.Coin(3) };
        go.SetActive(true);
    }

    private static void BuildHud()
    {
        BattleHudBuilder.Build();
        BattlePadBuilder.Build();
        ResultScreenBuilder.Build();
        // The result rows and the share cards show the heroines' figures.
        if (EngineObject.FindObjectOfType<LightSDCharacterManager>() == null)
        {
            CharacterFigureServicesBuilder.Build();
        }
    }
}
