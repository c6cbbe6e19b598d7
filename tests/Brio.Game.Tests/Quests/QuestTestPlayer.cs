using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Quests;

/// <summary>
/// Plays a quest headless the way a person at the keyboard does: it looks at where the heroine and the enemies are and
/// holds or lets go of the battle's keys (run left and right, jump, fire, the two EX skills) through the engine's key
/// input, so every action goes through the pad relays and the heroine. It never touches an enemy's numbers. Its plan:
/// pick the nearest enemy still standing, keep a shooting distance from it on its own side, face it, hold fire, and
/// jump when the target is high above.
/// </summary>
internal sealed class QuestTestPlayer : IDisposable
{
    private const float Frame = 1f / 60f;
    // Her stars fly only a short way: she closes in to shoot, and jumps to reach what is above her.
    private const float ShootingDistance = 5f;
    private const float DistanceSlack = 1.5f;
    private const float JumpWhenAbove = 2f;
    private const float DropWhenBelow = 3f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-quest-player-" + Guid.NewGuid().ToString("N"));
    private readonly HashSet<KeyCode> _held = new();
    private int _frame;
    private readonly QuestLayout _layout;
    private float _exitX;
    private float _exitTime;

    public QuestTestPlayer(Quest.eQuestID quest, int heroineLevel, int stickLevel, int bonusPoints)
    {
        Quest = quest;
        Harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        Harness.Runtime.MakeCurrent();
        HomeScene.t_currentTargetQuest = quest;
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        Harness.Step();
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData()!;
        heroine.DearLV.Value = heroineLevel;
        heroine.BonusPointAttack.Value = bonusPoints;
        heroine.BonusPointHP.Value = bonusPoints;
        heroine.BonusPointCharge.Value = bonusPoints;
        heroine.BonusPointRecover.Value = bonusPoints;
        if (StickDataManager.GetCurrentStickData() is { } stick)
        {
            stick.Lv.Value = stickLevel;
        }
        _layout = QuestLayoutCatalog.Get(quest);
        Harness.RegisterScene(quest.ToString(), _ => QuestSceneBuilder.Build(_layout));
        Harness.RegisterScene(nameof(Brio.Game.Base.MySceneManager.Scene.HomeScene), _ => new GameObject("Home"));
        Harness.LoadScene(quest.ToString());
    }

    public Quest.eQuestID Quest { get; }

    public EngineHarness Harness { get; }

    public InGameScene? Scene => InGameScene.Instance;

    /// <summary>Battle seconds on the scene's own clock.</summary>
    public float PlayTime { get; private set; }

    public bool IsGameOver => Scene is { } scene && scene.IsGameOver;

    /// <summary>Plays until the result (cleared or lost) or the frame budget runs out; answers whether the quest was cleared.</summary>
    public bool Play(bool fight = true, float maxSeconds = 420f)
    {
        var frames = (int)(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            var scene = Scene;
            if (scene == null || scene.CurrentState is InGameScene.eState.Result or InGameScene.eState.End)
            {
                break;
            }
            PlayTime = scene.CurrentPlayTime;
            if (fight && scene.CurrentState == InGameScene.eState.Main)
            {
                Decide();
            }
            else
            {
                LetGoOfAll();
            }
            Harness.Step();
            _frame++;
        }
        LetGoOfAll();
        return Scene is { } s && s.CurrentState is InGameScene.eState.Result or InGameScene.eState.End && !s.IsGameOver;
    }

    /// <summary>For a failure message: where the heroine is and which enemies still stand, with their HP.</summary>
    public string Describe()
    {
        var mine = InGamePlayerManager.GetMinePlayer();
        var text = $"{PlayTime:0.0} s on the clock, phase {Scene?.CurrentPhaseIndex + 1}, heroine at {mine?.GetCenterPosition()}"
            + $" HP {mine?.Param?.Hp}/{mine?.Param?.MaxHP}; standing:";
        foreach (var enemy in EnemyManager.GetEnemyList() ?? new List<BaseEnemy>())
        {
            if (enemy != null && !enemy.IsDead() && enemy.GameObject.ActiveInHierarchy)
            {
                text += $" {enemy.EnemyType}@{enemy.GetCenterPosition()} {enemy.Param?.Hp}/{enemy.Param?.MaxHP}";
            }
        }
        return text;
    }

