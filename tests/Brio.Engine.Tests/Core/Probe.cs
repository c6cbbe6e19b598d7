/*
 * Records callbacks as label, dot and callback name, so that one journal shows the order across
 * several objects. Tests read the journal or hook into Update.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public class Probe : GameBehaviour
{
    /// <summary>
    /// Taken once at construction; replacing Journal.Current later does not redirect a probe that
    /// already exists.
    /// </summary>
    public Journal Journal = Journal.Current;
    /// <summary>
    /// Read at each callback, so on an active object Awake and OnEnable are already logged as p
    /// before a test can change it.
    /// </summary>
    public string Label = "p";
    public Action<Probe>? OnUpdate;

    protected override void Awake() => Journal.Add(Label + ".Awake");
    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected override void Start() => Journal.Add(Label + ".Start");
    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
