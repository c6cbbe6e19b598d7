/*
 * Steps the battle's effects, damage numbers, placed sounds and pause menu through time and checks
 * their state without a window. Each test first creates its own EngineHarness, SoundWorld or
 * BattleWorld, then the managers it needs, because the static calls such as SetNumEffect,
 * SetEffect and PlaySE are given no manager. Pooling runs through the effect and number tests: a
 * finished copy is deactivated, and a later request must take it up again with nothing left over
 * from its last use. The pause tests run a whole battle and watch its state, its play clock and
 * Time.TimeScale together.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Tests.Services;
using Brio.TestSupport;
using State = Brio.Game.Battle.InGameScene.eState;

namespace Brio.Game.Tests.Battle;

/// <summary>Pooled effects, floating numbers, placed sound and the pause menu of the battle.</summary>
public class BattleEffectsTests
{
    /// <summary>
    /// Wires a number manager by hand: templates to copy digits from and a root under which the
    /// number copies are placed. An engine must already be running. The root is returned so that a
    /// test can count the copies made.
    /// </summary>
    private static (InGameNumEffectManager Manager, Transform Root) MakeNumbers()
    {
        var manager = new GameObject("InGameNumEffectManager").AddComponent<InGameNumEffectManager>();
        manager._numTemplate = InGameNumEffectManager.CreateTemplates(BattleSprites.Current);
        manager._effectRoot = new GameObject("NumEffectRoot").Transform;
        return (manager, manager._effectRoot);
    }

    /// <summary>
    /// Single throws when no number or more than one is active, so the lookup is itself a check
    /// that exactly one number is visible.
    /// </summary>
    private static InGameNumEffectController OnlyNumber() =>
        EngineObject.FindObjectsOfType<InGameNumEffectController>().Single(c => c.GameObject.ActiveSelf);

    [Fact]
    public void A_number_shows_its_digits_centred_two_units_apart()
    {
        using var h = new EngineHarness();
        MakeNumbers();
        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, new Vector3(5f, 3f, 7f), 1234);
        var number = OnlyNumber();
        Assert.Equal(4, number.ShownDigits);
        var sprites = BattleSprites.Current;
        for (int i = 0; i < 4; i++)
        {
            var digit = number.Digits[i];
            Assert.True(digit.GameObject.ActiveSelf);
            // Digits are 2 units apart around zero, so four of them stand at -3, -1, 1 and 3.
            Assert.Equal(-3f + 2f * i, digit.Transform.LocalPosition.X, 4);
            // The first argument picks the colour set, 0 for Red here and 1 for Purple in the next
            // test; the second is the digit, so place i of 1234 shows i + 1.
            Assert.Same(sprites.DamageDigit(0, i + 1), digit.SpriteRenderer!.Sprite);
        }

        Assert.All(number.Digits.Skip(4), d => Assert.False(d.GameObject.ActiveSelf));
        // Placed at the given point, its local depth flattened under the root.
        Assert.Equal(new Vector3(5f, 3f, 0f), number.Transform.Position);
    }

    [Theory]
    [InlineData("1234567890123456", 16)]
    [InlineData("12345678901234567890", 16)]
    [InlineData("-56", 3)]
    public void Sixteen_digits_fit_and_a_longer_text_shows_its_first_characters(string text, int shown)
    {
        using var h = new EngineHarness();
        MakeNumbers();
        // Requests a number only to get a live controller. The text goes in through Show
        // afterwards, because 12345678901234567890 is larger than a long can hold.
        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Purple, Vector3.Zero, 0);
        var number = OnlyNumber();
        number.Show(text);
        Assert.Equal(shown, number.ShownDigits);
        // With 2 units between digits the ends lie at plus and minus (shown - 1): 15 for sixteen
        // digits, 2 for "-56", whose minus sign takes a place like any digit.
        Assert.Equal(-(shown - 1), number.Digits[0].Transform.LocalPosition.X, 4);
        Assert.Equal(shown - 1, number.Digits[shown - 1].Transform.LocalPosition.X, 4);
        Assert.Same(BattleSprites.Current.DamageDigit(1, text[0] == '-' ? (int)SpriteNum.eNumber.Symbol_Minus : 1), number.Digits[0].SpriteRenderer!.Sprite);
    }

    [Fact]
    public void A_number_pops_in_threefold_holds_then_rises_fades_and_frees_itself()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        var (_, root) = MakeNumbers();
        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, Vector3.Zero, 7);
        var number = OnlyNumber();
        var move = number._moveRoot!;
        // Elapsed time after each stage below: 0.05 s in the pop, 0.25 s at rest size, 0.55 s
        // still holding, 2.05 s rising and half faded, 3.25 s gone. A change to the animation's
        // timing has to keep these samples inside their stages.
        h.Step();
        Assert.True(move.LocalScale.X > 2f, $"pop starts large, at {move.LocalScale.X}");
        h.StepSeconds(0.2f);
        Assert.Equal(1f, move.LocalScale.X, 3);
        float held = move.LocalPosition.Y;
        h.StepSeconds(0.3f);
        Assert.Equal(held, move.LocalPosition.Y, 4);
        h.StepSeconds(1.5f);
        Assert.True(move.LocalPosition.Y > held + 1f, "it rises after the hold");
        Assert.InRange(number.Digits[0].SpriteRenderer!.Color.A, 0.1f, 0.9f);
        h.StepSeconds(1.2f);
        Assert.False(number.GameObject.ActiveSelf);
        Assert.Equal(InGameNumEffectController.eState.Idle, number.State);

        // The next number reuses the hidden one.
        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, Vector3.Zero, 8);
        Assert.Same(number, OnlyNumber());
        // One child under the root proves that the second number made no new copy.
        Assert.Equal(1, root.ChildCount);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.32f)] // a new heroine's shots at the first boss
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1.25f)]
    public void A_steady_stream_of_hit_numbers_on_one_enemy_never_lands_one_number_on_another(float cadence)
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 1f / 60f });
        MakeNumbers();
        var rows = new DamageNumberRows();
        var numbers = new List<InGameNumEffectController>();
        var nextHit = 0f;
        // Smallest vertical gap seen between two numbers of one column over the whole run. It
        // starts at infinity, so a run in which no two numbers share a column passes.
        var closest = float.PositiveInfinity;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            if (Time.CurrentTime >= nextHit)
            {
                nextHit += cadence;
                // The digit count of 3 must agree with the value 456 shown below, since the row
                // and sideways offset are chosen from it.
                var row = rows.Next(Time.CurrentTime, 3, out var x);
                InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, new Vector3(x, DamageNumberRows.RowHeight * row, 0f), 456);
            }
            h.Step();
            numbers.Clear();
            // A fading number that has nearly gone no longer hides another.
            numbers.AddRange(EngineObject.FindObjectsOfType<InGameNumEffectController>()
                .Where(n => n.GameObject.ActiveSelf && n.Digits[0].SpriteRenderer!.Color.A > 0.3f));
            for (var i = 0; i < numbers.Count; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a number with itself.
                for (var j = i + 1; j < numbers.Count; j++)
                {
                    // The position is read from _moveRoot, the part that rises during the
                    // animation, so the gap is measured where the digits are at this frame and not
                    // where the number was placed.
                    var a = numbers[i]._moveRoot!.Position;
                    var b = numbers[j]._moveRoot!.Position;
                    // Three-digit numbers are 5 units wide: side by side 8 units apart, they do not touch.
                    if (MathF.Abs(a.X - b.X) < 5f)
                    {
                        closest = MathF.Min(closest, MathF.Abs(a.Y - b.Y));
                    }
                }
            }
        }

        // Digits stand about 1.2 units tall at rest: numbers of one column further apart than that read one by one.
        Assert.True(closest > 1.3f, $"two numbers {closest:0.00} units apart");
    }

    [Fact]
    public void A_pooled_effect_follows_its_target_and_a_reused_copy_stays_put_without_one()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        var manager = new GameObject("InGameEffectManager").AddComponent<InGameEffectManager>();
        manager._effectTemplate = InGameEffectManager.CreateTemplates(BattleSprites.Current);
        var target = new GameObject("heroine");
        target.Transform.Position = new Vector3(1f, 2f, 0f);

        var first = InGameEffectManager.SetEffect(target.Transform.Position, InGameEffectManager.eEffectType.StickLvUp, target, 1f)!;
        // The target moves after the request and before the step, so the effect can reach x = 4
        // only by following it, not from the position it was given.
        target.Transform.Position = new Vector3(4f, 2f, 0f);
        h.Step();
        Assert.Equal(new Vector3(4f, 2f, 0f), first.Transform.Position);

        // The first copy is still playing, so this request needs a second one. Its scale of 2 and
        // the first copy's target are the leftovers that the third request must not show.
        var second = InGameEffectManager.SetEffect(Vector3.Zero, InGameEffectManager.eEffectType.StickLvUp, null, 2f)!;
        Assert.NotSame(first, second);
        // Two hundred steps of 0.05 s allow up to 10 s for both effects to end.
        h.StepUntil(() => !first.GameObject.ActiveSelf && !second.GameObject.ActiveSelf, 200);
        Assert.False(first.GameObject.ActiveSelf, "the effect frees its copy when it is over");

        var third = InGameEffectManager.SetEffect(new Vector3(-3f, 1f, 0f), InGameEffectManager.eEffectType.StickLvUp, null, 1f)!;
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second), "a free copy is reused");
        target.Transform.Position = new Vector3(9f, 9f, 0f);
        // Whichever copy was reused, it has to stay at its own point while the old target is far
        // away at (9, 9), and return to scale 1.
        h.Step(3);
        Assert.Equal(new Vector3(-3f, 1f, 0f), third.Transform.Position);
        Assert.Equal(Vector3.One, third.Transform.LocalScale);
    }

    [Fact]
    public void Nothing_is_allocated_per_frame_with_forty_effects_alive()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 1f / 60f });
        var manager = new GameObject("InGameEffectManager").AddComponent<InGameEffectManager>();
        manager._effectTemplate = InGameEffectManager.CreateTemplates(BattleSprites.Current);
        MakeNumbers();
        var shot = new GameObject("shot");
        for (int i = 0; i < 40; i++)
        {
            // The remainder cycles through the effect types below Max, so the forty requests cover
            // a mix of them. Every third one, 14 in all, follows the moving shot.
            var type = (InGameEffectManager.eEffectType)(i % (int)InGameEffectManager.eEffectType.Max);
            InGameEffectManager.SetEffect(new Vector3(i, 0f, 0f), type, i % 3 == 0 ? shot : null, 1f);
        }

        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red, Vector3.Zero, 1234);
        // Warm: pools filled, particles born, the number's pop begun.
        h.Step(3);
        long bytes = Allocations.Smallest(() =>
        {
            // Moving the shot in the measured part makes the following effects do real work in
            // that frame.
            shot.Transform.Position += new Vector3(0.1f, 0f, 0f);
            h.Step();
        });
        Assert.Equal(0, bytes);
        // Guards against an empty success: zero bytes would mean little if the effects had already
        // ended, so at least 20 particle systems must still hold particles.
        Assert.True(EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.ParticleCount > 0) >= 20);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(35f, 0.5f)]
    [InlineData(47f, 0.1f)]
    [InlineData(60f, 0.1f)]
    public void A_placed_sound_falls_with_its_distance_from_the_camera(float distance, float volume)
    {
        using var sound = new SoundWorld();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10f, 5f, -10f);
        new GameObject("InGameSoundManager").AddComponent<InGameSoundManager>();
        // Straight off to the side and up, in x and y only: the camera's depth does not count.
        var at = new Vector2(10f + distance * 0.6f, 5f + distance * 0.8f);
        int channel = InGameSoundManager.PlaySE(eSEType.BasicShot, at, 0f);
        Assert.True(channel >= 0);
        Assert.Equal(volume, sound.Manager.GetSEChannel(channel).Volume, 3);
    }

    [Fact]
    public void A_placed_sound_may_start_twice_in_one_frame_but_not_without_an_object()
    {
        using var sound = new SoundWorld();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        new GameObject("InGameSoundManager").AddComponent<InGameSoundManager>();
        Assert.True(InGameSoundManager.PlaySE(eSEType.BasicShotHit, Vector2.Zero, 0f) >= 0);
        Assert.True(InGameSoundManager.PlaySE(eSEType.BasicShotHit, Vector2.Zero, 0f) >= 0);
        // The cast selects the overload that takes an object; without one the call answers -1,
        // while a started sound returns a channel of 0 or more.
        Assert.Equal(-1, InGameSoundManager.PlaySE(eSEType.BasicShotHit, (GameObject?)null, 0f));
    }

    [Fact]
    public void The_open_menu_holds_the_battle_still_and_moves_on_real_time()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        world.StepSeconds(0.5f);
        InGamePauseManager.Show(true);
        float clock = world.Scene.CurrentPlayTime;
        var motion = EngineObject.FindObjectOfType<PauseMenuMotion>()!;
        // A second of steps passes with TimeScale at 0: the play clock must stay exactly equal,
        // while the menu's own motion has to advance on unscaled time.
        world.StepSeconds(1f);
        Assert.True(InGamePauseManager.IsShow());
        Assert.Equal(clock, world.Scene.CurrentPlayTime);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(motion.Elapsed > 0.5f, $"the menu's own motion ran {motion.Elapsed} s");

        EngineObject.FindObjectOfType<InGamePauseManager>()!.OnPushGamePlay();
        Assert.False(InGamePauseManager.IsShow());
        Assert.Equal(1f, Time.TimeScale);
        world.StepSeconds(0.5f);
        // Of the 0.5 s stepped after resuming, 0.4 s must reach the clock, which leaves a few
        // frames of slack.
        Assert.True(world.Scene.CurrentPlayTime > clock + 0.4f);
        Assert.Equal(State.Main, world.State);
    }

    [Theory]
    [InlineData("retry", State.End)]
    [InlineData("give up", State.Result)]
    public void Retry_and_give_up_close_the_menu_and_end_the_battle_their_way(string choice, State after)
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        InGamePauseManager.Show(true);
        var menu = EngineObject.FindObjectOfType<InGamePauseManager>()!;
        if (choice == "retry")
        {
            menu.OnPushRetry();
        }
        else
        {
            menu.OnPushGameEnd();
        }

        // No step comes between the button and these checks, so the closing, the restored time
        // scale and the new battle state must all happen within the call itself.
        Assert.False(InGamePauseManager.IsShow());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(after, world.State);
    }

    [Fact]
    public void The_menu_closes_by_itself_when_the_battle_stops_running()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(State.Main));
        InGamePauseManager.Show(true);
        world.Step();
        // The phase is cleared while the menu is open: the battle leaves its running state and the menu closes.
        world.KillPhaseTargets();
        Assert.True(world.StepUntil(() => world.State != State.Main, 60));
        // One more step gives the menu a frame in which to notice that the battle has left Main.
        world.Step();
        Assert.False(InGamePauseManager.IsShow());
        Assert.Equal(1f, Time.TimeScale);
    }
}
