namespace Brio.Game.Base;

/// <summary>
/// Enumeration-keyed state machine that its owner drives from its own per-frame code. It never runs on its own:
/// its timers move only when the owner advances them, and state callbacks run only inside
/// <see cref="ChangeState"/>, <see cref="UpdateCurrentState"/> and <see cref="RemoveStateAction"/>.
/// A state's integer value is the index of its entry in the action list.
/// </summary>
public class QELStateMachine<T> where T : struct, Enum
{
    /// <summary>The three optional callbacks of one state.</summary>
    public class BaseStateAction
    {
        public BaseStateAction(Action? stateInit, Action? stateUpdate, Action? stateExit)
        {
            StateInit = stateInit;
            StateUpdate = stateUpdate;
            StateExit = stateExit;
        }

        public Action? StateInit { get; }
        public Action? StateUpdate { get; }
        public Action? StateExit { get; }
    }

    // -1 is never a real amount of time to add: it stands for "one frame".
    private const float FrameTimeMarker = -1f;

    private readonly List<BaseStateAction?> _listStateAction = new();
    private BaseStateAction? _currentStateAction;

    public T CurrentState { get; private set; }
    public float StateTimer { get; private set; }
    public int CurrentStep { get; private set; }
    public float StepTimer { get; private set; }

    /// <summary>Stores the action for the state; the state being run keeps its old action until the next <see cref="ChangeState"/>.</summary>
    public void RegistStateAction(T state, BaseStateAction? action)
    {
        var index = EnumIndex.Of(state);
        if (index < 0)
        {
            return;
        }
        QELCollectionUtility.Expand(_listStateAction, index, null);
        _listStateAction[index] = action;
    }

    public void RegistStateAction(T state, Action? initAction, Action? updateAction, Action? exitAction)
        => RegistStateAction(state, new BaseStateAction(initAction, updateAction, exitAction));

    /// <summary>Leaves the current state (its exit runs) and removes every registration; state, step and timers stay.</summary>
    public void RemoveStateAction()
    {
        _currentStateAction?.StateExit?.Invoke();
        _currentStateAction = null;
        _listStateAction.Clear();
    }

    /// <summary>Exit of the old state, then the new state with zeroed timers and step, then its init. Re-entering runs both again.</summary>
    public void ChangeState(T state)
    {
        _currentStateAction?.StateExit?.Invoke();

        CurrentState = state;
        StateTimer = 0f;
        CurrentStep = 0;
        StepTimer = 0f;

        _currentStateAction = null;
        var index = EnumIndex.Of(state);
        if (index >= 0 && index < _listStateAction.Count)
        {
            _currentStateAction = _listStateAction[index];
        }

        _currentStateAction?.StateInit?.Invoke();
    }

    public void UpdateCurrentState() => _currentStateAction?.StateUpdate?.Invoke();

    public void ChangeStep(int step)
    {
        CurrentStep = step;
        StepTimer = 0f;
    }

    public void NextStep()
    {
        CurrentStep++;
        StepTimer = 0f;
    }

    public void ResetStateTimer(float time = 0f) => StateTimer = time;

    public void ResetStepTimer(float time = 0f) => StepTimer = time;

    /// <summary>Adds addTime (one frame's time when it is -1) to the state timer; true once it has reached targetTime.</summary>
    public bool UpdateStateTimer(float addTime = FrameTimeMarker, float targetTime = -1f)
    {
        StateTimer += addTime == FrameTimeMarker ? FrameTime : addTime;
        return StateTimer >= targetTime;
    }

    /// <summary>Adds addTime (one frame's time when it is -1) to the step timer; true once it has reached targetTime.</summary>
    public bool UpdateStepTimer(float addTime = FrameTimeMarker, float targetTime = -1f)
    {
        StepTimer += addTime == FrameTimeMarker ? FrameTime : addTime;
        return StepTimer >= targetTime;
    }

    // Without a running engine there is no frame: nothing passes.
    private static float FrameTime => Brio.Engine.EngineRuntime.Current is null ? 0f : Brio.Engine.Time.DeltaTime;
}
