using System.Numerics;
using System.Reflection;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// A battle stage for one heroine, made the way the quest scenes make her: the game's services and a new game, the
/// pad, the figure services, the registry with the heroine template and its view, a floor on "Ground" from x = −200
/// to 200 with a platform whose top is 20 up and whose right edge is at x = 140, and a battle controller held in its
/// fight state. The local heroine stands at the origin, fighting.
/// </summary>
public sealed class HeroineWorld : IDisposable
{
    public const float PlatformRight = 140f;
    public const float PlatformTop = 20f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-heroine-" + Guid.NewGuid().ToString("N"));

    public HeroineWorld(bool fighting = true, StickDef.eStickType? stick = null)
    {
        Harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        Harness.Runtime.MakeCurrent();
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        CharacterFigureServicesBuilder.Build();
        Harness.Step();
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        if (stick is { } held)
        {
            var owned = StickDataManager.AddNewStickData(held)!;
            HomeCharacterManager.SetCurrentCharacterStickUniqueID(owned.UniqueID.Value);
        }
        UiFactory.CreateEventSystem();
        Pad = BattlePadBuilder.Build();
        BattleEffectsBuilder.Build();
        var registry = new GameObject("InGamePlayerManager").AddComponent<InGamePlayerManager>();
        var view = registry.GameObject.AddComponent<NetworkView>();
        view.ViewId = 2;
        registry._view = view;
        registry._playerTemplate = PlayerTemplateBuilder.Build();
        Box(-200f, 200f, -2f, 0f);
        Box(PlatformRight - 40f, PlatformRight, PlatformTop - 2f, PlatformTop);
        Scene = HoldInMain();
        Mine = InGamePlayerManager.CreatePlayer(RoomClient.Current.LocalPlayer)!;
        Mine.Transform.Position = Vector3.Zero;
        Mine.PhaseStartPos = Vector3.Zero;
        Harness.Step();
        if (fighting)
        {
            Mine.OnWait();
            Mine.OnAppear();
            Mine.OnGameStart();
            Harness.Step(3);
        }
    }

    public EngineHarness Harness { get; }

    public MainGameInput Pad { get; }

    public InGameScene Scene { get; }

    public InGamePlayer Mine { get; }

    public InGamePlayerMover Mover => Mine._mover!;

    /// <summary>The calls the offline room client took for sending, by name.</summary>
    public List<RemoteCall> Sent(eRemoteCall call)
    {
        var name = call.ToString();
        return ((RoomClientBase)RoomClient.Current).SentCalls.Where(c => c.Method == name).ToList();
    }

    /// <summary>Another member's copy, made from a published profile.</summary>
    public InGamePlayer AddRemote(int actor, IReadOnlyDictionary<string, object?>? profile = null)
    {
        var member = new RoomPlayer(actor, "remote", isLocal: false);
        if (profile != null)
        {
            member.SetCustomProperties(profile);
        }
        var copy = InGamePlayerManager.CreatePlayer(member)!;
        Harness.Step();
        copy.OnWait();
        copy.OnAppear();
        copy.OnGameStart();
        Harness.Step();
        return copy;
    }

    /// <summary>Delivers a call as if it had come from the given member.</summary>
    public void Receive(eRemoteCall call, RoomPlayer from, params object?[] arguments)
        => EngineObject.FindObjectOfType<InGamePlayerManager>()!.OnRemoteCall(call.ToString(), arguments, from);

    private static void Box(float x0, float x1, float y0, float y1)
    {
        var ground = new GameObject("Ground") { Layer = LayerMask.NameToLayer("Ground") };
        ground.Transform.Position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(x1 - x0, y1 - y0, 1f);
    }

    public void SetScene(InGameScene.eState state) => ChangeState(Scene, state);

    // The battle controller is switched off and put in its fight state, so the heroine sees a fight that never ends.
    private static InGameScene HoldInMain()
    {
        var scene = new GameObject("InGameScene").AddComponent<InGameScene>();
        _ = InGameScene.Instance;
        scene.Enabled = false;
        ChangeState(scene, InGameScene.eState.Main);
        return scene;
    }

    private static void ChangeState(InGameScene scene, InGameScene.eState state)
    {
        var field = typeof(InGameScene).GetField("_state", BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((QELStateMachine<InGameScene.eState>)field.GetValue(scene)!).ChangeState(state);
    }

    public void Dispose()
    {
        Harness.Dispose();
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
