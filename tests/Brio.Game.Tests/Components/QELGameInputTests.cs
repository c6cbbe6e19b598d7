/*
 * Checks the button state table of QELGameInput: how pressed and released updates move a button
 * through None, Down, On and Up, how the getters read the result, and how one direction at a time
 * becomes the current axis. The state tests build a bare component inside an EngineHarness and
 * call UpdateButtonState or SetButtonState by hand, so one call stands for one frame. Axis tests
 * then call SetUniqueCurrentAxis, because the updates only record which direction is current and
 * that later call adjusts the directions. Where key input matters, the harness is stepped with
 * keys held, either through a KeyboardPad subclass or through the static QELInputUtility readers.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using static Brio.Game.Base.QELGameInput;

namespace Brio.Game.Tests.Components;

public class QELGameInputTests
{
    /// <summary>
    /// The tests that use this never step the harness, so states change only through the calls they
    /// make themselves.
    /// </summary>
    private static QELGameInput NewInput() => new GameObject("input").AddComponent<QELGameInput>();

    /// <summary>
    /// For "PRP" the button goes from None to Down, then Up, and the next press leads straight back
    /// to Down without an update at None in between. "RR" shows that releasing a resting button
    /// gives no Up.
    /// </summary>
    [Theory]
    // One letter per update: P pressed, R released; the expected states in order.
    [InlineData("PPPRR", new[] { eButtonState.Down, eButtonState.On, eButtonState.On, eButtonState.Up, eButtonState.None })]
    [InlineData("PR", new[] { eButtonState.Down, eButtonState.Up })]
    [InlineData("PRP", new[] { eButtonState.Down, eButtonState.Up, eButtonState.Down })]
    [InlineData("RR", new[] { eButtonState.None, eButtonState.None })]
    [InlineData("PPRPP", new[] { eButtonState.Down, eButtonState.On, eButtonState.Up, eButtonState.Down, eButtonState.On })]
    public void Pressed_and_released_updates_walk_the_state_table(string updates, eButtonState[] expected)
    {
        using var h = new EngineHarness();
        var input = NewInput();
        for (var i = 0; i < updates.Length; i++)
        {
            // The last argument is the flag that lets a direction press claim the current axis; it
            // is off here because only the states matter.
            input.UpdateButtonState(eButton.Button1, updates[i] == 'P', false);
            Assert.Equal(expected[i], input.GetButtonState(eButton.Button1));
        }
    }

    /// <summary>
    /// GetButton covers both Down and On, while the other three getters each match one state
    /// exactly. Max matches none of them, so a button holding it reads as not pressed and not
    /// released.
    /// </summary>
    [Theory]
    [InlineData(eButtonState.None, false, false, false, false)]
    [InlineData(eButtonState.Down, true, true, false, false)]
    [InlineData(eButtonState.On, false, true, true, false)]
    [InlineData(eButtonState.Up, false, false, false, true)]
    [InlineData(eButtonState.Max, false, false, false, false)]
    public void Getters_read_the_stored_state(eButtonState state, bool down, bool held, bool on, bool up)
    {
        using var h = new EngineHarness();
        var input = NewInput();
        // Writes the state directly, with no transition, so On and Up can be tested without the
        // updates that normally lead there.
        input.SetButtonState(eButton.Button2, state);

        Assert.Equal(state, input.GetButtonState(eButton.Button2));
        Assert.Equal(down, input.GetButtonDown(eButton.Button2));
        Assert.Equal(held, input.GetButton(eButton.Button2));
        Assert.Equal(on, input.GetButtonOn(eButton.Button2));
        Assert.Equal(up, input.GetButtonUp(eButton.Button2));
    }

    [Fact]
    public void Indices_outside_the_table_read_None_and_are_ignored()
    {
        using var h = new EngineHarness();
        var input = NewInput();

        // Max is one past the last button and -1 lies before the first, so both ends of the range
        // check are tried, by direct writes and by updates.
        input.SetButtonState(eButton.Max, eButtonState.On);
        input.UpdateButtonState(eButton.Max, true, true);
        input.UpdateButtonState((eButton)(-1), true, true);

        Assert.Equal(eButtonState.None, input.GetButtonState(eButton.Max));
        Assert.Equal(eButtonState.None, input.GetButtonState((eButton)(-1)));
        // Walks the valid buttons to prove that an ignored write did not land in another slot.
        for (var b = eButton.Up; b < eButton.Max; b++)
        {
            Assert.Equal(eButtonState.None, input.GetButtonState(b));
        }
    }

    /// <summary>
    /// Neither a pressed nor a released update moves a button away from Max, so the transitions
    /// apply only to the states below it.
    /// </summary>
    [Fact]
    public void A_stored_state_of_Max_or_more_survives_updates()
    {
        using var h = new EngineHarness();
        var input = NewInput();
        input.SetButtonState(eButton.Button3, eButtonState.Max);

        input.UpdateButtonState(eButton.Button3, true, false);
        Assert.Equal(eButtonState.Max, input.GetButtonState(eButton.Button3));
        input.UpdateButtonState(eButton.Button3, false, false);
        Assert.Equal(eButtonState.Max, input.GetButtonState(eButton.Button3));
    }

    [Fact]
    public void Newest_direction_press_claims_the_axis_and_the_rule_keeps_only_it()
    {
        using var h = new EngineHarness();
        var input = NewInput();

        // Left goes to Down and claims the axis, then to On in the next update. Up then goes to
        // Down, and as the newer fresh press it takes the claim.
        input.UpdateButtonState(eButton.Left, true, true);
        Assert.Equal(eButton.Left, input.CurrentAxis);
        input.UpdateButtonState(eButton.Left, true, true);
        input.UpdateButtonState(eButton.Up, true, true);
        Assert.Equal(eButton.Up, input.CurrentAxis);

        // Holding Left on does not take the claim back.
        input.UpdateButtonState(eButton.Left, true, true);
        Assert.Equal(eButton.Up, input.CurrentAxis);

        // Up has had a single update and is still Down here; the rule turns the claimed direction
        // to On and sets Left, which was On, to None.
        input.SetUniqueCurrentAxis();
        Assert.Equal(eButtonState.On, input.GetButtonState(eButton.Up));
        Assert.Equal(eButtonState.None, input.GetButtonState(eButton.Left));
        Assert.Equal(eButtonState.None, input.GetButtonState(eButton.Down));
        Assert.Equal(eButtonState.None, input.GetButtonState(eButton.Right));
    }

    /// <summary>
    /// Each update here lacks one of the three conditions until the last one, which meets them all.
    /// The axis reads Up throughout because that is its value before a claim.
    /// </summary>
    [Fact]
    public void Claims_need_the_flag_a_direction_and_a_fresh_press()
    {
        using var h = new EngineHarness();
        var input = NewInput();

        // Without the flag this press claims nothing, yet it still moves Right to Down, so the
        // press is used up and the next pressed update only leads to On.
        input.UpdateButtonState(eButton.Right, true, false);
        Assert.Equal(eButton.Up, input.CurrentAxis);
        input.UpdateButtonState(eButton.Button1, true, true);
        Assert.Equal(eButton.Up, input.CurrentAxis);

        // Right is now On: a further pressed update is no fresh press; after a release the next press claims.
        input.UpdateButtonState(eButton.Right, true, true);
        Assert.Equal(eButton.Up, input.CurrentAxis);
        input.UpdateButtonState(eButton.Right, false, true);
        Assert.Equal(eButton.Up, input.CurrentAxis);
        input.UpdateButtonState(eButton.Right, true, true);
        Assert.Equal(eButton.Right, input.CurrentAxis);
    }

    [Fact]
    public void Rule_keeps_a_release_visible_and_does_nothing_while_all_directions_rest()
    {
        using var h = new EngineHarness();
        var input = NewInput();

        // Button1 is no direction, so holding it must not wake the rule. If the rule acted here,
        // Up would become On, as it does once a direction is pressed without a claim.
        input.SetButtonState(eButton.Button1, eButtonState.On);
        input.SetUniqueCurrentAxis();
        for (var d = eButton.Up; d <= eButton.Right; d++)
        {
            Assert.Equal(eButtonState.None, input.GetButtonState(d));
        }

        // Left claims, then Right takes over. The next two updates bring Left to Up and Right to
        // On, so the rule meets a release and a held claim together.
        input.UpdateButtonState(eButton.Left, true, true);
        input.UpdateButtonState(eButton.Right, true, true);
        input.UpdateButtonState(eButton.Left, false, true);
        input.UpdateButtonState(eButton.Right, true, true);
        input.SetUniqueCurrentAxis();

        // The release must survive the rule: if Left were cleared to None like a held direction,
        // GetButtonUp would miss it in this frame.
        Assert.Equal(eButtonState.Up, input.GetButtonState(eButton.Left));
        Assert.Equal(eButtonState.On, input.GetButtonState(eButton.Right));
        Assert.Equal(eButtonState.On, input.GetButtonState(eButton.Button1));
    }

    [Fact]
    public void Before_any_claim_the_current_axis_is_Up()
    {
        using var h = new EngineHarness();
        var input = NewInput();

        // Left is pressed but claims nothing, so the rule still works for the default axis: it
        // clears Left and turns Up on, although Up was never pressed.
        input.UpdateButtonState(eButton.Left, true, false);
        input.SetUniqueCurrentAxis();

        Assert.Equal(eButtonState.None, input.GetButtonState(eButton.Left));
        Assert.Equal(eButtonState.On, input.GetButtonState(eButton.Up));
    }

    [Fact]
    public void States_follow_a_writer_that_samples_keys_once_per_frame()
    {
        using var h = new EngineHarness();
        var pad = new GameObject("pad").AddComponent<KeyboardPad>();
        var seen = new List<eButtonState>();

        // The state is read after each step because the pad updates it inside the frame. Three
        // held frames give Down, On, On, and the two after the release give Up, None.
        h.HoldKey(KeyCode.Z);
        for (var i = 0; i < 3; i++)
        {
            h.Step();
            seen.Add(pad.GetButtonState(eButton.Button1));
        }
        h.ReleaseKey(KeyCode.Z);
        for (var i = 0; i < 2; i++)
        {
            h.Step();
            seen.Add(pad.GetButtonState(eButton.Button1));
        }

        Assert.Equal(new[] { eButtonState.Down, eButtonState.On, eButtonState.On, eButtonState.Up, eButtonState.None }, seen);
    }

    /// <summary>
    /// Zero belongs to neither side, and a value as small as 0.01 already counts as a direction. Up
    /// and Right share the positive sign, Down and Left the negative one.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0.01f, true, false)]
    [InlineData(-0.01f, false, true)]
    public void Axis_values_give_directions_only_away_from_zero(float value, bool positive, bool negative)
    {
        Assert.Equal(positive, QELInputUtility.GetUpInputFromAxis(value));
        Assert.Equal(negative, QELInputUtility.GetDownInputFromAxis(value));
        Assert.Equal(positive, QELInputUtility.GetRightInputFromAxis(value));
        Assert.Equal(negative, QELInputUtility.GetLeftInputFromAxis(value));
    }

    [Fact]
    public void Named_axes_are_read_from_the_engine_input()
    {
        using var h = new EngineHarness();
        // The first key list drives the negative side and the second the positive side, so holding
        // A makes the named axis read as left.
        h.Runtime.InputMap.SetAxis("Horizontal_1", new[] { KeyCode.A }, new[] { KeyCode.D }, 4);
        h.HoldKey(KeyCode.A);
        h.HoldKey(KeyCode.UpArrow);
        h.Step();

        Assert.True(QELInputUtility.GetLeftInputFromAxis("Horizontal_1"));
        Assert.False(QELInputUtility.GetRightInputFromAxis("Horizontal_1"));
        // Called without a name, the vertical readers use a default axis, which the up arrow
        // drives without any set-up here.
        Assert.True(QELInputUtility.GetUpInputFromAxis());
        Assert.False(QELInputUtility.GetDownInputFromAxis());
        // An axis name that was never set up reads as no input instead of throwing.
        Assert.False(QELInputUtility.GetUpInputFromAxis("NoSuchAxis"));
    }

    /// <summary>A device-fed subclass as the battle writes them: it only calls the base's operations.</summary>
    public sealed class KeyboardPad : QELGameInput
    {
        /// <summary>
        /// Makes exactly one update per frame. A second one in the same frame would turn Down into
        /// On before a reader could see the press.
        /// </summary>
        protected override void Update() => UpdateButtonState(eButton.Button1, Input.GetKey(KeyCode.Z), false);
    }
}
