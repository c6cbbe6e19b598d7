using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// One manager's pairwise overlap pass, split between the two threads:
/// <list type="bullet">
/// <item>the main thread copies the registered sensors into the snapshot (<see cref="Begin"/>), just before the late updates;</item>
/// <item>a worker tests every pair of the snapshot (<see cref="Execute"/>), touching nothing but the snapshot;</item>
/// <item>the main thread, at a later frame's start, writes the hit flags back (<see cref="Publish"/>) to the sensors that
/// are still registered as they were when the snapshot was taken, and writes the log lines the pass asked for.</item>
/// </list>
/// At most one pass per manager is under way, so the snapshot belongs to one side at a time: the main thread until it
/// wakes the worker, the worker until it sets <see cref="IsDone"/>. The worker is a thread of its own, not one of the
/// shared pool, so that busy pool work (the sound generator at start-up, say) cannot hold the passes back; it sleeps
/// between passes and ends with the cancellation. The buffers only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed class SpeedSensorPass
{
    private readonly CancellationToken _cancel;
    private readonly SemaphoreSlim _wake = new(0);
    private QELSpeedConditionalSensor?[] _sensors = new QELSpeedConditionalSensor?[16];
    private int[] _stamps = new int[16];
    private int[] _tags = new int[16];
    private SpeedSensorSnapshot[] _shapes = new SpeedSensorSnapshot[16];
    private bool[] _hit = new bool[16];
    private readonly List<int> _unknownType = new();
    private int _count;
    private volatile bool _done;
    private Exception? _failure;

    public SpeedSensorPass(CancellationToken cancel)
    {
        _cancel = cancel;
        var worker = new Thread(Run) { IsBackground = true, Name = "speed sensor pass" };
        worker.Start();
    }

    /// <summary>A pass has been queued and has not been published yet.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDone => _done;

    /// <summary>Passes published so far.</summary>
    public int FinishedCount { get; private set; }

    /// <summary>
    /// Main thread: drops destroyed entries from the list, copies what the pass needs of every listed sensor
    /// (its tag hash and its own snapshot of this frame) and hands the snapshot to a worker.
    /// </summary>
    public void Begin(List<QELSpeedConditionalSensor> sensors)
    {
        TakeSnapshot(sensors);
        _wake.Release();
    }

    /// <summary>The main thread's half of <see cref="Begin"/>; the benchmark then runs the pass itself with <see cref="Execute"/>.</summary>
    internal void TakeSnapshot(List<QELSpeedConditionalSensor> sensors)
    {
        for (var i = sensors.Count - 1; i >= 0; i--)
        {
            if (sensors[i] == null)
            {
                sensors.RemoveAt(i);
            }
        }
        _count = sensors.Count;
        EnsureCapacity(_count);
        for (var i = 0; i < _count; i++)
        {
            var sensor = sensors[i];
            _sensors[i] = sensor;
            _stamps[i] = sensor.RegistrationStamp;
            _tags[i] = sensor.GetTagHashCode();
            sensor.TakeSnapshot(out _shapes[i]);
        }
        _unknownType.Clear();
        _failure = null;
        _done = false;
        IsRunning = true;
    }

    /// <summary>Ends the worker: a pass under way stops at its next sensor, and the thread leaves its loop.</summary>
    public void Cancel() => _wake.Release();

    private void Run()
    {
        while (true)
        {
            _wake.Wait();
            if (_cancel.IsCancellationRequested)
            {
                return;
            }
            Execute();
        }
    }

    /// <summary>Worker: every sensor against every other one of another tag, stopping at a sensor's first partner.</summary>
    internal void Execute()
    {
        try
        {
            var n = _count;
            Array.Clear(_hit, 0, n);
            for (var a = 0; a < n && !_cancel.IsCancellationRequested; a++)
            {
                // Already marked as the partner of an earlier sensor.
                if (_hit[a])
                {
                    continue;
                }
                for (var b = 0; b < n; b++)
                {
                    if (b == a || _tags[a] == _tags[b] || !Detect(a, b))
                    {
                        continue;
                    }
                    _hit[a] = true;
                    _hit[b] = true;
                    break;
                }
            }
        }
        catch (Exception e)
        {
            _failure = e;
        }
        _done = true;
    }

    /// <summary>
    /// Main thread, once <see cref="IsDone"/>: the flags of this pass go to the sensors still registered as they were
    /// at the snapshot (a sensor listed twice is hit when either entry is). False when the pass failed; the failure is logged.
    /// </summary>
    public bool Publish()
    {
        IsRunning = false;
        if (_failure is { } failure)
        {
            Log.Error($"speed sensor pass failed: {failure}");
            Release();
            return false;
        }
        for (var i = 0; i < _unknownType.Count; i++)
        {
            Log.Error(QELSpeedConditionalRect.UnknownTypeMessage + _sensors[_unknownType[i]]!.Name);
        }
        for (var i = 0; i < _count; i++)
        {
            if (Unchanged(i))
            {
                _sensors[i]!.IsOnHit = false;
            }
        }
        for (var i = 0; i < _count; i++)
        {
            if (_hit[i] && Unchanged(i))
            {
                _sensors[i]!.IsOnHit = true;
            }
        }
        Release();
        FinishedCount++;
        return true;
    }

    private bool Unchanged(int i)
    {
        var sensor = _sensors[i];
        return sensor != null && sensor.RegistrationStamp == _stamps[i];
    }

    // Each sensor kind answers with its own test, from the snapshot (the objects' types never change); a kind that
    // cannot test against the other asks for an error line, written later by the main thread.
    private bool Detect(int a, int b)
    {
        var unknown = false;
        var hit = _sensors[a]!.DetectSnapshot(_shapes[a], _sensors[b]!, _shapes[b], ref unknown);
        if (unknown)
        {
            _unknownType.Add(b);
        }
        return hit;
    }

    // Destroyed sensors must not be kept alive by the snapshot between passes.
    private void Release() => Array.Clear(_sensors, 0, _count);

    private void EnsureCapacity(int count)
    {
        if (count <= _sensors.Length)
        {
            return;
        }
        var size = Math.Max(count, _sensors.Length * 2);
        Array.Resize(ref _sensors, size);
        Array.Resize(ref _stamps, size);
        Array.Resize(ref _tags, size);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _hit, size);
    }
}
