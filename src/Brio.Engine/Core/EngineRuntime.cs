namespace Brio.Engine;

/// <summary>
/// One running engine: the objects, scenes, clock, routines, input and backend, and the frame loop.
/// One frame (<see cref="Step"/>), in this fixed order, headless and windowed alike:
/// <list type="number">
/// <item>time advances; input poll (<see cref="FramePhase.Input"/> hooks after it);</item>
/// <item>network clients dispatch (<see cref="FramePhase.Network"/>: room and chat callbacks run here);</item>
/// <item>a requested scene load happens;</item>
/// <item>start steps of behaviours enabled since the last frame;</item>
/// <item>trigger enter / stay / exit (<see cref="FramePhase.Triggers"/>);</item>
/// <item>updates;</item>
/// <item>routines resume;</item>
/// <item>animators, clip players, tweens, particles (<see cref="FramePhase.Animation"/>);</item>
/// <item><see cref="FramePhase.BeforeLateUpdate"/>, late updates, <see cref="FramePhase.AfterLateUpdate"/>;</item>
/// <item>drawing: the draw passes by order (world, canvases), then the GUI layer;</item>
/// <item>end-of-frame routines, then <see cref="FramePhase.EndOfFrame"/>;</item>
/// <item>deferred destroys.</item>
/// </list>
/// The runtime belongs to the thread that created it (<see cref="Current"/>), so parallel tests each have their own.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? t_current;

    private readonly List<Action>[] _hooks;
    private readonly List<IDrawPass> _passes = new();
    private readonly List<EngineObject> _destroyNow = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private readonly List<(EngineObject Target, double Time)> _destroyLater = new();
    private readonly GuiPass _guiPass;
    private bool _passesSorted = true;

    public EngineRuntime(IPlatformBackend backend, EngineOptions? options = null)
    {
        Backend = backend;
        Options = options ?? new EngineOptions();
        _hooks = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _hooks.Length; i++)
        {
            _hooks[i] = new List<Action>();
        }
        Time = new EngineTime();
        Objects = new ObjectRegistry();
        Behaviours = new BehaviourLists(this);
        Routines = new RoutineScheduler(this);
        Storage = new StorageFolders(Options.DataFolder, Options.AssetFolder);
        _guiPass = new GuiPass(this);
        t_current = this;
        Scenes = new SceneDirector(this);
    }

    /// <summary>The runtime of this thread, if any.</summary>
    public static EngineRuntime? Current => t_current;

    public static EngineRuntime Require() => t_current ?? throw new InvalidOperationException("no engine runtime on this thread");

    public IPlatformBackend Backend { get; }

    public EngineOptions Options { get; }

    public StorageFolders Storage { get; }

    public InputState Input { get; } = new();

    public InputMap InputMap { get; set; } = InputMap.CreateDefault();

    private volatile bool _quitRequested;
    private bool _quitSent;

    /// <summary>Ends the run loop after the current frame; may be set from another thread (a stop signal).</summary>
    public bool QuitRequested
    {
        get => _quitRequested;
        set => _quitRequested = value;
    }

    public bool IsFocused { get; private set; } = true;

    /// <summary>Per-runtime services of the engine's systems (physics world, tween runner, …), by type.</summary>
    public ServiceRegistry Services { get; } = new();

    internal EngineTime Time { get; }

    internal ObjectRegistry Objects { get; }

    internal BehaviourLists Behaviours { get; }

    internal RoutineScheduler Routines { get; }

    internal SceneDirector Scenes { get; }

    public int FrameCount => Time.FrameCount;

    /// <summary>Number of live objects in the loaded scenes.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    public void AddHook(FramePhase phase, Action action) => _hooks[(int)phase].Add(action);

    public void RemoveHook(FramePhase phase, Action action) => _hooks[(int)phase].Remove(action);

    public void AddDrawPass(IDrawPass pass)
    {
        _passes.Add(pass);
        _passesSorted = false;
    }

    public void RemoveDrawPass(IDrawPass pass) => _passes.Remove(pass);

    /// <summary>Runs one frame with the given unscaled frame time.</summary>
    public void Step(float deltaTime)
    {
        t_current = this;
        Time.Advance(deltaTime);

        Input.BeginFrame();
        Backend.PollInput(Input);
        Input.EndPoll();
        RunHooks(FramePhase.Input);

        RunHooks(FramePhase.Network);
        Scenes.RunPendingLoad();
        Behaviours.RunStartStep();
        RunHooks(FramePhase.Triggers);

        var updates = Behaviours.UpdateList;
        for (var i = 0; i < updates.Count; i++)
        {
            var b = updates[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                b.InvokeUpdate();
            }
            catch (Exception e) when (Report(e, b, "Update"))
            {
            }
        }

        Routines.ResumeFrame();
        RunHooks(FramePhase.Animation);
        RunHooks(FramePhase.BeforeLateUpdate);

        var lates = Behaviours.LateUpdateList;
        for (var i = 0; i < lates.Count; i++)
        {
            var b = lates[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                b.InvokeLateUpdate();
            }
            catch (Exception e) when (Report(e, b, "LateUpdate"))
            {
            }
        }
        RunHooks(FramePhase.AfterLateUpdate);

        Draw();

        Routines.ResumeEndOfFrame();
        RunHooks(FramePhase.EndOfFrame);
        RunDestroys();
    }

    /// <summary>Runs frames until the window closes or the game quits (or <paramref name="maxFrames"/> frames ran, when positive).</summary>
    public void Run(int maxFrames = 0)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        while (!QuitRequested && !Backend.CloseRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            float dt;
            if (Options.UseFixedFrameTime)
            {
                dt = Options.FixedDeltaTime;
            }
            else
            {
                var now = clock.Elapsed.TotalSeconds;
                dt = (float)Math.Clamp(now - last, 0.0, Options.MaximumDeltaTime);
                last = now;
            }
            Step(dt);
            frames++;
            ReportAppState();
        }
        if ((QuitRequested || Backend.CloseRequested) && !_inBackground)
        {
            // Closing is the last move to the background: what the game does there (reminders) happens now.
            _inBackground = true;
            SendApplicationPause(true);
        }
        if (QuitRequested || Backend.CloseRequested)
        {
            SendApplicationQuit();
        }
    }

    /// <summary>Tells behaviours, once per run, that the run ends; the frame that was running has finished.</summary>
    public void SendApplicationQuit()
    {
        if (_quitSent)
        {
            return;
        }
        _quitSent = true;
        var list = Behaviours.QuitList;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                b.InvokeQuit();
            }
            catch (Exception e) when (Report(e, b, "OnApplicationQuit"))
            {
            }
        }
    }

    private bool _inBackground;

    /// <summary>Tells behaviours when the window loses or regains focus and when it goes to or comes back from the background.</summary>
    private void ReportAppState()
    {
        var focused = Backend.HasFocus;
        if (focused != IsFocused)
        {
            SendApplicationFocus(focused);
        }
        var background = Backend.InBackground;
        if (background != _inBackground)
        {
            _inBackground = background;
            SendApplicationPause(background);
        }
    }

    /// <summary>Tells behaviours that the app went to the background (true) or came back (false).</summary>
    public void SendApplicationPause(bool paused)
    {
        var list = Behaviours.PauseList;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                b.InvokePause(paused);
            }
            catch (Exception e) when (Report(e, b, "OnApplicationPause"))
            {
            }
        }
    }

    public void SendApplicationFocus(bool focused)
    {
        IsFocused = focused;
        var list = Behaviours.FocusList;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                b.InvokeFocus(focused);
            }
            catch (Exception e) when (Report(e, b, "OnApplicationFocus"))
            {
            }
        }
    }

    internal void RequestDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            _destroyLater.Add((target, Time.TimeDouble + delaySeconds));
            return;
        }
        if (target.IsDestroyPending)
        {
            return;
        }
        target.IsDestroyPending = true;
        _destroyNow.Add(target);
    }

    /// <summary>
    /// Handles an exception thrown by game code: logs it and answers true (go on), or answers false so that it escapes
    /// when the runtime is set to rethrow (tests).
    /// </summary>
    /// <summary>
    /// Raised after a failure of a behaviour's step, a hook or a scene builder was logged and swallowed, with the
    /// exception, the component (none for hooks and builders) and the step's name. The game decides what a failed
    /// screen means for the player; the engine only goes on.
    /// </summary>
    public event Action<Exception, Component?, string>? Failed;

    internal bool Report(Exception e, Component? where, string step)
    {
        if (Options.RethrowExceptions)
        {
            return false;
        }
        Log.Error($"{step} of {where?.ToString() ?? "engine"} failed: {e}");
        try
        {
            Failed?.Invoke(e, where, step);
        }
        catch (Exception inner)
        {
            Log.Error($"the failure handler failed: {inner}");
        }
        return true;
    }

    private void RunHooks(FramePhase phase)
    {
        var list = _hooks[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e) when (Report(e, null, phase.ToString()))
            {
            }
        }
    }

    private void Draw()
    {
        if (!_passesSorted)
        {
            _passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            _passesSorted = true;
        }
        var g = Backend.BeginDraw();
        for (var i = 0; i < _passes.Count; i++)
        {
            try
            {
                _passes[i].Draw(g);
            }
            catch (Exception e) when (Report(e, null, "draw"))
            {
            }
        }
        _guiPass.Draw(g);
        Backend.EndDraw();
    }

    private void RunDestroys()
    {
        var now = Time.TimeDouble;
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            if (_destroyLater[i].Time <= now + 1e-9)
            {
                var target = _destroyLater[i].Target;
                _destroyLater.RemoveAt(i);
                if (!target.IsDestroyed && !target.IsDestroyPending)
                {
                    target.IsDestroyPending = true;
                    _destroyNow.Add(target);
                }
            }
        }
        // Destroy steps may ask for more destroys; those wait for the next frame's end.
        _destroyBatch.AddRange(_destroyNow);
        _destroyNow.Clear();
        foreach (var target in _destroyBatch)
        {
            target.IsDestroyPending = false;
            switch (target)
            {
                case GameObject go:
                    Lifecycle.DestroyObjectNow(go);
                    break;
                case Component c:
                    Lifecycle.DestroyComponentNow(c);
                    break;
            }
        }
        _destroyBatch.Clear();
    }

    /// <summary>
    /// Ends the run: every live object is destroyed (its disable and destroy steps run, so services give back their
    /// threads and devices), then the backend closes.
    /// </summary>
    public void Dispose()
    {
        var previous = t_current;
        t_current = this;
        try
        {
            DestroyAll(Scenes.ActiveScene);
            DestroyAll(Scenes.Survivors);
        }
        finally
        {
            t_current = ReferenceEquals(previous, this) ? null : previous;
        }
        Services.DisposeAll();
        Backend.Dispose();
    }

    private void DestroyAll(Scene scene)
    {
        foreach (var go in scene.Roots.ToArray())
        {
            try
            {
                Lifecycle.DestroyObjectNow(go);
            }
            catch (Exception e)
            {
                // A failing destroy step must not keep the rest of the run from closing.
                Log.Error($"destroying {go.Name} at the end of the run failed: {e.Message}");
            }
        }
    }
}
