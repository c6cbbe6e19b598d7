/*
 * Checks the state machine that runs init, update and exit callbacks per enum state and keeps a
 * step number and two timers beside them. ChangeState runs the old exit, resets step and timers,
 * then runs the new init; the update callback runs only when UpdateCurrentState is called. The
 * timers are advanced by hand too, so most tests need no engine. The callbacks write to a shared
 * list, whose order is what gets compared.
 */
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELStateMachineTests
{
    private enum eState
    {
        /// <summary>
        /// The zero member is what CurrentState reports before any change, so it cannot by itself
        /// tell an entered Idle from a machine that has not started.
        /// </summary>
        Idle = 0,
        Main = 1,
        Wait = 2,
        End = 3,
        /// <summary>
        /// Lies well past the registered values, to test a state number beyond any registration as
        /// well as a gap between them.
        /// </summary>
        Unregistered = 9,
    }

    private readonly List<string> _calls = new();

    private void Register(QELStateMachine<eState> machine, eState state)
    {
        var name = state.ToString();
        machine.RegistStateAction(state, () => _calls.Add(name + ".init"), () => _calls.Add(name + ".update"), () => _calls.Add(name + ".exit"));
    }

    [Fact]
    public void Before_the_first_change_nothing_runs_and_the_state_is_the_zero_member()
    {
        var machine = new QELStateMachine<eState>();
        Register(machine, eState.Idle);

        machine.UpdateCurrentState();

        Assert.Empty(_calls);
        Assert.Equal(eState.Idle, machine.CurrentState);
        Assert.Equal(0, machine.CurrentStep);
        Assert.Equal(0f, machine.StateTimer);
    }

    [Fact]
    public void ChangeState_runs_exit_then_init_and_callbacks_see_the_right_state()
    {
        var machine = new QELStateMachine<eState>();
        var seen = new List<(string, eState, int, float)>();
        // The callbacks read the machine while they run, so the test catches the exact moment at
        // which state, step and timer switch over.
        machine.RegistStateAction(eState.Main, () => seen.Add(("init", machine.CurrentState, machine.CurrentStep, machine.StepTimer)), null,
            () => seen.Add(("exit", machine.CurrentState, machine.CurrentStep, machine.StepTimer)));
        machine.RegistStateAction(eState.End, () => seen.Add(("init", machine.CurrentState, machine.CurrentStep, machine.StepTimer)), null, null);

        machine.ChangeState(eState.Main);
        machine.NextStep();
        machine.UpdateStepTimer(0.5f);
        machine.ChangeState(eState.End);

        // Exit still sees the old state with step 1 and 0.5 s on the step timer. The next init
        // sees the new state with both back at zero, so the reset lies between the two callbacks.
        Assert.Equal(new[]
        {
            ("init", eState.Main, 0, 0f),
            ("exit", eState.Main, 1, 0.5f),
            ("init", eState.End, 0, 0f),
        }, seen);
    }

    [Fact]
    public void Re_entering_the_current_state_runs_exit_and_init_again_and_zeroes_everything()
    {
        var machine = new QELStateMachine<eState>();
        Register(machine, eState.Main);
        machine.ChangeState(eState.Main);
        machine.NextStep();
        machine.NextStep();
        machine.UpdateStateTimer(2f);
        machine.UpdateStepTimer(1f);

        // Changing to the state already active is not skipped: it is a full restart, which code
        // can use to run a state again from step 0.
        machine.ChangeState(eState.Main);

        Assert.Equal(new[] { "Main.init", "Main.exit", "Main.init" }, _calls);
        Assert.Equal(0, machine.CurrentStep);
        Assert.Equal(0f, machine.StateTimer);
        Assert.Equal(0f, machine.StepTimer);
    }

    [Fact]
    public void Gaps_in_the_registrations_are_entered_without_callbacks()
    {
        var machine = new QELStateMachine<eState>();
        Register(machine, eState.Idle);
        Register(machine, eState.End);
        machine.ChangeState(eState.Idle);
        // Drops the Idle.init entry so that the lists below hold only what follows.
        _calls.Clear();

        machine.ChangeState(eState.Wait);
        machine.UpdateCurrentState();
        machine.ChangeState(eState.Unregistered);
        machine.UpdateCurrentState();

        // Idle still gets its exit, but Wait and Unregistered add nothing on entry, update or
        // leaving. The state value changes all the same.
        Assert.Equal(new[] { "Idle.exit" }, _calls);
        Assert.Equal(eState.Unregistered, machine.CurrentState);

        machine.ChangeState(eState.End);
        machine.UpdateCurrentState();
        Assert.Equal(new[] { "Idle.exit", "End.init", "End.update" }, _calls);
    }

    [Fact]
    public void Replacing_the_current_registration_takes_effect_at_the_next_change()
    {
        var machine = new QELStateMachine<eState>();
        Register(machine, eState.Main);
        machine.ChangeState(eState.Main);
        // The machine goes on using the callbacks it took when Main was entered. The new set is
        // picked up by the next ChangeState, so the old exit still closes what the old init
        // opened.
        machine.RegistStateAction(eState.Main, () => _calls.Add("new.init"), () => _calls.Add("new.update"), () => _calls.Add("new.exit"));

        machine.UpdateCurrentState();
        machine.ChangeState(eState.Main);
        machine.UpdateCurrentState();

        Assert.Equal(new[] { "Main.init", "Main.update", "Main.exit", "new.init", "new.update" }, _calls);
    }

    [Fact]
    public void Step_timer_reaches_its_target_on_the_third_call_and_restarts_after_NextStep()
    {
        var machine = new QELStateMachine<eState>();

        // The sums are 1.0, 2.0 and 3.0 against a target of 2.5, so only the third call answers
        // true. The timer is not cut back to the target.
        var answers = new[] { machine.UpdateStepTimer(1.0f, 2.5f), machine.UpdateStepTimer(1.0f, 2.5f), machine.UpdateStepTimer(1.0f, 2.5f) };
        // NextStep zeroes the step timer, so the following call counts from 0 to 1.0 and answers
        // false again.
        machine.NextStep();
        var afterStep = machine.UpdateStepTimer(1.0f, 2.5f);

        Assert.Equal(new[] { false, false, true }, answers);
        Assert.False(afterStep);
        Assert.Equal(1f, machine.StepTimer);
        Assert.Equal(1, machine.CurrentStep);
    }

    [Fact]
    public void Minus_one_means_one_frame_and_the_defaults_answer_true()
    {
        // A harness is needed here because an advance of -1 is replaced by the engine's frame
        // time.
        using var h = new EngineHarness();
        h.Step();
        var machine = new QELStateMachine<eState>();

        Assert.True(machine.UpdateStateTimer());
        Assert.Equal(h.FrameTime, machine.StateTimer);
        // One frame is below the target of 1.5 frames and two are above it, so the answer turns
        // true on the second call.
        Assert.False(machine.UpdateStepTimer(-1f, h.FrameTime * 1.5f));
        Assert.True(machine.UpdateStepTimer(-1f, h.FrameTime * 1.5f));
        Assert.Equal(2 * h.FrameTime, machine.StepTimer, 6);
    }

    [Fact]
    public void Timers_move_only_when_advanced_and_resets_set_them()
    {
        var machine = new QELStateMachine<eState>();
        machine.ChangeState(eState.Main);
        machine.UpdateStateTimer(3f);
        machine.UpdateStepTimer(1f);

        // Each timer is reset on its own: clearing the step timer leaves the 3 s on the state
        // timer.
        machine.ResetStepTimer();
        Assert.Equal(0f, machine.StepTimer);
        Assert.Equal(3f, machine.StateTimer);
        machine.ResetStateTimer(1.5f);
        Assert.Equal(1.5f, machine.StateTimer);

        // A jump to any step number is allowed, and it leaves the state timer running on from its
        // value.
        machine.ChangeStep(7);
        Assert.Equal(7, machine.CurrentStep);
        Assert.Equal(1.5f, machine.StateTimer);
    }

    [Fact]
    public void RemoveStateAction_runs_the_current_exit_once_and_forgets_everything_but_the_state()
    {
        var machine = new QELStateMachine<eState>();
        Register(machine, eState.Main);
        Register(machine, eState.End);
        machine.ChangeState(eState.Main);
        machine.NextStep();

        // Runs Main.exit at once and clears the registrations, including the callbacks in use. The
        // update and the change below therefore call nothing, neither a second Main.exit nor
        // End.init, though CurrentState still moves to End.
        machine.RemoveStateAction();
        machine.UpdateCurrentState();
        machine.ChangeState(eState.End);

        Assert.Equal(new[] { "Main.init", "Main.exit" }, _calls);
        Assert.Equal(eState.End, machine.CurrentState);
    }

    [Fact]
    public void RemoveStateAction_keeps_state_step_and_timers()
    {
        var machine = new QELStateMachine<eState>();
        machine.ChangeState(eState.Wait);
        machine.NextStep();
        machine.UpdateStateTimer(2f);

        machine.RemoveStateAction();

        Assert.Equal(eState.Wait, machine.CurrentState);
        Assert.Equal(1, machine.CurrentStep);
        Assert.Equal(2f, machine.StateTimer);
    }
}
