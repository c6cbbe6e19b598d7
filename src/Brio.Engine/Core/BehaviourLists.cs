namespace Brio.Engine;

/// <summary>
/// The per-callback lists of behaviours (update, late update, GUI, pause, focus), built once per behaviour when it
/// starts. Changes wait for the frame's start step, so no list changes while it is being walked; a behaviour that
/// was disabled is skipped until the next start step drops it.
/// </summary>
internal sealed class BehaviourLists
{
    private readonly EngineRuntime _runtime;
    private List<GameBehaviour> _pendingStart = new();
    private List<GameBehaviour> _startBatch = new();
    private readonly List<GameBehaviour> _pendingList = new();

    public BehaviourLists(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public List<GameBehaviour> UpdateList { get; } = new();
    public List<GameBehaviour> LateUpdateList { get; } = new();
    public List<GameBehaviour> GuiList { get; } = new();
    public List<GameBehaviour> PauseList { get; } = new();
    public List<GameBehaviour> FocusList { get; } = new();
    public List<GameBehaviour> QuitList { get; } = new();

    public void Schedule(GameBehaviour b)
    {
        if (!b.Started)
        {
            if (!b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStart.Add(b);
            }
        }
        else if (!b.Listed)
        {
            b.Listed = true;
            _pendingList.Add(b);
        }
    }

    /// <summary>The frame's start step: drop what stopped running, start what was enabled, list what starts running.</summary>
    public void RunStartStep()
    {
        Compact(UpdateList);
        Compact(LateUpdateList);
        Compact(GuiList);
        Compact(PauseList);
        Compact(FocusList);
        Compact(QuitList);

        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var b = _startBatch[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }
            b.Started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e) when (_runtime.Report(e, b, "Start"))
            {
            }
            if (!b.Listed)
            {
                b.Listed = true;
                AddToLists(b);
            }
        }
        _startBatch.Clear();

        for (var i = 0; i < _pendingList.Count; i++)
        {
            AddToLists(_pendingList[i]);
        }
        _pendingList.Clear();
    }

    private void AddToLists(GameBehaviour b)
    {
        var t = b.Traits;
        if (t.Update)
        {
            UpdateList.Add(b);
        }
        if (t.LateUpdate)
        {
            LateUpdateList.Add(b);
        }
        if (t.OnGUI)
        {
            GuiList.Add(b);
        }
        if (t.Pause)
        {
            PauseList.Add(b);
        }
        if (t.Focus)
        {
            FocusList.Add(b);
        }
        if (t.Quit)
        {
            QuitList.Add(b);
        }
    }

    private static void Compact(List<GameBehaviour> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b.IsActiveAndEnabled)
            {
                list[write++] = b;
            }
            else
            {
                b.Listed = false;
            }
        }
        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }
    }
}
