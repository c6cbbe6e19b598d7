using System.Numerics;
using Brio.Engine;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Quests;

/// <summary>
/// The scripted player's hands in a battle: each frame it looks at where the heroine and the enemies are and holds or
/// lets go of the battle's keys through whatever drives the input (the headless harness, or the window road's input).
/// Its plan: pick the nearest enemy still standing, keep a shooting distance from it on its own side, face it, hold
/// fire, and jump when the target is high above.
/// </summary>
internal sealed class QuestPilot(QuestLayout layout, Action<KeyCode> hold, Action<KeyCode> release)
{
    private const float FrameTime = 1f / 60f;
    // Her stars fly only a short way: she closes in to shoot, and jumps to reach what is above her.
    private const float ShootingDistance = 5f;
    private const float DistanceSlack = 1.5f;
    private const float JumpWhenAbove = 2f;
    private const float DropWhenBelow = 3f;

    private readonly HashSet<KeyCode> _held = new();
    private readonly QuestLayout _layout = layout;
    private readonly Action<KeyCode> _hold = hold;
    private readonly Action<KeyCode> _release = release;
    private int _frame;
    private float _exitX;
    private float _exitTime;

    /// <summary>Sets the keys for the coming frame: fights while the battle is in its main state, else lets go.</summary>
    public void Frame(bool fight = true)
    {
        if (fight && InGameScene.Instance is { CurrentState: InGameScene.eState.Main })
        {
            Decide();
        }
        else
        {
            LetGoOfAll();
        }
        _frame++;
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
        _exitTime -= FrameTime;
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
            _hold(key);
        }
        else if (!down && _held.Remove(key))
        {
            _release(key);
        }
    }

    public void LetGoOfAll()
    {
        foreach (var key in _held)
        {
            _release(key);
        }
        _held.Clear();
    }
}
