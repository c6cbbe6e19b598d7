using System.Collections;

namespace Brio.Engine;

/// <summary>
/// A scripted component. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is attached to an active object, or when its object first becomes active;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start step of the next frame, before its first <see cref="Update"/>;</item>
/// <item><see cref="Update"/>, then (after routines and animation) <see cref="LateUpdate"/>, then <see cref="OnGUI"/> while drawing, each frame;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed; <see cref="OnDestroy"/> when destroyed after Awake ran.</item>
/// </list>
/// Trigger contacts arrive in <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/> and <see cref="OnTriggerExit"/>,
/// app state in <see cref="OnApplicationPause"/> and <see cref="OnApplicationFocus"/>.
/// Only types that override a per-frame method take part in that method's loop.
/// Routines started here stop when the behaviour is destroyed or its object deactivated.
/// </summary>
public abstract class GameBehaviour : Behaviour
{
    internal bool Started { get; set; }

    /// <summary>In the engine's per-frame lists (committed, or pending commit).</summary>
    internal bool Listed { get; set; }

    /// <summary>Waiting in the start queue.</summary>
    internal bool StartQueued { get; set; }

    internal BehaviourTraits Traits { get; private set; } = BehaviourTraits.None;

    internal override void OnAttachedInternal()
    {
        Traits = BehaviourTraits.Of(GetType());
        TakesTriggers = Traits.Triggers;
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnGUI()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The run ends because the window was closed, the game quit or the process was asked to stop.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnGUI() => OnGUI();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeQuit() => OnApplicationQuit();

    /// <summary>Starts a routine and runs it at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Require().Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            EngineRuntime.Current?.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => EngineRuntime.Current?.Routines.StopAll(this);

    internal override void OnDeactivatedInternal() => EngineRuntime.Current?.Routines.StopAll(this);

    internal override void OnDestroyedInternal() => EngineRuntime.Current?.Routines.StopAll(this);
}
