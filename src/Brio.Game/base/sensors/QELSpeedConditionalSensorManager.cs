using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Runs the speed sensors' pairwise overlap pass once per frame off the main thread. The routine, started before the
/// manager's first frame and ended when it is destroyed:
/// <list type="number">
/// <item>just before the late updates, when no pass is under way, the registered sensors are copied and a worker tests
/// every pair of different tags;</item>
/// <item>at the start of a later frame (the next one, unless the pass takes longer) the flags are written back to the
/// sensors, on the main thread.</item>
/// </list>
/// The main thread never waits for the worker; registrations, tags and rectangles that change meanwhile count in the
/// next pass, and a sensor disabled while a pass runs is never marked by it. Each manager has its own routine and
/// cancellation, so a manager made anew (a quest retry) never shares or stops another's pass.
/// </summary>
public class QELSpeedConditionalSensorManager : QELSingletonBehaviour<QELSpeedConditionalSensorManager>
{
    [NonSerialized] protected readonly List<QELSpeedConditionalSensor> _listSensor = new();

    [NonSerialized] private CancellationTokenSource? _cancel;
    [NonSerialized] private SpeedSensorPass? _pass;
    [NonSerialized] private EngineRuntime? _runtime;
    private Action? _beginPass;
    private Action? _endPass;

    /// <summary>The routine runs: started, not yet ended by destruction or a failed pass.</summary>
    internal bool IsRoutineRunning => _runtime is not null && _pass is not null;

    /// <summary>A pass has been handed to the worker and its flags are not written back yet.</summary>
    internal bool IsPassRunning => _pass?.IsRunning ?? false;

    /// <summary>Passes whose flags have been written back.</summary>
    internal int FinishedPassCount => _pass?.FinishedCount ?? 0;

    internal int SensorCount => _listSensor.Count;

    public static void Add(QELSpeedConditionalSensor obj)
    {
        var manager = Instance;
        if (manager == null || obj == null)
        {
            return;
        }
        manager._listSensor.Add(obj);
        obj.RegistrationStamp++;
    }

    public static void Remove(QELSpeedConditionalSensor obj)
    {
        var manager = Instance;
        if (manager == null || obj == null)
        {
            return;
        }
        if (manager._listSensor.Remove(obj))
        {
            obj.RegistrationStamp++;
        }
    }

    protected override void Start() => dooo();

    protected override void OnDestroy() => EndRoutine();

    /// <summary>Starts the pass routine: its two steps hook into the frame loop of this manager's engine.</summary>
    protected void dooo()
    {
        if (_runtime is not null)
        {
            return;
        }
        _cancel = new CancellationTokenSource();
        _pass = new SpeedSensorPass(_cancel.Token);
        _beginPass ??= BeginPass;
        _endPass ??= EndPass;
        _runtime = EngineRuntime.Require();
        _runtime.AddHook(FramePhase.BeforeLateUpdate, _beginPass);
        _runtime.AddHook(FramePhase.Input, _endPass);
    }

    private void BeginPass()
    {
        if (_pass is null || _pass.IsRunning || _cancel!.IsCancellationRequested)
        {
            return;
        }
        _pass.Begin(_listSensor);
    }

    private void EndPass()
    {
        if (_pass is null || !_pass.IsRunning || !_pass.IsDone)
        {
            return;
        }
        if (!_pass.Publish())
        {
            // The routine ends with a failed pass; the hooks stay inert until the manager goes, since removing them
            // here would shift the hook list while the frame walks it.
            _cancel!.Cancel();
            _pass.Cancel();
            _pass = null;
        }
    }

    // A pass still on the worker stops at its next sensor and its results are never published.
    private void EndRoutine()
    {
        _cancel?.Cancel();
        _pass?.Cancel();
        if (_runtime is null)
        {
            return;
        }
        _runtime.RemoveHook(FramePhase.BeforeLateUpdate, _beginPass!);
        _runtime.RemoveHook(FramePhase.Input, _endPass!);
        _runtime = null;
    }
}
