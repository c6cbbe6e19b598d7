/*
 * Drives the battle pad with a simulated pointer, keys and game pad, and checks what the heroine
 * reads from it. PadWorld builds the pad and her VirtualPadInput; a test feeds input through the
 * harness, steps frames, then reads the stick vector from the static MainGameInput or the button
 * states from VirtualPadInput. Button states move on in the late step, so the number of frames
 * stepped decides whether a press reads as Down, On, Up or None. Tests of exact timing sample
 * PadWorld.States just before that step, as the heroine would see it in an update.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Tests.Economy;

namespace Brio.Game.Tests.Battle;

public class PadInputTests
{
    /// <summary>
    /// The rows fit a length of (drag - 16) / 128 held to 0 … 1, and a knob distance of the drag
    /// held to 128. A drag of 80 gives 64 / 128 = 0.5 with the knob at 80; a drag of 200 gives 1
    /// with the knob at 128.
    /// </summary>
    [Theory]
    // Drag length (canvas units, which are the picture's pixels) → stick length, knob distance.
    [InlineData(10f, 0f, 10f)]
    [InlineData(16f, 0f, 16f)]
    [InlineData(80f, 0.5f, 80f)]
    [InlineData(144f, 1f, 128f)]
    [InlineData(200f, 1f, 128f)]
    public void A_stick_drag_grows_from_the_dead_zone_to_full_and_the_knob_stops_at_its_reach(float drag, float length, float knob)
    {
        using var w = new PadWorld();
        // A diagonal drag (3:4), so direction and length are both checked; pointer y grows downward.
        var offset = new Vector2(drag * 0.6f, -drag * 0.8f);
        // The press needs a frame of its own: it places the stick under the finger, and the drag
        // is then measured from that point.
        w.Harness.PointerDown(PadWorld.StickTouch);
        w.Harness.Step();
        w.Harness.MovePointer(PadWorld.StickTouch + offset);
        w.Harness.Step();

        var vec = MainGameInput.GetMoveVec();
        Assert.Equal(length, vec.Length(), 4);
        // In the dead zone the vector has no direction, and dividing by its zero length would give
        // NaN.
        if (length > 0f)
        {
            Assert.Equal(0.6f, vec.X / vec.Length(), 4);
            Assert.Equal(0.8f, vec.Y / vec.Length(), 4);
        }
        Assert.Equal(0f, vec.Z);
        var knobPos = w.Pad._stick!.LocalPosition;
        Assert.Equal(knob, new Vector2(knobPos.X, knobPos.Y).Length(), 3);
    }

    [Fact]
    public void The_stick_appears_under_the_finger_and_lifting_it_zeroes_the_vector_and_hides_the_stick()
    {
        using var w = new PadWorld();
        Assert.False(w.Pad._stickBG!.GameObject.ActiveSelf);

        w.Harness.PointerDown(PadWorld.StickTouch);
        w.Harness.Step();
        var baseAt = w.Pad._stickBG.Position;
        Assert.True(w.Pad._stickBG.GameObject.ActiveSelf);
        Assert.Equal(PadWorld.StickTouch.X, baseAt.X, 3);
        // Pointer y runs down from the top of a 540 high picture and position y runs up, so a
        // touch at 330 puts the base at 210.
        Assert.Equal(540f - PadWorld.StickTouch.Y, baseAt.Y, 3);
        // StartPos counts from the middle of the 960×540 canvas with y up: (240, 330) becomes
        // (-240, -60).
        Assert.Equal(new Vector2(PadWorld.StickTouch.X - 480f, 270f - PadWorld.StickTouch.Y), w.Pad.StartPos);

        w.Harness.MovePointer(PadWorld.StickTouch + new Vector2(100f, 0f));
        w.Harness.Step();
        // The stick also acts as a direction button; this drag of 100 has a length of 84 / 128,
        // about 0.66.
        Assert.True(w.Input.GetButton(QELGameInput.eButton.Right));

        w.Harness.PointerUp();
        w.Harness.Step();
        Assert.Equal(Vector3.Zero, MainGameInput.GetMoveVec());
        Assert.Equal(Vector3.Zero, w.Pad._stick!.LocalPosition);
        Assert.False(w.Pad._stickBG.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_press_is_Down_for_one_frame_after_the_late_step_and_its_release_Up_for_one()
    {
        using var w = new PadWorld();
        var seen = new List<string>();
        // The hook runs once a frame before the late step, so a sample shows the states left by
        // the frame before.
        w.Harness.Runtime.AddHook(FramePhase.BeforeLateUpdate, () => seen.Add(w.States()));

        w.Harness.PointerDown(w.PointerOn(1));
        w.Harness.Step(3);
        // The release reaches the pad in frame 4, whose sample still reads On; only frame 5 shows
        // Up.
        w.Harness.PointerUp();
        w.Harness.Step(2);

        // The press arrives in frame 1's input phase and is taken up by frame 1's late step; the release likewise.
        Assert.Equal(new[] { ".....", "..D..", "..O..", "..O..", "..U.." }, seen);
    }

    [Fact]
    public void A_press_released_before_the_late_step_is_not_seen()
    {
        using var w = new PadWorld();
        var seen = new List<string>();
        w.Harness.Runtime.AddHook(FramePhase.BeforeLateUpdate, () => seen.Add(w.States()));
        // Calling both handlers within one phase puts the press and the release ahead of the same
        // late step. It is a named function so that the same one can be handed to RemoveHook.
        void PressAndRelease()
        {
            w.Pad.OnDownFireButton();
            w.Pad.OnUpFireButton();
        }
        w.Harness.Runtime.AddHook(FramePhase.Triggers, PressAndRelease);
        w.Harness.Step();
        // The pair must run in one frame only; the two frames after it would show a press that was
        // taken up late.
        w.Harness.Runtime.RemoveHook(FramePhase.Triggers, PressAndRelease);
        w.Harness.Step(2);

        Assert.Equal(new[] { ".....", ".....", "....." }, seen);
    }

    // One script, played once with the pointer on the pad and once with the keys: the heroine must see the same.
    // Each step: frames to hold, stick offset (0 none), the pad button held (-1 none).
    private static readonly (int Frames, float Stick, int Button)[] Script =
    {
        (2, 0f, -1), (3, 90f, -1), (2, 0f, -1), (1, 0f, 0), (2, 0f, -1), (4, 0f, 1), (1, 0f, -1), (2, 0f, 2), (1, 0f, -1), (2, 0f, 3), (2, 0f, -1),
    };

    /// <summary>
    /// Indexed by the pad button number used in Script, so the order must stay jump, fire, EX 1, EX
    /// 2.
    /// </summary>
    private static readonly KeyCode[] ScriptKeys = { KeyCode.Space, KeyCode.J, KeyCode.K, KeyCode.L };

    [Fact]
    public void The_keys_and_the_pad_give_the_same_button_states_frame_for_frame()
    {
        // The lists are compared entry by entry, length included, so both runs must step the same
        // number of frames: 22 from the script and one at the end.
        Assert.Equal(Play(pointer: true), Play(pointer: false));
    }

    /// <summary>
    /// Plays Script in a fresh PadWorld and returns one States string per frame. Both branches must
    /// spend the same frames on a step, or the lists shift against each other.
    /// </summary>
    private static List<string> Play(bool pointer)
    {
        using var w = new PadWorld();
        // The EX buttons start hidden, and the script presses both of them.
        MainGameInput.SetShowEx1AttackButton(true);
        MainGameInput.SetShowEx2AttackButton(true);
        var seen = new List<string>();
        w.Harness.Runtime.AddHook(FramePhase.BeforeLateUpdate, () => seen.Add(w.States()));
        foreach (var (length, stick, button) in Script)
        {
            var frames = length;
            if (pointer)
            {
                if (stick != 0f)
                {
                    w.Harness.PointerDown(PadWorld.StickTouch);
                    w.Harness.Step();
                    // A drag of 90 gives a stick length of about 0.58 where the D key gives 1, but
                    // States holds only button letters, so the runs still match.
                    w.Harness.MovePointer(PadWorld.StickTouch + new Vector2(stick, 0f));
                    // Placing the stick has used one of the step's frames; the key branch pays the
                    // same one.
                    frames--;
                }
                else if (button >= 0)
                {
                    w.Harness.PointerDown(w.PointerOn(button));
                }
            }
            else
            {
                if (stick != 0f)
                {
                    // The pointer's first frame only places the stick; the key waits for the drag.
                    w.Harness.Step();
                    w.Harness.HoldKey(KeyCode.D);
                    frames--;
                }
                else if (button >= 0)
                {
                    w.Harness.HoldKey(ScriptKeys[button]);
                }
            }
            w.Harness.Step(frames);
            // Everything is let go between frames, whichever input was used, so the release shows
            // up in the frames of the next step.
            w.Harness.PointerUp();
            w.Harness.ReleaseKey(KeyCode.D);
            foreach (var key in ScriptKeys)
            {
                w.Harness.ReleaseKey(key);
            }
        }
        w.Harness.Step();
        // Two runs in which nothing happened would also be equal, so each must show Right going
        // down and, in the last letter, EX 2 being released.
        Assert.Contains(seen, s => s[0] == 'D');
        Assert.Contains(seen, s => s[4] == 'U');
        return seen;
    }

    [Theory]
    // Each control, and the pad button (0 jump, 1 fire, 2 EX 1, 3 EX 2) it presses.
    [InlineData(KeyCode.Space, 0)]
    [InlineData(KeyCode.W, 0)]
    [InlineData(KeyCode.UpArrow, 0)]
    [InlineData(KeyCode.J, 1)]
    [InlineData(KeyCode.X, 1)]
    [InlineData(KeyCode.K, 2)]
    [InlineData(KeyCode.C, 2)]
    [InlineData(KeyCode.L, 3)]
    [InlineData(KeyCode.V, 3)]
    public void Each_key_presses_its_pad_button_and_Space_never_switches_to_full_screen(KeyCode key, int button)
    {
        using var w = new PadWorld();
        w.Harness.HoldKey(key);
        // The first frame turns the button Down and the second turns it On.
        w.Harness.Step(2);

        Assert.Equal(QELGameInput.eButtonState.On, w.Input.GetButtonState(VirtualPadInput.t_useButtonTypes[button]));
        Assert.False(Screen.FullScreen);
    }

    [Theory]
    [InlineData(GamePadButton.South, 0)]
    [InlineData(GamePadButton.West, 1)]
    [InlineData(GamePadButton.LeftShoulder, 2)]
    [InlineData(GamePadButton.RightShoulder, 3)]
    public void Each_game_pad_button_presses_its_pad_button(GamePadButton padButton, int button)
    {
        using var w = new PadWorld();
        w.Harness.HoldPadButton(padButton);
        w.Harness.Step(2);
        Assert.Equal(QELGameInput.eButtonState.On, w.Input.GetButtonState(VirtualPadInput.t_useButtonTypes[button]));

        w.Harness.ReleasePadButton(padButton);
        // Two frames again: the first gives Up, the second None.
        w.Harness.Step(2);
        Assert.Equal(QELGameInput.eButtonState.None, w.Input.GetButtonState(VirtualPadInput.t_useButtonTypes[button]));
    }

    [Theory]
    // Keys or stick (x, y) → the stick vector; a resting game-pad stick leaves it alone.
    [InlineData(KeyCode.A, 0f, 0f, -1f, 0f)]
    [InlineData(KeyCode.LeftArrow, 0f, 0f, -1f, 0f)]
    [InlineData(KeyCode.D, 0f, 0f, 1f, 0f)]
    [InlineData(KeyCode.RightArrow, 0f, 0f, 1f, 0f)]
    [InlineData(KeyCode.None, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(KeyCode.None, -2f, 0f, -1f, 0f)]
    [InlineData(KeyCode.None, 0.15f, 0.1f, 0f, 0f)]
    public void Run_keys_and_the_left_stick_write_the_stick_vector(KeyCode key, float padX, float padY, float x, float y)
    {
        using var w = new PadWorld();
        // KeyCode.None marks the rows that test the game-pad stick alone. Among them, (-2, 0) is
        // cut to length 1, and (0.15, 0.1), about 0.18 long, falls in the dead zone.
        if (key != KeyCode.None)
        {
            w.Harness.HoldKey(key);
        }
        w.Harness.SetPadAxis(GamePadAxis.LeftX, padX);
        w.Harness.SetPadAxis(GamePadAxis.LeftY, padY);
        w.Harness.Step();
        var vec = MainGameInput.GetMoveVec();
        Assert.Equal(x, vec.X, 4);
        Assert.Equal(y, vec.Y, 4);

        w.Harness.ReleaseKey(key);
        w.Harness.SetPadAxis(GamePadAxis.LeftX, 0f);
        w.Harness.SetPadAxis(GamePadAxis.LeftY, 0f);
        w.Harness.Step();
        // One frame with nothing held must bring the vector back to zero; a value left standing
        // would keep her running.
        Assert.Equal(Vector3.Zero, MainGameInput.GetMoveVec());
    }

    [Fact]
    public void Keys_leave_a_mouse_drag_of_the_stick_alone_while_no_run_key_is_held()
    {
        using var w = new PadWorld();
        w.Harness.PointerDown(PadWorld.StickTouch);
        w.Harness.Step();
        w.Harness.MovePointer(PadWorld.StickTouch + new Vector2(-100f, 0f));
        w.Harness.Step();
        // J is not a run key, so handling it must not write a zero over the dragged vector during
        // these three frames.
        w.Harness.HoldKey(KeyCode.J);
        w.Harness.Step(3);

        Assert.True(MainGameInput.GetMoveVec().X < 0f);
        Assert.True(w.Input.GetButton(QELGameInput.eButton.Left));
        Assert.True(w.Input.GetButton(QELGameInput.eButton.Button2));
    }

    [Fact]
    public void Keys_1_to_4_pick_the_four_emotions()
    {
        using var w = new PadWorld();
        var picked = new List<int>();
        // Collects the index passed for each key; the exact comparison below also fails if one
        // press reports twice.
        w.Pad.GetComponent<PadDeviceDriver>()!._onEmotionKey = picked.Add;
        foreach (var key in new[] { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4 })
        {
            w.Harness.PressKey(key);
            w.Harness.Step(2);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, picked);
    }

    [Fact]
    public void Hiding_the_pad_while_a_key_is_held_releases_its_button()
    {
        using var w = new PadWorld();
        w.Harness.HoldKey(KeyCode.J);
        w.Harness.Step(2);
        // The key stays held in the harness, so the release has to come from hiding the pad. The
        // two frames let the button pass through Up to None.
        MainGameInput.SetActive(false);
        w.Harness.Step(2);

        Assert.Equal(QELGameInput.eButtonState.None, w.Input.GetButtonState(QELGameInput.eButton.Button2));
    }

    [Fact]
    public void Saved_scale_and_spacing_reach_the_button_row_and_EX_buttons_are_touched_only_on_a_change()
    {
        using var w = new PadWorld();
        MainGameInput.SetButtonSpacingRate(1.5f);
        MainGameInput.SetButtonScaling(0.8f);
        Assert.Equal(12f, w.Pad._buttonLayoutGroup!.Spacing);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), w.Pad._buttonRoot!.LocalScale);

        var ex1 = w.Pad._exAttackButton!;
        Assert.False(ex1.ActiveSelf);
        // Added while the button is still inactive, so the first show is counted as 1 and a second
        // enable would make it 2.
        var counter = ex1.AddComponent<EnableCounter>();
        MainGameInput.SetShowEx1AttackButton(true);
        MainGameInput.SetShowEx1AttackButton(true);
        Assert.True(ex1.ActiveSelf);
        Assert.Equal(1, counter.Enables);
        MainGameInput.SetShowEx2AttackButton(true);
        Assert.True(w.Pad._ex2AttackButton!.ActiveSelf);
    }

    [Fact]
    public void Gauges_take_the_cool_time_ratios()
    {
        using var w = new PadWorld();
        // Taken before any ratio is set, this width is the yardstick for all three gauges, which
        // therefore must be equally wide when full.
        var full = w.Pad._attackGauge!._gauge!.SizeDelta.X;
        MainGameInput.SetAttackGaugeParam(0.5f, 1f);
        MainGameInput.SetEx1AttackGaugeParam(0.25f, 1f);
        MainGameInput.SetEx2AttackGaugeParam(1f, 1f);

        // With a width of 0 the ratio checks would pass without proving anything.
        Assert.True(full > 40f);
        Assert.Equal(full / 2f, w.Pad._attackGauge._gauge.SizeDelta.X, 1);
        Assert.Equal(full / 4f, w.Pad._ex1AttackGauge!._gauge!.SizeDelta.X, 1);
        Assert.Equal(full, w.Pad._ex2AttackGauge!._gauge!.SizeDelta.X, 1);
    }

    [Fact]
    public void Without_a_pad_every_entry_point_does_nothing_and_the_stick_is_zero()
    {
        // A bare harness has no pad, so these static calls have nothing to act on; the test fails
        // if one of them throws.
        using var h = new EngineHarness();
        MainGameInput.SetActive(true);
        MainGameInput.SetButtonScaling(2f);
        MainGameInput.SetButtonSpacingRate(2f);
        MainGameInput.SetAttackGaugeParam(1f, 1f);
        MainGameInput.SetShowEx1AttackButton(true);
        MainGameInput.SetJumpButtonDelegate(() => { }, () => { });
        var input = new GameObject("heroine").AddComponent<VirtualPadInput>();
        h.Step(2);

        Assert.Equal(Vector3.Zero, MainGameInput.GetMoveVec());
        Assert.Equal(Vector3.Zero, MainGameInput.GetMoveVecSub());
        Assert.False(input.GetButton(QELGameInput.eButton.Right));
    }

    [Fact]
    public void A_missing_piece_disables_only_what_uses_it()
    {
        using var w = new PadWorld();
        // The pieces are taken away after the pad is built. Without the canvas rectangle a touch
        // converts to zero, so the drag gives no vector, while the jump button must go on working.
        w.Pad._canvasRect = null;
        w.Pad._attackGauge = null;
        MainGameInput.SetAttackGaugeParam(1f, 1f);
        w.Harness.PointerDown(PadWorld.StickTouch);
        w.Harness.Step();
        w.Harness.MovePointer(PadWorld.StickTouch + new Vector2(100f, 0f));
        w.Harness.Step();

        Assert.Equal(Vector3.Zero, MainGameInput.GetMoveVec());
        Assert.Equal(Vector2.Zero, w.Pad.ConvertTouchPos(new Vector2(100f, 100f)));
        // The finger has to leave the stick before it can press a button.
        w.Harness.PointerUp();
        w.Harness.Step();
        w.Harness.PointerDown(w.PointerOn(0));
        w.Harness.Step(2);
        Assert.True(w.Input.GetButton(QELGameInput.eButton.Button1));
    }

    [Fact]
    public void A_held_button_is_shaded_whether_a_finger_or_a_key_holds_it()
    {
        using var w = new PadWorld();
        // Shades use the same numbering as the buttons: 0 is jump and 1 is fire.
        var fire = w.Pad._buttonPressedShade![1]!;
        var jump = w.Pad._buttonPressedShade[0]!;
        w.Harness.HoldKey(KeyCode.J);
        // One frame is enough for the shade to follow the key, both when it goes down and when it
        // is let go.
        w.Harness.Step();
        Assert.True(fire.ActiveSelf);
        w.Harness.ReleaseKey(KeyCode.J);
        w.Harness.Step();
        Assert.False(fire.ActiveSelf);

        w.Harness.PointerDown(w.PointerOn(0));
        w.Harness.Step();
        Assert.True(jump.ActiveSelf);
        w.Harness.PointerUp();
        w.Harness.Step();
        Assert.False(jump.ActiveSelf);
    }
}