    private void Decide()
    {
        var mine = InGamePlayerManager.GetMinePlayer();
        var target = NearestEnemy(mine);
        if (mine == null || target == null)
        {
            LetGoOfAll();
            return;
        }
        var me = mine.GetCenterPosition();
        var it = target.GetCenterPosition();
        var side = me.X >= it.X ? 1f : -1f;
        // Standing on a plank above it: walk off the end on its side (the nearer end when it is beneath the plank; the
        // layout shows where the planks are), and keep going a moment so as not to step straight back onto it.
        if (me.Y - it.Y > DropWhenBelow && PlankUnder(mine.Transform.Position) is { } plank)
        {
            var leftEnd = it.X < plank.Left || (it.X <= plank.Right && me.X - plank.Left < plank.Right - me.X);
            _exitX = leftEnd ? plank.Left - 3f : plank.Right + 3f;
            _exitTime = 0.6f;
        }
        _exitTime -= Frame;
        var wantX = _exitTime > 0f ? _exitX : it.X + side * ShootingDistance;
        var towardTarget = it.X > me.X ? KeyCode.D : KeyCode.A;
        var facingTarget = mine.GetCurrentDirection() == (it.X > me.X ? Brio.Game.Base.Common.eDirectionLR.Right : Brio.Game.Base.Common.eDirectionLR.Left);
        if (MathF.Abs(me.X - wantX) > DistanceSlack)
        {
            Hold(wantX > me.X ? KeyCode.D : KeyCode.A, true);
            Hold(wantX > me.X ? KeyCode.A : KeyCode.D, false);
        }
        else if (!facingTarget)
        {
            // One step toward it turns her round.
            Hold(towardTarget, true);
            Hold(towardTarget == KeyCode.D ? KeyCode.A : KeyCode.D, false);
        }
        else
        {
            Hold(KeyCode.A, false);
            Hold(KeyCode.D, false);
        }
        // A jump is a press: let go for a frame between presses, so each one counts.
        Hold(KeyCode.Space, it.Y - me.Y > JumpWhenAbove && _frame % 20 < 2);
        Hold(KeyCode.J, true);
        Hold(KeyCode.K, _frame % 30 == 0);
        Hold(KeyCode.L, _frame % 30 == 15);
    }

    private (float Left, float Right)? PlankUnder(Vector3 feet)
    {
        foreach (var ground in _layout.Grounds)
        {
            var top = ground.Center.Y + ground.Size.Y / 2f;
            var half = ground.Size.X / 2f;
            if (ground.OneWay && MathF.Abs(feet.Y - top) < 1f && feet.X >= ground.Center.X - half - 0.5f && feet.X <= ground.Center.X + half + 0.5f)
            {
                return (ground.Center.X - half, ground.Center.X + half);
            }
        }
        return null;
    }

    private static BaseEnemy? NearestEnemy(InGamePlayer? mine)
    {
        var list = EnemyManager.GetEnemyList();
        if (mine == null || list == null)
        {
            return null;
        }
        BaseEnemy? best = null;
        var bestDistance = float.MaxValue;
        var me = mine.GetCenterPosition();
        foreach (var enemy in list)
        {
            if (enemy == null || enemy.IsDead() || !enemy.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var d = Vector3.DistanceSquared(enemy.GetCenterPosition(), me);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best;
    }

    private void Hold(KeyCode key, bool down)
    {
        if (down && _held.Add(key))
        {
            Harness.HoldKey(key);
        }
        else if (!down && _held.Remove(key))
        {
            Harness.ReleaseKey(key);
        }
    }

    private void LetGoOfAll()
    {
        foreach (var key in _held)
        {
            Harness.ReleaseKey(key);
        }
        _held.Clear();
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
