/*
 * Passes each road action straight to the engine harness and keeps no state of its own; a click
 * steps frames inside the call, while typed text and keys wait for the caller's next step.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Game.Tests.Road;

/// <summary>The road driven through the headless harness's devices.</summary>
internal sealed class HeadlessRoadDriver(EngineHarness harness) : IRoadDriver
{
    public EngineRuntime Runtime => harness.Runtime;

    public void Step(int frames = 1) => harness.Step(frames);

    public void Click(Vector2 point) => harness.ClickAndStep(point);

    public void Type(string text) => harness.Type(text);

    public void HoldKey(KeyCode key) => harness.HoldKey(key);

    public void ReleaseKey(KeyCode key) => harness.ReleaseKey(key);
}
