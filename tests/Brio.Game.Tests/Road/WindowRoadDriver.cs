using System.Numerics;
using Brio.Engine;
using Brio.TestSupport;

namespace Brio.Game.Tests.Road;

/// <summary>
/// The road driven in the real window: every frame is drawn, and the script's pointer, typing and keys are laid over the
/// window's input poll, so the game reads them as it reads a player's mouse.
/// </summary>
internal sealed class WindowRoadDriver : IRoadDriver
{
    private readonly ScriptedInput _input = new();

    public WindowRoadDriver(EngineRuntime runtime)
    {
        Runtime = runtime;
        ((BorrowedBackend)runtime.Backend).AfterPoll = _input.Apply;
    }

    public EngineRuntime Runtime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Runtime.Options.FixedDeltaTime);
        }
    }

    public void Click(Vector2 point)
    {
        _input.Click(point);
        Step(2);
    }

    public void Type(string text) => _input.Type(text);

    public void HoldKey(KeyCode key) => _input.HoldKey(key);

    public void ReleaseKey(KeyCode key) => _input.ReleaseKey(key);
}
