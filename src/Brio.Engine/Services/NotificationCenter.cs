namespace Brio.Engine;

/// <summary>
/// The local notifications of one runtime: registered channels, notifications waiting for their time, and the ones
/// shown. While the program runs, a timer thread hands every due notification to the sink once a second; cancelling
/// removes the waiting ones and the shown ones alike. On the desktop nothing fires after the program has ended.
/// </summary>
public sealed class NotificationCenter : IDisposable
{
    private readonly object _lock = new();
    private readonly INotificationSink _sink;
    private readonly Func<DateTime> _now;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> _pending = new();
    private readonly List<uint> _shown = new();
    private Timer? _timer;

    /// <param name="sink">Where due notifications go.</param>
    /// <param name="now">The local clock (tests pass their own); null: the system's.</param>
    /// <param name="runTimer">Deliver due notifications by themselves once a second; tests call <see cref="DeliverDue"/>.</param>
    public NotificationCenter(INotificationSink sink, Func<DateTime>? now = null, bool runTimer = true)
    {
        _sink = sink;
        _now = now ?? (() => DateTime.Now);
        if (runTimer)
        {
            _timer = new Timer(static state => ((NotificationCenter)state!).DeliverDueSafely(), this, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        }
    }

    public DateTime Now => _now();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        lock (_lock)
        {
            _channels[channel.Id] = channel;
        }
    }

    public bool HasChannel(string id)
    {
        lock (_lock)
        {
            return _channels.ContainsKey(id);
        }
    }

    public void Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        lock (_lock)
        {
            _pending.Add(notification);
        }
    }

    /// <summary>The notifications still waiting, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending
    {
        get
        {
            lock (_lock)
            {
                return _pending.ToArray();
            }
        }
    }

    /// <summary>How many notifications are on show.</summary>
    public int ShownCount
    {
        get
        {
            lock (_lock)
            {
                return _shown.Count;
            }
        }
    }

    /// <summary>Cancels every waiting notification and removes every shown one.</summary>
    public void CancelAll()
    {
        uint[] shown;
        lock (_lock)
        {
            _pending.Clear();
            shown = _shown.ToArray();
            _shown.Clear();
        }
        foreach (var id in shown)
        {
            _sink.Close(id);
        }
    }

    /// <summary>Shows every waiting notification whose time has come, in fire-time order.</summary>
    public void DeliverDue()
    {
        var now = _now();
        List<(NotificationChannel?, ScheduledNotification)>? due = null;
        lock (_lock)
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].FireTime <= now)
                {
                    due ??= new();
                    var n = _pending[i];
                    due.Add((_channels.GetValueOrDefault(n.ChannelId), n));
                    _pending.RemoveAt(i--);
                }
            }
        }
        if (due is null)
        {
            return;
        }
        due.Sort(static (a, b) => a.Item2.FireTime.CompareTo(b.Item2.FireTime));
        foreach (var (channel, n) in due)
        {
            if (_sink.Show(channel, n) is { } id)
            {
                lock (_lock)
                {
                    _shown.Add(id);
                }
            }
        }
    }

    // A timer thread must never end the program: a failing sink is logged and the next tick tries again.
    private void DeliverDueSafely()
    {
        try
        {
            DeliverDue();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"delivering notifications failed: {e.Message}");
        }
    }

    public void Dispose()
    {
        _timer?.Dispose();
        _timer = null;
        (_sink as IDisposable)?.Dispose();
    }
}
