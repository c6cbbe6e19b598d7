using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Battle;

/// <summary>Enemies of the game's own templates in a test scene, with a registry and optionally a room of several.</summary>
internal static class EnemyFixtures
{
    public static BaseEnemy Spawn(EnemyDef.eEnemyType type, Vector3 position, EnemyDef.eEnemyRankType rank = EnemyDef.eEnemyRankType.Common,
        int level = 1, Common.eDirectionLR direction = Common.eDirectionLR.Left, bool passive = false)
    {
        var root = GameObject.Find("Enemies") ?? new GameObject("Enemies");
        return EnemyTemplateBuilder.Place(root.Transform, type, rank, level, direction, position, passive);
    }

    /// <summary>Registers the enemies as a phase, lets them appear and starts the fight.</summary>
    public static void StartPhase(EngineHarness h, params BaseEnemy[] enemies)
    {
        // Enemies fire only while a camera shows them.
        if (Camera.Main == null)
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.OrthographicSize = 17.777779f;
        }
        EnemyManager.SetUpPhaseEnemy(enemies);
        EnemyManager.CallAppearAllEnemy();
        h.Step();
        EnemyManager.CallGameStartAllEnemy();
    }

    /// <summary>A room of the local player 1 and others; the local peer is the master unless told otherwise.</summary>
    public static TestRoomClient Room(EngineHarness h, bool master, params int[] others)
    {
        var client = new TestRoomClient(h.Runtime, 1, others) { Master = master };
        RoomClient.Install(h.Runtime, client);
        return client;
    }

    /// <summary>The registry with a view, so its calls go through the room client.</summary>
    public static EnemyManager RegistryWithView(params GameObject?[] summonTemplates)
    {
        var registry = BattleFixtures.MakeEnemyRegistry(summonTemplates);
        var view = registry.GameObject.AddComponent<NetworkView>();
        view.ViewId = 2;
        registry._view = view;
        return registry;
    }

    public static GameObject Ground(Vector2 centre, Vector2 size)
    {
        var ground = new GameObject("ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(centre, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        return ground;
    }
}
